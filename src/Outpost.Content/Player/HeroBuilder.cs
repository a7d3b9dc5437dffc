using System.Numerics;
using Outpost.Content.Audio;
using Outpost.Content.Scene;
using Outpost.Game.Flow;
using Outpost.Game.Player;
using Outpost.Platform.Audio;
using Outpost.Platform.Audio.Synthesis;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;
using Outpost.Platform.UI;

namespace Outpost.Content.Player;

/// <summary>
/// The hero on foot: a body that the joystick drives across the base (stick up walks towards the
/// enemy, along −x; stick right walks along +z, the screen's right), with its avatar and footsteps.
/// </summary>
public static class HeroBuilder
{
    /// <summary>The hero's parent; the tutorial and the end-shot pose place the hero relative to it.</summary>
    public static readonly Vector3 HolderPosition = new(58f, SceneLayout.GroundY + 0.2f, 0f);
    public static readonly Vector3 StartLocalPosition = new(7f, 0f, 0f);

    // Velocity = deflection × speed × physics step, so 300 walks 6 units a second at full deflection.
    private const float Speed = 300f;
    private const float Mass = 60f;
    private const float Radius = 0.45f;
    private const float Height = 2f;
    private const float FootstepVolume = 0.5f;

    public static PlayerMovement Build(FloatingJoystick stick)
    {
        var holder = new GameObject("Hero holder").transform;
        holder.position = HolderPosition;
        var root = new GameObject("Hero") { tag = GameTags.player, layer = GameLayers.OutOfAim };
        root.transform.SetParent(holder, false);
        root.transform.localPosition = StartLocalPosition;
        root.transform.rotation = SceneLayout.Euler(new Vector3(0f, -90f, 0f));

        var body = root.AddComponent<Rigidbody>();
        body.mass = Mass;
        body.constraints = RigidbodyConstraints.FreezeRotation;
        // The camera follows the hero step by step; a blended hero would shake against it.
        body.interpolation = RigidbodyInterpolation.None;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = Radius;
        capsule.height = Height;
        capsule.center = new Vector3(0f, Height * 0.5f, 0f);

        var hero = root.AddComponent<PlayerMovement>();
        hero.rb = body;
        hero.joystickController = stick;
        hero.verticalDirection = new Vector3(-1f, 0f, 0f);
        hero.horizontalDirection = new Vector3(0f, 0f, 1f);
        hero.speed = Speed;
        hero.spawnPoint = root.transform;
        hero.avatarVarientData = HeroAvatar.Data();
        hero.walkAudio = Footsteps(root);
        return hero;
    }

    private static AudioSource Footsteps(GameObject root)
    {
        var source = root.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = true;
        source.volume = FootstepVolume;
        source.clip = SoundLibrary.Effect(SoundEffect.Whoosh, 7);
        return source;
    }
}
