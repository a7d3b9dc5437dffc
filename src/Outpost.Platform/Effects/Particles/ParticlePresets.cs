using System.Numerics;
using Outpost.Platform.Animation;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Particles;

/// <summary>
/// Ready-made world effects. Each adds a configured system to an object (composite effects add child
/// objects with their own systems) and returns the root system; <paramref name="scale"/> sizes the
/// whole effect. One-shot effects play on activation; set <see cref="ParticleMain.playOnAwake"/> off
/// for pooled copies that are started by Play.
/// </summary>
public static class ParticlePresets
{
    private static readonly Vector3 Up = new(-90f, 0f, 0f);

    /// <summary>Fades multiply the start colour, so a fade to nothing keeps white and only loses alpha.</summary>
    internal static readonly Color Vanished = Color.white.WithAlpha(0f);

    /// <summary>
    /// A steady flame licking upwards: saturated orange tongues that turn red and thin out as they rise,
    /// round a small glowing yellow core. The tongues are blended rather than added, so they keep their
    /// colour against bright ground and sky.
    /// </summary>
    public static ParticleSystem Fire(GameObject target, float scale = 1f)
    {
        var fire = Looping(target, 45f, 80);
        Life(fire, new FloatRange(0.5f, 0.9f), new FloatRange(1f, 1.8f) * scale, new FloatRange(0.6f, 1f) * scale);
        Aim(fire, ParticleShapeType.Cone, 0.25f * scale, 12f, Up);
        fire.main.startRotation = new FloatRange(0f, 360f);
        fire.overLifetime.rotationSpeed = new FloatRange(-90f, 90f);
        // Tongues are born small and a little up, so their quads do not cut into the ground under them.
        fire.shape.position = new Vector3(0f, 0.25f * scale, 0f);
        fire.overLifetime.force = new Vector3(0f, 1.5f * scale, 0f);
        fire.overLifetime.size = new AnimationCurve(CurveInterpolation.Linear, (0f, 0.5f), (0.2f, 1f), (1f, 0.3f));
        fire.overLifetime.color = FlameColors();
        fire.rendering.sprite = ParticleSprite.SoftCircle;

        var core = Looping(Child(target, "Glow"), 14f, 16);
        Life(core, new FloatRange(0.3f, 0.45f), new FloatRange(0.4f, 0.8f) * scale, new FloatRange(0.5f, 0.7f) * scale);
        Aim(core, ParticleShapeType.Cone, 0.15f * scale, 8f, Up);
        core.shape.position = new Vector3(0f, 0.35f * scale, 0f);
        core.overLifetime.size = AnimationCurve.Line(0f, 1f, 1f, 0.5f);
        core.overLifetime.color = new ColorGradient((0f, new Color(1f, 0.9f, 0.5f, 0f)), (0.2f, new Color(1f, 0.85f, 0.4f, 0.7f)), (1f, new Color(1f, 0.5f, 0.1f, 0f)));
        Glow(core, ParticleSprite.SoftCircle);
        return fire;
    }

    /// <summary>A steady column of grey smoke that rises, spreads, turns slowly and thins out.</summary>
    public static ParticleSystem Smoke(GameObject target, float scale = 1f)
    {
        var smoke = Looping(target, 10f, 48);
        Life(smoke, new FloatRange(2.5f, 3.5f), new FloatRange(0.6f, 1f) * scale, new FloatRange(0.8f, 1.2f) * scale);
        Aim(smoke, ParticleShapeType.Cone, 0.3f * scale, 15f, Up);
        Billow(smoke, new Color(0.35f, 0.35f, 0.37f), 0.55f, 2.5f, 0.4f * scale);
        return smoke;
    }

    /// <summary>A burst of hot sparks that streak out, arc down under gravity and die quickly.</summary>
    public static ParticleSystem Sparks(GameObject target, float scale = 1f, int count = 30)
    {
        var sparks = OneShot(target, 0.5f, count, count);
        Life(sparks, new FloatRange(0.3f, 0.7f), new FloatRange(6f, 12f) * scale, new FloatRange(0.06f, 0.1f) * scale);
        Streak(sparks, ParticleShapeType.Sphere, 0.1f * scale, 0f, 1.5f);
        return sparks;
    }

