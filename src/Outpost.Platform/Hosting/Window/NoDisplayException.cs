namespace Outpost.Platform.Hosting.Window;

/// <summary>Thrown by <see cref="WindowHost"/> when there is no display to open a window on.</summary>
public sealed class NoDisplayException : Exception
{
    public NoDisplayException()
        : base("No display is available to open the game window (is DISPLAY set? Under a headless system run it with xvfb-run).")
    {
    }
}
