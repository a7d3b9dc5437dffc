namespace Outpost.Game.UI;

/// <summary>A list of caption phrases kept with the text effects.</summary>
public sealed class TextEffectData
{
    public string[] phrases = [];
}