    /// <summary>
    /// A gun's flash along the emitter's +z: a few big bright blooms that vanish in a tenth of a second,
    /// and a spray of sparks. Simulated locally so it stays on a moving barrel.
    /// </summary>
    public static ParticleSystem MuzzleFlash(GameObject target, float scale = 1f)
    {
        var flash = OneShot(target, 0.2f, 3, 3);
        flash.main.simulationSpace = ParticleSimulationSpace.Local;
        Life(flash, new FloatRange(0.06f, 0.1f), new FloatRange(2f, 4f) * scale, new FloatRange(0.6f, 0.9f) * scale);
        Aim(flash, ParticleShapeType.Cone, 0.05f * scale, 10f, Vector3.Zero);
        flash.main.startRotation = new FloatRange(0f, 360f);
        flash.overLifetime.size = AnimationCurve.Line(0f, 1f, 1f, 1.6f);
        flash.overLifetime.color = new ColorGradient((0f, new Color(1f, 0.85f, 0.5f, 0.75f)), (0.5f, new Color(1f, 0.5f, 0.1f, 0.5f)), (1f, new Color(1f, 0.3f, 0f, 0f)));
        Glow(flash, ParticleSprite.SoftCircle);

        var sparks = OneShot(Child(target, "Sparks"), 0.3f, 8, 8);
        Life(sparks, new FloatRange(0.1f, 0.25f), new FloatRange(8f, 14f) * scale, new FloatRange(0.04f, 0.07f) * scale);
        Streak(sparks, ParticleShapeType.Cone, 0.02f * scale, 20f, 0.5f);
        return flash;
    }

    /// <summary>
    /// A blast: a white flash, a rolling fireball, a shock ring on the ground, sparks, and dark smoke
    /// that billows up after it.
    /// </summary>
    public static ParticleSystem Explosion(GameObject target, float scale = 1f)
    {
        var flash = OneShot(target, 0.3f, 1, 1);
        Life(flash, 0.12f, 0f, 2.2f * scale);
        flash.shape.enabled = false;
        flash.overLifetime.size = AnimationCurve.Line(0f, 0.6f, 1f, 1.4f);
        flash.overLifetime.color = ColorGradient.Between(new Color(1f, 0.95f, 0.8f, 0.9f), new Color(1f, 0.6f, 0.2f, 0f));
        Glow(flash, ParticleSprite.SoftCircle);

        var fireball = OneShot(Child(target, "Fireball"), 0.5f, 25, 30);
        Life(fireball, new FloatRange(0.4f, 0.8f), new FloatRange(1.5f, 4f) * scale, new FloatRange(1.2f, 2f) * scale);
        Aim(fireball, ParticleShapeType.Hemisphere, 0.5f * scale, 0f, Up);
        fireball.shape.position = new Vector3(0f, 0.4f * scale, 0f);
        fireball.main.startRotation = new FloatRange(0f, 360f);
        fireball.overLifetime.drag = 3f;
        fireball.overLifetime.force = new Vector3(0f, 1f * scale, 0f);
        fireball.overLifetime.size = AnimationCurve.EaseInOut(0f, 0.7f, 1f, 1.3f);
        // Blended, not added: two dozen overlapping glows would burn out to white on bright ground.
        fireball.overLifetime.color = new ColorGradient(
            (0f, new Color(1f, 0.92f, 0.6f)),
            (0.2f, new Color(1f, 0.58f, 0.14f, 0.95f)),
            (0.6f, new Color(0.78f, 0.22f, 0.04f, 0.75f)),
            (1f, new Color(0.25f, 0.09f, 0.05f, 0f)));
        fireball.rendering.sprite = ParticleSprite.SoftCircle;

        var ring = OneShot(Child(target, "ShockRing"), 0.5f, 1, 1);
        Life(ring, 0.35f, 0f, 0.5f * scale);
        ring.shape.enabled = false;
        ring.overLifetime.size = AnimationCurve.Line(0f, 1f, 1f, 12f);
        ring.overLifetime.color = ColorGradient.Between(new Color(1f, 0.8f, 0.5f, 0.8f), new Color(1f, 0.5f, 0.2f, 0f));
        Glow(ring, ParticleSprite.Ring);
        ring.rendering.renderMode = ParticleRenderMode.HorizontalBillboard;

        Sparks(Child(target, "Sparks"), scale * 1.3f, 40);

        var smoke = OneShot(Child(target, "Smoke"), 0.6f, 18, 18);
        smoke.main.startDelay = 0.1f;
        Life(smoke, new FloatRange(1.5f, 2.5f), new FloatRange(1f, 3f) * scale, new FloatRange(1.2f, 2f) * scale);
        Aim(smoke, ParticleShapeType.Hemisphere, 0.6f * scale, 0f, Up);
        // Puffs start a little up so their quads do not cut into the ground.
        smoke.shape.position = new Vector3(0f, 0.6f * scale, 0f);
        smoke.overLifetime.drag = 1.5f;
        Billow(smoke, new Color(0.32f, 0.3f, 0.28f), 0.6f, 1.8f, 0.9f * scale);
        return flash;
    }

