using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Hosting.Window;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;
using Raylib_cs;
using Camera = Outpost.Platform.Rendering.Camera;
using Color = Outpost.Platform.Mathematics.Color;
using Material = Outpost.Platform.Rendering.Material;
using Mesh = Outpost.Platform.Rendering.Mesh;
using RawMesh = Raylib_cs.Mesh;

namespace Outpost.Bench;

/// <summary>
/// What our layers cost over the raw libraries, side by side in one run. Rendering: our window host
/// drawing several hundred lit meshes of the game's kinds, each its own material (one draw each),
/// against a plain raylib loop that draws the same meshes with the same lit shader, view-projection
/// and model matrices. Physics: our physics layer stepping a drop of boxes and spheres against plain
/// Jitter2 stepping the same bodies with the same solver settings. Both reported as our median over
/// the raw median (targets: rendering 1.25 or less, physics 1.1 or less).
/// </summary>
public static class OverheadBench
{
    private const int PropCount = 400;
    private const int RenderWarmup = 60;
    private const int RenderSamples = 300;
    private const float PhysicsStep = 0.02f;
    private const int PhysicsSteps = 250;
    private const int PhysicsRounds = 3;
    private const int BoxCount = 600;
    private const int SphereCount = 100;
    private const float Friction = 0.6f;
    private const float RenderTarget = 1.25f;
    private const float PhysicsTarget = 1.1f;

    public static void Run(TextWriter output)
    {
        RenderOverhead(output);
        PhysicsOverhead(output);
    }

    private static void RenderOverhead(TextWriter output)
    {
        if (!DisplayProbe.HasDisplay())
        {
            output.WriteLine("overhead, rendering: skipped, no display (run under xvfb-run -a)");
            return;
        }
        var ours = OurFrames(out var scene);
        var raw = RawFrames(scene);
        Report(output, $"overhead, rendering {PropCount} lit meshes: ours vs raw raylib", ours, raw, RenderTarget);
    }

    private static void PhysicsOverhead(TextWriter output)
    {
        var ours = new List<double>();
        var raw = new List<double>();
        for (var round = 0; round < PhysicsRounds; round++)
        {
            OurSteps(ours);
            RawSteps(raw);
        }
        Report(output, $"overhead, physics {BoxCount} boxes + {SphereCount} spheres: ours vs raw Jitter2", ours, raw, PhysicsTarget);
    }

    private static void Report(TextWriter output, string label, List<double> ours, List<double> raw, float target)
    {
        var totalRatio = ours.Sum() / raw.Sum();
        var ourMedian = Median(ours);
        var rawMedian = Median(raw);
        var ratio = ourMedian / rawMedian;
        output.WriteLine($"{label,-64} median {ourMedian,8:F3} ms vs {rawMedian,8:F3} ms  ratio {ratio,5:F2} (target ≤ {target:F2}) {(ratio <= target ? "ok" : "OVER")}; whole run ratio {totalRatio:F2}");
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values.Count == 0 ? double.NaN : values[values.Count / 2];
    }

