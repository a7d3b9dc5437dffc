namespace Outpost.Platform.UI;

/// <summary>Where a radial fill starts (the value of <see cref="Image.fillOrigin"/> for <see cref="FillMethod.Radial360"/>).</summary>
public enum Origin360
{
    Bottom,
    Right,
    Top,
    Left,
}
