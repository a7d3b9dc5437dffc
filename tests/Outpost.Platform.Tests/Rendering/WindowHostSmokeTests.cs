using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting.Window;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;
using Raylib = Raylib_cs.Raylib;

namespace Outpost.Platform.Tests.Rendering;

public sealed class WindowHostSmokeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("outpost-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static readonly Vector3 CameraPosition = new(8f, 4f, 0f);
    private static readonly Quaternion CameraRotation = Rotation.Euler(24f, -90f, 0f);
    private static readonly Vector3 RedBox = new(0f, 0.5f, 2f);
    private static readonly Vector3 BlueBall = new(0f, 0.6f, -2f);

    private static void BuildScene()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.SetPositionAndRotation(CameraPosition, CameraRotation);
        new GameObject("Sun").AddComponent<Light>().transform.rotation = Rotation.Euler(50f, -120f, 0f);
        RenderSettings.shadowGroundHeight = 0f;
        Place("Ground", MeshFactory.Plane(new Vector2(40f, 40f)), new Color(0.45f, 0.7f, 0.35f), Vector3.Zero, shadow: false);
        Place("Red box", MeshFactory.Cube(), Color.red, RedBox, shadow: true);
        Place("Blue ball", MeshFactory.Sphere(0.6f), Color.blue, BlueBall, shadow: true);
    }

    private static void Place(string name, Mesh mesh, Color color, Vector3 position, bool shadow)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = new Material(name, color);
        renderer.castShadow = shadow;
    }

    /// <summary>The image pixel at a screen point with a bottom-left origin.</summary>
    private static Raylib_cs.Color PixelAt(Raylib_cs.Image image, Vector3 screenPoint) =>
        Raylib.GetImageColor(image, (int)screenPoint.X, image.Height - 1 - (int)screenPoint.Y);

    [WindowFact]
    public void Window_host_draws_a_lit_scene_and_saves_it()
    {
        var shot = Path.Combine(folder, "shot.png");
        using (var host = new WindowHost(new WindowHostOptions { DataDirectory = folder, ScreenshotPath = shot, ScreenshotFrame = 5, Seed = 1 }))
        {
            host.AddScene("smoke", BuildScene);
            host.Run(maxFrames: 30);

            Assert.Equal(5, host.Engine.FrameCount);
            Assert.Equal(3, host.RenderStats.MeshesDrawn);
            Assert.Equal(2, host.RenderStats.BlobShadows);
        }

        Assert.True(File.Exists(shot));
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(540, image.Width);
            var colours = new HashSet<Raylib_cs.Color>();
            for (var y = 0; y < image.Height; y += 24)
            {
                for (var x = 0; x < image.Width; x += 24)
                    colours.Add(Raylib.GetImageColor(image, x, y));
            }
            Assert.True(colours.Count >= 8, $"only {colours.Count} distinct colours: the frame looks blank");

            // Where the camera math says each object is, the picture shows it: nothing is mirrored.
            var view = CameraView.Default with { Position = CameraPosition, Rotation = CameraRotation };
            var screen = new Vector2(image.Width, image.Height);
            var red = PixelAt(image, CameraMath.WorldToScreenPoint(view, screen, RedBox));
            var blue = PixelAt(image, CameraMath.WorldToScreenPoint(view, screen, BlueBall));
            Assert.True(red.R > 2 * red.G && red.R > 2 * red.B, $"expected the red box, saw {red}");
            Assert.True(blue.B > 2 * blue.R && blue.B > blue.G, $"expected the blue ball, saw {blue}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
