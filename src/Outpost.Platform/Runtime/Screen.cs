namespace Outpost.Platform.Runtime;

/// <summary>Size of the screen (the window's drawable area, or the headless host's virtual screen) in pixels.</summary>
public static class Screen
{
    public static int width => Engine.Current.ScreenWidth;

    public static int height => Engine.Current.ScreenHeight;
}