    /// <summary>A party popper along +y: bright paper pieces shoot up, flip and spin, and float down.</summary>
    public static ParticleSystem Confetti(GameObject target, float scale = 1f, int count = 80)
    {
        var confetti = OneShot(target, 0.2f, count, count);
        Life(confetti, new FloatRange(3f, 4f), new FloatRange(6f, 10f) * scale, new FloatRange(0.12f, 0.2f) * scale);
        Aim(confetti, ParticleShapeType.Cone, 0.2f * scale, 35f, Up);
        Paper(confetti, 0.6f, 2.5f);
        return confetti;
    }

    /// <summary>A splash of dark red drops that fall, with a faint red mist.</summary>
    public static ParticleSystem BloodBurst(GameObject target, float scale = 1f)
    {
        var drops = OneShot(target, 0.3f, 25, 25);
        Life(drops, new FloatRange(0.5f, 0.9f), new FloatRange(2f, 5f) * scale, new FloatRange(0.08f, 0.16f) * scale);
        Aim(drops, ParticleShapeType.Sphere, 0.15f * scale, 0f, Vector3.Zero);
        drops.main.gravityModifier = 1.5f;
        drops.main.startColor = new ColorRange(new Color(0.45f, 0.02f, 0.02f), new Color(0.7f, 0.05f, 0.05f));
        drops.overLifetime.color = new ColorGradient((0f, Color.white), (0.7f, Color.white), (1f, Vanished));
        drops.rendering.sprite = ParticleSprite.Droplet;

        var mist = OneShot(Child(target, "Mist"), 0.3f, 4, 4);
        Life(mist, new FloatRange(0.4f, 0.6f), new FloatRange(0.3f, 0.8f) * scale, new FloatRange(0.5f, 0.8f) * scale);
        Aim(mist, ParticleShapeType.Sphere, 0.1f * scale, 0f, Vector3.Zero);
        Billow(mist, new Color(0.6f, 0.05f, 0.05f), 0.4f, 1.8f, 0f);
        return drops;
    }

    /// <summary>A skeleton coming apart: bone-white dust puffs up and hangs, chips of bone fall.</summary>
    public static ParticleSystem BoneDust(GameObject target, float scale = 1f)
    {
        var dust = OneShot(target, 0.3f, 14, 14);
        Life(dust, new FloatRange(0.8f, 1.4f), new FloatRange(0.5f, 2f) * scale, new FloatRange(0.4f, 0.8f) * scale);
        Aim(dust, ParticleShapeType.Hemisphere, 0.4f * scale, 0f, Up);
        dust.overLifetime.drag = 2f;
        Billow(dust, new Color(0.93f, 0.9f, 0.82f), 0.7f, 1.8f, 0.2f * scale);

        var chips = OneShot(Child(target, "Chips"), 0.3f, 12, 12);
        Life(chips, new FloatRange(0.6f, 1f), new FloatRange(2f, 4f) * scale, new FloatRange(0.07f, 0.12f) * scale);
        Aim(chips, ParticleShapeType.Hemisphere, 0.2f * scale, 0f, Up);
        chips.main.gravityModifier = 1.6f;
        chips.main.startColor = new ColorRange(new Color(0.85f, 0.82f, 0.74f), Color.white);
        chips.overLifetime.rotationSpeed = new FloatRange(-360f, 360f);
        chips.rendering.sprite = ParticleSprite.Droplet;
        return dust;
    }

    internal static ParticleSystem Looping(GameObject target, float rate, int maxParticles)
    {
        var system = target.AddComponent<ParticleSystem>();
        system.main.maxParticles = maxParticles;
        system.main.simulationSpace = ParticleSimulationSpace.World;
        system.emission.rateOverTime = rate;
        return system;
    }

