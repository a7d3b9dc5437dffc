namespace Outpost.Platform.Animation;

/// <summary>Which clock an animator follows.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: slows, speeds up and pauses with the time scale.</summary>
    Normal,

    /// <summary>Real time, for interface animation that must go on while the game is paused.</summary>
    UnscaledTime,
}
