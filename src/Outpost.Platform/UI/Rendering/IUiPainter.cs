using Outpost.Platform.Mathematics;
using Outpost.Platform.UI.Fonts;

namespace Outpost.Platform.UI.Rendering;

/// <summary>What draws interface geometry: raylib in the window, a recorder in tests.</summary>
internal interface IUiPainter
{
    /// <summary>A mesh to fill and reuse for the element being painted.</summary>
    UiMesh Scratch { get; }

    /// <summary>Triangles textured with <paramref name="sprite"/> (plain colour when null) and multiplied by <paramref name="color"/>.</summary>
    void DrawMesh(Sprite? sprite, UiMesh mesh, in ElementSpace space, Color color);

    /// <summary>The laid-out glyphs of a text, with its outline and shadow; colours already tinted.</summary>
    void DrawText(TextLayout layout, in ElementSpace space, in TextStyle style);
}
