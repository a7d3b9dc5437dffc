/*
 * Offers a template whose Create method makes a tagged game object with a mesh, a material and a
 * trigger capsule. BuildBody merges the coloured shapes into that mesh once, when the static
 * fields are set up, and each hostage then refers to the same mesh. Changing a hostage's mesh in
 * place would therefore change them all.
 */
using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;

namespace Outpost.Content.Environments;

/// <summary>
/// A readable stand-in hostage: a civilian with raised hands, one merged mesh facing local +z. The
/// enemies' hostage template replaces it in the game scene once it exists.
/// </summary>
public static class HostageFigure
{
    private static readonly Color Shirt = Color.FromHex("#F2F2EE");
    private static readonly Color Trousers = Color.FromHex("#3C6FB6");
    private static readonly Color Skin = Color.FromHex("#F1C39B");
    private static readonly Color Hair = Color.FromHex("#5A3B22");
    private static readonly Color Gag = Color.FromHex("#D94B3D");

    /// <summary>
    /// Static fields are set in the order they are written, and BuildBody reads the five colours,
    /// so this must stay below them.
    /// </summary>
    private static readonly Mesh Body = BuildBody();

    public static readonly Template Template = new("Hostage", Create);

    private static GameObject Create()
    {
        var root = new GameObject("Hostage") { tag = GameTags.hostage };
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.mesh = Body;
        renderer.sharedMaterial = SceneMaterials.VertexColoured("Hostage");
        renderer.castShadow = true;
        // The capsule is centred at half its height, 0.95 of 1.9, so it runs from the root's
        // origin up to 1.9. As a trigger it reports overlaps without blocking movement.
        var collider = root.AddComponent<CapsuleCollider>();
        collider.center = new Vector3(0f, 0.95f, 0f);
        collider.radius = 0.35f;
        collider.height = 1.9f;
        collider.isTrigger = true;
        return root;
    }

    /// <summary>
    /// Positions are measured from the root's origin at the feet. Limbs come in pairs mirrored in
    /// x, so a change to one side needs the same change, with x and tilt negated, on the other.
    /// </summary>
    private static Mesh BuildBody()
    {
        var figure = new SceneryBatch();
        figure.Add(Shapes.Pill, new Vector3(-0.14f, 0.42f, 0f), Quaternion.Identity, new Vector3(0.24f, 0.42f, 0.26f), Trousers);
        figure.Add(Shapes.Pill, new Vector3(0.14f, 0.42f, 0f), Quaternion.Identity, new Vector3(0.24f, 0.42f, 0.26f), Trousers);
        figure.Add(Shapes.Pill, new Vector3(0f, 1.05f, 0f), Quaternion.Identity, new Vector3(0.58f, 0.36f, 0.38f), Shirt);
        figure.Add(Shapes.Ball, new Vector3(0f, 1.58f, 0f), Quaternion.Identity, new Vector3(0.42f, 0.44f, 0.42f), Skin);
        figure.Add(Shapes.Ball, new Vector3(0f, 1.72f, -0.04f), Quaternion.Identity, new Vector3(0.44f, 0.24f, 0.42f), Hair);
        figure.Add(Shapes.Cube, new Vector3(0f, 1.52f, 0.17f), Quaternion.Identity, new Vector3(0.4f, 0.08f, 0.12f), Gag);
        // Hands up.
        figure.Add(Shapes.Pill, new Vector3(-0.36f, 1.55f, 0f), Rotation.Euler(0f, 0f, -18f), new Vector3(0.14f, 0.3f, 0.14f), Shirt);
        figure.Add(Shapes.Pill, new Vector3(0.36f, 1.55f, 0f), Rotation.Euler(0f, 0f, 18f), new Vector3(0.14f, 0.3f, 0.14f), Shirt);
        figure.Add(Shapes.Ball, new Vector3(-0.46f, 1.95f, 0f), Quaternion.Identity, new Vector3(0.14f), Skin);
        figure.Add(Shapes.Ball, new Vector3(0.46f, 1.95f, 0f), Quaternion.Identity, new Vector3(0.14f), Skin);
        return figure.ToMesh("Hostage");
    }
}
