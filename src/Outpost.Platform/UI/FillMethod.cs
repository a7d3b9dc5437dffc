namespace Outpost.Platform.UI;

/// <summary>How a filled image reveals itself as its fill amount grows.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A sweep about the centre, starting from the side given by <see cref="Origin360"/>.</summary>
    Radial360,
}