    internal static ParticleSystem OneShot(GameObject target, float duration, int burstMin, int burstMax)
    {
        var system = target.AddComponent<ParticleSystem>();
        system.main.loop = false;
        system.main.duration = duration;
        system.main.maxParticles = burstMax;
        system.main.simulationSpace = ParticleSimulationSpace.World;
        system.emission.rateOverTime = 0f;
        system.emission.AddBurst(0f, new FloatRange(burstMin, burstMax));
        return system;
    }

    internal static void Life(ParticleSystem system, FloatRange lifetime, FloatRange speed, FloatRange size)
    {
        system.main.startLifetime = lifetime;
        system.main.startSpeed = speed;
        system.main.startSize = size;
    }

    internal static void Aim(ParticleSystem system, ParticleShapeType type, float radius, float angle, Vector3 rotation)
    {
        system.shape.shapeType = type;
        system.shape.radius = radius;
        system.shape.angle = angle;
        system.shape.rotation = rotation;
    }

    /// <summary>Paper pieces: a bright palette, tumbling and fluttering, held up by air.</summary>
    internal static void Paper(ParticleSystem system, float gravity, float drag)
    {
        system.main.gravityModifier = gravity;
        system.main.startRotation = new FloatRange(0f, 360f);
        system.main.startColor = ColorRange.Palette(
            Color.FromHex("#FF3B5C"), Color.FromHex("#FFC93C"), Color.FromHex("#3CD070"), Color.FromHex("#3C9DFF"),
            Color.FromHex("#FF7AD9"), Color.FromHex("#FF8A3C"), Color.FromHex("#9B5CFF"));
        system.overLifetime.drag = drag;
        system.overLifetime.rotationSpeed = new FloatRange(-360f, 360f);
        system.overLifetime.color = new ColorGradient((0f, Color.white), (0.8f, Color.white), (1f, Vanished));
        system.rendering.sprite = ParticleSprite.Confetti;
        system.rendering.flutter = true;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }

    private static void Glow(ParticleSystem system, ParticleSprite sprite)
    {
        system.rendering.sprite = sprite;
        system.rendering.blendMode = ParticleBlendMode.Additive;
    }

    /// <summary>Fast, gravity-bent additive streaks from white-hot to orange, thrown from a shape.</summary>
    private static void Streak(ParticleSystem system, ParticleShapeType shape, float radius, float angle, float gravity)
    {
        Aim(system, shape, radius, angle, Vector3.Zero);
        system.main.gravityModifier = gravity;
        system.overLifetime.drag = 2f;
        system.overLifetime.color = new ColorGradient((0f, new Color(1f, 0.95f, 0.7f)), (0.5f, new Color(1f, 0.6f, 0.15f)), (1f, new Color(1f, 0.3f, 0f, 0f)));
        Glow(system, ParticleSprite.Spark);
        system.rendering.renderMode = ParticleRenderMode.StretchedBillboard;
        system.rendering.lengthScale = 3f;
        system.rendering.velocityScale = 0.04f;
    }

    /// <summary>Soft puffs of one colour that fade in, grow, turn slowly, rise and fade out.</summary>
    private static void Billow(ParticleSystem system, Color color, float opacity, float growth, float lift)
    {
        system.main.startColor = color;
        system.main.startRotation = new FloatRange(0f, 360f);
        system.overLifetime.rotationSpeed = new FloatRange(-25f, 25f);
        system.overLifetime.drag = MathF.Max(system.overLifetime.drag, 0.5f);
        system.overLifetime.force = new Vector3(0f, lift, 0f);
        system.overLifetime.size = AnimationCurve.EaseInOut(0f, 1f, 1f, growth);
        system.overLifetime.color = new ColorGradient((0f, Vanished), (0.15f, Color.white.WithAlpha(opacity)), (1f, Vanished));
        system.rendering.sprite = ParticleSprite.Smoke;
    }

    private static ColorGradient FlameColors() => new(
        (0f, new Color(1f, 0.9f, 0.45f, 0f)),
        (0.1f, new Color(1f, 0.78f, 0.25f, 0.95f)),
        (0.5f, new Color(1f, 0.4f, 0.06f, 0.8f)),
        (1f, new Color(0.6f, 0.08f, 0.02f, 0f)));
}
