namespace Outpost.Platform.Input;

/// <summary>Decides whether presses the window system counted were clicks for the game that its own button state never showed.</summary>
public static class MissedClick
{
    /// <summary>
    /// True when at least one press was counted, the button reads up without having been seen released
    /// in this poll (so the state never changed), and the press was meant for the game: its window has
    /// the focus and the pointer is inside it.
    /// </summary>
    public static bool Happened(int pressesCounted, bool downNow, bool releasedThisPoll, bool windowFocused, bool pointerInside) =>
        pressesCounted > 0 && !downNow && !releasedThisPoll && windowFocused && pointerInside;
}
