using System.Numerics;
using Outpost.Platform.Effects.Particles;

namespace Outpost.Platform.Effects.Rendering;

/// <summary>Turns live particles into textured quads: camera-facing, stretched along velocity, or lying flat.</summary>
public static class ParticleQuads
{
    /// <summary>The narrowest a fluttering quad gets edge-on, so it never vanishes completely.</summary>
    private const float FlutterFloor = 0.15f;

    /// <summary>Appends a world system's particles as quads facing <paramref name="view"/>.</summary>
    public static void AppendWorld(ParticleSystem system, in EffectView view, QuadBatch into)
    {
        var rendering = system.rendering;
        var uv = ParticleSpriteAtlas.UvRect(rendering.sprite);
        var local = system.simulatesLocally;
        var toWorld = local ? system.simulationToWorld : Matrix4x4.Identity;
        var sizeScale = system.sizeScale;
        foreach (ref readonly var p in system.particles)
        {
            var position = local ? Vector3.Transform(p.position, toWorld) : p.position;
            var half = p.size * sizeScale * 0.5f;
            if (rendering.renderMode == ParticleRenderMode.StretchedBillboard && p.velocity.LengthSquared() > 1e-8f)
            {
                var velocity = local ? Vector3.TransformNormal(p.velocity, toWorld) : p.velocity;
                Stretched(position, velocity, half, rendering, view, uv, p, into);
                continue;
            }
            var (sin, cos) = MathF.SinCos(p.rotation * (MathF.PI / 180f));
            Vector3 axisU, axisV;
            if (rendering.renderMode == ParticleRenderMode.HorizontalBillboard)
            {
                axisU = new Vector3(cos, 0f, -sin);
                axisV = new Vector3(sin, 0f, cos);
            }
            else
            {
                axisU = view.right * cos + view.up * sin;
                axisV = view.up * cos - view.right * sin;
            }
            into.Add(position, axisU * (half * Flutter(rendering, p)), axisV * half, uv, p.color);
        }
    }

    /// <summary>
    /// Where a canvas particle's quad lies in its system's own space (interface units, x right, y up):
    /// its centre and two half-axes, rotation and flutter applied. The painter places it with the system
    /// object's canvas transform and fills it with the particle's sprite.
    /// </summary>
    public static (Vector2 center, Vector2 halfAxisU, Vector2 halfAxisV) CanvasQuad(ParticleSystem system, in Particle p)
    {
        var half = p.size * 0.5f;
        var (sin, cos) = MathF.SinCos(p.rotation * (MathF.PI / 180f));
        var axisU = new Vector2(cos, sin) * (half * Flutter(system.rendering, p));
        var axisV = new Vector2(-sin, cos) * half;
        return (new Vector2(p.position.X, p.position.Y), axisU, axisV);
    }

    /// <summary>How wide a fluttering particle shows as it turns about its long axis.</summary>
    internal static float Flutter(ParticleRendering rendering, in Particle p)
    {
        if (!rendering.flutter)
            return 1f;
        var phase = p.age * (5f + 7f * p.seed) + p.seed * MathF.Tau;
        return MathF.Max(FlutterFloor, MathF.Abs(MathF.Cos(phase)));
    }

    /// <summary>A streak along the velocity, across the direction to the camera; the atlas' u runs along the streak.</summary>
    private static void Stretched(Vector3 position, Vector3 velocity, float half, ParticleRendering rendering, in EffectView view, Vector4 uv, in Particle p, QuadBatch into)
    {
        var speed = velocity.Length();
        var along = velocity / speed;
        var side = Vector3.Cross(along, view.position - position);
        side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : view.right;
        var length = half * 2f * rendering.lengthScale + speed * rendering.velocityScale;
        into.Add(position, along * (length * 0.5f), side * half, uv, p.color);
    }
}
