namespace Outpost.Platform.Runtime;

/// <summary>Size of the screen (the window's drawable area, or the headless host's virtual screen) in pixels.</summary>
public static class Screen
{
    public static int width => Engine.Current.ScreenWidth;

    public static int height => Engine.Current.ScreenHeight;

    /// <summary>Whether the window fills the screen; the window host follows a change at the next frame. A headless host only keeps the value.</summary>
    public static bool fullScreen
    {
        get => Engine.Current.Fullscreen;
        set => Engine.Current.Fullscreen = value;
    }
}
