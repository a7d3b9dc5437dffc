using Outpost.Content.Scene;
using Outpost.Platform.Mathematics;

namespace Outpost.Content.Environments;

/// <summary>The look of one world environment: ground, sky and fog colours and the props scattered over it.</summary>
public sealed record EnvironmentLook
{
    public required string name { get; init; }
    public required Color groundLight { get; init; }
    public required Color groundDark { get; init; }
    public required Color path { get; init; }
    public required Color skyTop { get; init; }
    public required Color skyHorizon { get; init; }
    public required Color fog { get; init; }
    public required Color ambientSky { get; init; }
    public required Color ambientGround { get; init; }
    public required Color sun { get; init; }
    public required Color rock { get; init; }
    public required Color fence { get; init; }
    public required Color campCanvas { get; init; }
    public required Color enemyFlag { get; init; }

    /// <summary>The tall props of the landscape (trees, cacti), by variant number.</summary>
    public required Func<int, SceneryBatch> tallProp { get; init; }

    /// <summary>The low props between them (bushes, snowmen, small rocks), by variant number.</summary>
    public required Func<int, SceneryBatch> lowProp { get; init; }

    /// <summary>The big shapes on the horizon (mesas, mountains, hills), unit-sized, by variant number.</summary>
    public required Func<int, SceneryBatch> horizonProp { get; init; }

    /// <summary>Seeds the scatter, so each environment keeps its own fixed layout.</summary>
    public required int seed { get; init; }

    /// <summary>The pooled kind a shot throws up from this ground.</summary>
    public int groundImpact { get; init; } = Game.Pool.PoolIndices.GroundDust;

    /// <summary>The colour of a full track in the ground (trodden snow, churned sand); none for a ground that keeps no tracks.</summary>
    public Color? tracks { get; init; }
}
