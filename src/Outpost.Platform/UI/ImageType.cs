namespace Outpost.Platform.UI;

/// <summary>How an image lays its sprite over its rectangle.</summary>
public enum ImageType
{
    /// <summary>Stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-sliced: the sprite's borders keep their size, the middle stretches (rounded panels and buttons).</summary>
    Sliced,

    /// <summary>Only a part is shown, set by the fill method, origin and amount.</summary>
    Filled,
}
