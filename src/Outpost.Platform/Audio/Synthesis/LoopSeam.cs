namespace Outpost.Platform.Audio.Synthesis;

/// <summary>How a looping clip hides its seam.</summary>
internal enum LoopSeam
{
    /// <summary>What rings past the end is added onto the start, as when the loop really repeats (notes).</summary>
    Wrap = 0,

    /// <summary>What runs past the end is crossfaded into the start (continuous sources such as a hum).</summary>
    Crossfade = 1,
}
