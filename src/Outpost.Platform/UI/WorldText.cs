using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Runtime;
using Outpost.Platform.UI.Fonts;

namespace Outpost.Platform.UI;

/// <summary>
/// A short text at a point of the 3D world that always faces the camera (damage numbers, captions):
/// centred on its transform's position, <see cref="fontSize"/> world units tall, shrunk and grown by
/// its transform's scale, and smaller with distance. Drawn after the 3D scene with an outline.
/// </summary>
public sealed class WorldText : Behaviour
{
    private readonly TextLayout layout = new();
    private string textValue = "";
    private (string text, Font font) builtFor;

    public string text
    {
        get => textValue;
        set => textValue = value ?? "";
    }

    public Font? font;

    /// <summary>Height of a line in world units.</summary>
    public float fontSize = 1f;

    public Color color = Color.white;

    public Color outlineColor = new(0f, 0f, 0f, 0.9f);

    /// <summary>Outline thickness as a fraction of the font size; 0 draws none.</summary>
    public float outlineWidth = 0.08f;

    protected internal override void OnEnable() => Engine.Current.GetSystem<UiSystem>().Register(this);

    protected internal override void OnDisable() => Engine.Current.GetSystem<UiSystem>().Unregister(this);

    /// <summary>The text laid out at size 1 and centred on the origin, in font-size units.</summary>
    internal TextLayout Layout()
    {
        var key = (textValue, font ?? Font.Default);
        if (key != builtFor)
        {
            builtFor = key;
            layout.Build(textValue, key.Item2, 1f, default, TextAnchor.MiddleCenter, wrap: false, lineSpacing: 1f);
        }
        return layout;
    }

    /// <summary>The world height a line is drawn at, scale included.</summary>
    internal float WorldHeight => fontSize * MathF.Abs(transform.lossyScale.Y);

    internal TextStyle Style => new(color, outlineColor, outlineWidth, Color.clear, Vector2.Zero);
}
