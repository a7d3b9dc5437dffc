using System.Numerics;
using Outpost.Platform.Animation;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles.Rendering;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Platform.Effects.Particles;

/// <summary>
/// Ready-made interface effects for an object on a canvas: each adds the system and the
/// <see cref="ParticleGraphic"/> that paints it. Sizes and speeds are in interface units (x right, y up)
/// around the object's place on the canvas.
/// </summary>
public static class CanvasParticlePresets
{
    /// <summary>Interface gravity: interface units are far smaller than metres.</summary>
    private const float CanvasGravity = 60f;

    /// <summary>A fountain of emoji: they pop out upwards in a fan, spin a little, fall and fade. Each shows one of the sprites.</summary>
    public static ParticleSystem EmojiBurst(GameObject target, Sprite[] emoji, int count = 10)
    {
        var burst = ParticlePresets.OneShot(target, 0.3f, count - 2, count + 2);
        ParticlePresets.Life(burst, new FloatRange(1.2f, 1.6f), new FloatRange(250f, 450f), new FloatRange(60f, 90f));
        ParticlePresets.Aim(burst, ParticleShapeType.Cone, 10f, 60f, new Vector3(-90f, 0f, 0f));
        burst.main.gravityModifier = CanvasGravity;
        burst.main.startRotation = new FloatRange(-20f, 20f);
        burst.overLifetime.rotationSpeed = new FloatRange(-60f, 60f);
        burst.overLifetime.size = new AnimationCurve((0f, 0f), (0.15f, 1.2f), (0.3f, 1f), (1f, 0.8f));
        burst.overLifetime.color = new ColorGradient((0f, Color.white), (0.75f, Color.white), (1f, ParticlePresets.Vanished));
        OnCanvas(burst).sprites = emoji;
        burst.rendering.sprite = ParticleSprite.Custom;
        burst.rendering.customSpriteId = 0;
        burst.rendering.spriteVariants = Math.Max(1, emoji.Length);
        return burst;
    }

    /// <summary>Confetti raining from a line <paramref name="width"/> wide at the object, tumbling and fluttering down.</summary>
    public static ParticleSystem ConfettiRain(GameObject target, float width = 800f, int count = 120)
    {
        var rain = ParticlePresets.OneShot(target, 0.6f, count, count);
        rain.emission.ClearBursts();
        rain.emission.AddBurst(0f, count / 3, cycles: 3, interval: 0.2f);
        ParticlePresets.Life(rain, new FloatRange(3f, 4f), new FloatRange(150f, 400f), new FloatRange(14f, 24f));
        ParticlePresets.Aim(rain, ParticleShapeType.Box, 0f, 0f, new Vector3(90f, 0f, 0f));
        rain.shape.boxSize = new Vector3(width, 0f, 10f);
        rain.shape.randomizeDirection = 0.3f;
        ParticlePresets.Paper(rain, 30f, 1.2f);
        OnCanvas(rain);
        return rain;
    }

    private static ParticleGraphic OnCanvas(ParticleSystem system)
    {
        system.main.simulationSpace = ParticleSimulationSpace.Local;
        system.rendering.space = ParticleRenderSpace.Canvas;
        return system.GetComponent<ParticleGraphic>() ?? system.gameObject.AddComponent<ParticleGraphic>();
    }
}
