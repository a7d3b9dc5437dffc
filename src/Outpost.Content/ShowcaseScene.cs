/*
 * Sets the sky, ambient light, sun and camera, then places a ground and five shapes around one
 * centre point. Build does it all in a single call and keeps no references; Shape turns a mesh, a
 * colour and a position into an object in the scene.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Content;

/// <summary>A temporary scene until the game scene exists: a lit ground, a few low-poly shapes and the on-foot camera.</summary>
public static class ShowcaseScene
{
    /// <summary>
    /// Its height of -1 is the ground level, which the shadows also use; everything else is placed
    /// relative to it.
    /// </summary>
    private static readonly Vector3 BaseCentre = new(60f, -1f, 0f);

    public static void Build()
    {
        RenderSettings.skyTopColor = Color.FromHex("#4A90D9");
        RenderSettings.skyHorizonColor = Color.FromHex("#CDE8F7");
        RenderSettings.ambientSkyColor = Color.FromHex("#9DB8D6");
        RenderSettings.ambientGroundColor = Color.FromHex("#6B5A45");
        RenderSettings.shadowGroundHeight = BaseCentre.Y;

        var sun = new GameObject("sun").AddComponent<Light>();
        sun.transform.rotation = Rotation.Euler(50f, -30f, 0f);
        sun.intensity = 0.85f;

        var camera = new GameObject("camera") { tag = "MainCamera" }.AddComponent<Camera>();
        // Looks towards -x from 7 above the ground. Pitched down by 24 degrees, the view's middle
        // meets the ground about 15.7 ahead, near x = 58 and so close to the centre.
        camera.transform.SetPositionAndRotation(BaseCentre + new Vector3(14f, 7f, 0f), Rotation.Euler(24f, -90f, 0f));
        camera.fieldOfView = 60f;

        // Shifted 15 towards -x, away from the camera, so it spans x from 5 to 85 and still lies
        // under the camera at 74.
        Shape("ground", MeshFactory.Plane(new Vector2(80f, 40f), 8, 4), "#C9A66B", BaseCentre - new Vector3(15f, 0f, 0f), shadow: false);
        // Each shape is raised by half its height, here 0.6 for a crate of 1.2, so that it rests
        // on the ground.
        Shape("crate", MeshFactory.Box(new Vector3(1.2f, 1.2f, 1.2f)), "#C8832E", BaseCentre + new Vector3(2f, 0.6f, 3f));
        Shape("barrel", MeshFactory.Cylinder(0.5f, 1.3f, 14), "#D64545", BaseCentre + new Vector3(-3f, 0.65f, -3f));
        Shape("skull", MeshFactory.Sphere(0.7f, 10, 7), "#F2EFE6", BaseCentre + new Vector3(-8f, 0.7f, 1f));
        Shape("tower", MeshFactory.Capsule(0.6f, 3f, 12), "#6C8EAD", BaseCentre + new Vector3(-12f, 1.5f, -5f));
        Shape("cone", MeshFactory.Cone(0.8f, 1.6f, 10), "#3FA34D", BaseCentre + new Vector3(-5f, 0.8f, 5f));
    }

    private static void Shape(string name, Mesh mesh, string colour, Vector3 position, bool shadow = true)
    {
        var renderer = new GameObject(name).AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = new Material(name) { color = Color.FromHex(colour) };
        renderer.castShadow = shadow;
        renderer.transform.position = position;
    }
}
