using Outpost.Game.Flow;
using Outpost.Game.World;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Painting;
using Outpost.Platform.Mathematics;

namespace Outpost.Content.World;

/// <summary>A ground that keeps tracks: the mask the marchers and wheels paint into, the look of a mark, and the flakes that fill marks in.</summary>
public static class GroundTracks
{
    // A quarter-megatexel mask over the 320 × 160 field: a texel is about 1.25 × 0.6 units.
    private const int MaskSize = 256;
    private const float BrushSize = 0.0045f;
    private const float BrushStrength = 0.45f;
    private const float FlakeAmount = 0.015f;
    private const float FlakeOpacity = 0.08f;

    public static void Add(GameObject ground, Color markColor)
    {
        ground.layer = GameLayers.Ground;
        ground.AddComponent<MaskedSurface>().markColor = markColor;
        var tracks = ground.AddComponent<WheelTracks>();
        tracks.drawShader = TrackStamps.Brush;
        tracks.terrainWithScript = ground;
        tracks.splatMapSize = MaskSize;
        tracks._brushSize = BrushSize;
        tracks._brushStrength = BrushStrength;
        var snow = ground.AddComponent<SnowNoise>();
        snow.snowFallShader = PaintShaders.SnowFall;
        snow.flakeAmount = FlakeAmount;
        snow.flakeOpacity = FlakeOpacity;
    }
}