    /// <summary>Times whole frames of our window host; hands back what the raw loop needs to draw the same picture.</summary>
    private static List<double> OurFrames(out DrawnScene scene)
    {
        var data = Directory.CreateTempSubdirectory("outpost-bench-").FullName;
        try
        {
            using var host = new WindowHost(new WindowHostOptions { DataDirectory = data, Seed = 1 });
            host.Engine.TargetFrameRate = 100_000;
            host.AddScene("overhead", BuildScene);
            host.Run(maxFrames: 2);
            scene = DrawnScene.Capture(host.Engine.ScreenWidth, host.Engine.ScreenHeight);
            return Sample(() => host.Run(maxFrames: 1), RenderWarmup, RenderSamples);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void BuildScene()
    {
        RenderSettings.shadows = ShadowMode.None;
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.clearFlags = CameraClearMode.SolidColor;
        camera.transform.SetPositionAndRotation(new Vector3(16f, 7f, 0f), Rotation.Euler(24f, -90f, 0f));
        new GameObject("Sun").AddComponent<Light>().transform.rotation = Rotation.Euler(50f, -120f, 0f);
        Mesh[] meshes = [MeshFactory.Cube(), MeshFactory.Sphere(0.5f), MeshFactory.Cylinder(0.4f, 1f), MeshFactory.Capsule(0.3f, 1.2f)];
        Color[] palette = [Color.red, Color.blue, Color.FromBytes(220, 190, 120), Color.FromBytes(240, 236, 226)];
        for (var i = 0; i < PropCount; i++)
        {
            var renderer = new GameObject($"Prop {i}").AddComponent<MeshRenderer>();
            renderer.transform.SetPositionAndRotation(new Vector3(-(i / 16) * 1.4f, 0.6f, (i % 16 - 7.5f) * 0.9f), Rotation.Euler(0f, i * 17f, 0f));
            renderer.mesh = meshes[i % meshes.Length];
            renderer.sharedMaterial = new Material($"Prop {i}", palette[i % palette.Length]);
        }
    }

    /// <summary>A plain raylib loop: one shader, one uniform array write and one mesh draw per prop.</summary>
    private static List<double> RawFrames(DrawnScene scene)
    {
        Raylib.InitWindow(540, 960, "raw raylib");
        Raylib.SetTargetFPS(0);
        var shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        var uploaded = new Dictionary<Mesh, RawMesh>();
        var meshes = new RawMesh[scene.Meshes.Length];
        for (var i = 0; i < meshes.Length; i++)
        {
            if (!uploaded.TryGetValue(scene.Meshes[i], out meshes[i]))
                meshes[i] = uploaded[scene.Meshes[i]] = Upload(scene.Meshes[i]);
        }
        var drawData = new Vector4[LitShaderSource.MaterialSlots + 4];
        var drawDataAt = Raylib.GetShaderLocation(shader, "drawData");
        var viewProjectionAt = Raylib.GetShaderLocation(shader, "matViewProjection");
        void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(49, 77, 121, 255));
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthTest();
            Rlgl.SetCullFace(0);
            Raylib.SetShaderValueMatrix(shader, viewProjectionAt, Matrix4x4.Transpose(scene.ViewProjection));
            SetLight(shader);
            for (var i = 0; i < meshes.Length; i++)
            {
                var m = scene.Models[i];
                drawData[0] = scene.Colors[i];
                drawData[1] = new Vector4(0f, 0f, 0f, 1f);
                drawData[2] = new Vector4(0f, 0f, 1f, 1f);
                drawData[3] = new Vector4(m.M11, m.M12, m.M13, m.M14);
                drawData[4] = new Vector4(m.M21, m.M22, m.M23, m.M24);
                drawData[5] = new Vector4(m.M31, m.M32, m.M33, m.M34);
                drawData[6] = new Vector4(m.M41, m.M42, m.M43, m.M44);
                Raylib.SetShaderValueV(shader, drawDataAt, drawData, ShaderUniformDataType.Vec4, drawData.Length);
                Raylib.DrawMesh(meshes[i], material, Matrix4x4.Identity);
            }
            Rlgl.SetCullFace(1);
            Rlgl.DisableDepthTest();
            Raylib.EndDrawing();
        }
        try
        {
            return Sample(Frame, RenderWarmup, RenderSamples);
        }
        finally
        {
            foreach (var mesh in uploaded.Values)
                Raylib.UnloadMesh(mesh);
            Raylib.UnloadShader(shader);
            Raylib.CloseWindow();
        }
    }

