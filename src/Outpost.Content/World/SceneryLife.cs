using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Game.Castles;
using Outpost.Game.World;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Content.World;

/// <summary>The scenery's small life: the tutorial arrow hovers and turns, the enemy castles' stone differs from scene to scene.</summary>
public static class SceneryLife
{
    // Added every frame: at 60 frames a second a step of 0.005 bobs the arrow about a third of a unit.
    private const float ArrowBobStep = 0.005f;
    private const float ArrowTurnRate = 90f;

    private static readonly Color[] StoneTints = [Color.white, Color.FromHex("#E8D9C0"), Color.FromHex("#C9CEDD")];

    public static void Hover(GameObject? arrow)
    {
        if (arrow is null)
            return;
        arrow.AddComponent<SinWaveMovment>().magnitude = ArrowBobStep;
        arrow.AddComponent<Rotate>().speed = ArrowTurnRate;
    }

    /// <summary>Every part of the castle takes one of the stone tints, each part on its own.</summary>
    public static void VaryStone(Castle castle, string name)
    {
        var tints = StoneTints.Select((tint, i) => new Material($"{name} stone {i}", tint)).ToArray();
        foreach (var part in castle.castlePartsHolder1)
        {
            if (part.GetComponent<MeshRenderer>() is not null)
                part.AddComponent<RandomMaterial>().materials = tints;
        }
    }
}
