using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Game.Combat;
using Outpost.Game.Flow;
using Outpost.Platform.Audio;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;

namespace Outpost.Content.Weapons;

/// <summary>What every mounted weapon is made of: the mount trigger the hero walks into, points, the aim rotator, meshes and sounds.</summary>
internal static class WeaponParts
{
    private static readonly Vector3 TriggerSize = new(2.4f, 2.5f, 2.4f);

    /// <summary>The weapon's root on the player's layer, with the trigger that mounts it.</summary>
    public static GameObject Root(string name)
    {
        var root = new GameObject(name) { tag = GameTags.fireArea, layer = GameLayers.OutOfAim };
        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = TriggerSize;
        trigger.center = new Vector3(0f, TriggerSize.Y * 0.5f, 0f);
        return root;
    }

    // The aim rotator scales its drag gains by 0.6 when it starts and multiplies them by the frame time.
    private const float RotatorStartScale = 0.6f;
    private const float FramesPerSecond = 60f;

    /// <summary>
    /// The aim rotator with the degrees a pixel of drag turns the gun at 60 frames a second. About two
    /// degrees of turn for each degree of view the pointer crosses at 540×960: a mouse can put the
    /// crosshair on a soldier's head, and one drag across the screen still swings the gun well round.
    /// </summary>
    public static SmoothMouseLook Aim(Transform turret, float degreesPerPixelX, float degreesPerPixelY)
    {
        var look = turret.gameObject.AddComponent<SmoothMouseLook>();
        look.mobileSensitivityX = GainFor(degreesPerPixelX);
        look.mobileSensitivityY = GainFor(degreesPerPixelY);
        return look;
    }

    /// <summary>The rotator's drag gain that turns <paramref name="degreesPerPixel"/> for each pixel at 60 frames a second.</summary>
    private static float GainFor(float degreesPerPixel) => degreesPerPixel * FramesPerSecond / RotatorStartScale;

    public static Transform Point(Transform parent, string name, Vector3 localPosition)
    {
        var point = new GameObject(name).transform;
        point.SetParent(parent, false);
        point.localPosition = localPosition;
        return point;
    }

    public static MeshRenderer Renderer(string name, Transform parent, Mesh mesh, Vector3 localPosition)
    {
        var renderer = new GameObject(name).AddComponent<MeshRenderer>();
        renderer.transform.SetParent(parent, false);
        renderer.transform.localPosition = localPosition;
        renderer.mesh = mesh;
        renderer.sharedMaterial = SceneMaterials.VertexColoured(name);
        renderer.castShadow = true;
        return renderer;
    }

    public static AudioSource Sound(GameObject root, AudioClip clip, bool loop)
    {
        var source = root.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = loop;
        source.clip = clip;
        return source;
    }
}
