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

    /// <summary>Drag gains for a mouse or a finger, in degrees per pixel times 60 frames a second.</summary>
    public static SmoothMouseLook Aim(Transform turret, float gainX, float gainY)
    {
        var look = turret.gameObject.AddComponent<SmoothMouseLook>();
        look.mobileSensitivityX = gainX;
        look.mobileSensitivityY = gainY;
        return look;
    }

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