    private static void SetLight(Shader shader)
    {
        SetVector(shader, "towardsLight", Vector3.Normalize(new Vector3(0.4f, 0.8f, 0.3f)));
        SetVector(shader, "lightColor", Vector3.One);
        SetVector(shader, "ambientSky", new Vector3(0.45f, 0.5f, 0.6f));
        SetVector(shader, "ambientGround", new Vector3(0.3f, 0.28f, 0.25f));
        SetVector(shader, "cameraPosition", new Vector3(16f, 7f, 0f));
        SetVector(shader, "fogColor", new Vector3(0.7f, 0.8f, 0.9f));
        SetVector(shader, "shadowParams", Vector3.Zero);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightWrap"), 0.3f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogRange"), new Vector2(200f, 0.01f), ShaderUniformDataType.Vec2);
    }

    private static void SetVector(Shader shader, string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);

    private static RawMesh Upload(Mesh mesh)
    {
        var raw = new RawMesh(mesh.vertexCount, mesh.triangleCount);
        raw.AllocVertices();
        raw.AllocNormals();
        raw.AllocTexCoords();
        raw.AllocColors();
        raw.AllocIndices();
        mesh.vertices.CopyTo(raw.VerticesAs<Vector3>());
        mesh.normals.CopyTo(raw.NormalsAs<Vector3>());
        mesh.uv.CopyTo(raw.TexCoordsAs<Vector2>());
        raw.ColorsAs<Raylib_cs.Color>().Fill(new Raylib_cs.Color(255, 255, 255, 255));
        var indices = raw.IndicesAs<ushort>();
        var triangles = mesh.triangles;
        for (var i = 0; i < triangles.Length; i++)
            indices[i] = (ushort)triangles[i];
        Raylib.UploadMesh(ref raw, false);
        return raw;
    }

    /// <summary>Our physics layer: the drop built from components, stepped through the engine's physics world.</summary>
    private static void OurSteps(List<double> times)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameTime = PhysicsStep });
        var world = host.Engine.GetSystem<PhysicsWorld>();
        var ground = new GameObject("ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
        for (var i = 0; i < BoxCount + SphereCount; i++)
        {
            var body = new GameObject("body");
            body.transform.position = DropPosition(i);
            if (i < BoxCount)
                body.AddComponent<BoxCollider>().size = new Vector3(0.5f);
            else
                body.AddComponent<SphereCollider>().radius = 0.4f;
            body.AddComponent<Rigidbody>();
        }
        times.AddRange(Sample(() => world.FixedStep(PhysicsStep), 0, PhysicsSteps));
    }

    /// <summary>Plain Jitter2: the same bodies, shapes, friction and solver mode, stepped directly.</summary>
    private static void RawSteps(List<double> times)
    {
        using var world = new World { SolveMode = SolveMode.Deterministic };
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(200f, 1f, 200f));
        ground.Position = new JVector(0f, -0.5f, 0f);
        ground.MotionType = MotionType.Static;
        ground.Friction = Friction;
        for (var i = 0; i < BoxCount + SphereCount; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(i < BoxCount ? new BoxShape(0.5f) : new SphereShape(0.4f));
            var at = DropPosition(i);
            body.Position = new JVector(at.X, at.Y, at.Z);
            body.Friction = Friction;
        }
        times.AddRange(Sample(() => world.Step(PhysicsStep, false), 0, PhysicsSteps));
    }

    /// <summary>Bodies in a loose grid of layers above the ground, so the drop collides and settles.</summary>
    private static Vector3 DropPosition(int i) => new(i % 20 - 10f, 0.5f + i / 200 * 0.9f, i / 20 % 10 - 5f);

    private static List<double> Sample(Action step, int warmup, int samples)
    {
        for (var i = 0; i < warmup; i++)
            step();
        var times = new List<double>(samples);
        for (var i = 0; i < samples; i++)
        {
            var start = Stopwatch.GetTimestamp();
            step();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return times;
    }

    /// <summary>The meshes our host drew, their model matrices and colours, and the view-projection it drew them with.</summary>
    private sealed record DrawnScene(Mesh[] Meshes, Matrix4x4[] Models, Vector4[] Colors, Matrix4x4 ViewProjection)
    {
        public static DrawnScene Capture(int width, int height)
        {
            var props = EngineObject.FindObjectsOfType<MeshRenderer>();
            var models = new Matrix4x4[props.Length];
            var colors = new Vector4[props.Length];
            var meshes = new Mesh[props.Length];
            for (var i = 0; i < props.Length; i++)
            {
                meshes[i] = props[i].mesh!;
                models[i] = props[i].transform.localToWorldMatrix;
                colors[i] = props[i].sharedMaterial!.color.ToVector4();
            }
            var camera = Camera.main!;
            return new DrawnScene(meshes, models, colors, CameraMath.ViewProjection(camera.View, width / (float)height));
        }
    }
}
