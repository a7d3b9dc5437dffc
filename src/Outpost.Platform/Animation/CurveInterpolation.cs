namespace Outpost.Platform.Animation;

/// <summary>How a curve moves from one key to the next.</summary>
public enum CurveInterpolation
{
    /// <summary>Eases out of each key and into the next (level at every key), so poses hold and swings read as sine waves.</summary>
    Ease,

    /// <summary>Straight lines between keys.</summary>
    Linear,
}
