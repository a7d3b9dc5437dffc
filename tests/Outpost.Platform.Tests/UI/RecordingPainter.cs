/*
 * Stands in for a real painter by storing each draw call in lists, in call order, so that a test
 * can inspect them after drawing.
 */
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;
using Outpost.Platform.UI.Fonts;
using Outpost.Platform.UI.Rendering;

namespace Outpost.Platform.Tests.UI;

/// <summary>Records what would be drawn: per mesh its sprite, colour and screen bounds; per text its colour.</summary>
internal sealed class RecordingPainter : IUiPainter
{
    public readonly List<(Sprite? sprite, Color color, Rect bounds)> meshes = new();
    public readonly List<Color> texts = new();

    public UiMesh Scratch { get; } = new();

    public void DrawMesh(Sprite? sprite, UiMesh mesh, in ElementSpace space, Color color)
    {
        // The extremes start inverted so that the first vertex replaces both. A mesh without
        // vertices leaves them inverted, and the recorded bounds are then not a usable rectangle.
        var min = new System.Numerics.Vector2(float.MaxValue);
        var max = new System.Numerics.Vector2(float.MinValue);
        for (var i = 0; i < mesh.Count; i++)
        {
            // Bounds are taken after the conversion to screen space, so they include the element's
            // placement and scale.
            var p = space.ToScreen(mesh[i].position);
            min = System.Numerics.Vector2.Min(min, p);
            max = System.Numerics.Vector2.Max(max, p);
        }
        meshes.Add((sprite, color, Rect.MinMax(min, max)));
    }

    public void DrawText(TextLayout layout, in ElementSpace space, in TextStyle style) => texts.Add(style.color);
}
