namespace Outpost.Platform.Runtime;

/// <summary>Application-wide settings of the current host.</summary>
public static class Application
{
    /// <summary>Frames per second the window host aims for.</summary>
    public static int targetFrameRate
    {
        get => Engine.Current.TargetFrameRate;
        set => Engine.Current.TargetFrameRate = value <= 0 ? 60 : value;
    }

    public static bool isPlaying => Engine.TryCurrent is not null;

    /// <summary>Whether the window has the focus and is not minimised, as of this frame's input.</summary>
    public static bool isFocused => Engine.Current.Input.Current.hasFocus;

    /// <summary>Opens a web address in the system's browser; only http and https addresses are opened.</summary>
    public static bool OpenURL(string address) => Engine.Current.Services.AddressOpener.Open(address);

    /// <summary>Asks the host to close after the current frame.</summary>
    public static void Quit() => Engine.Current.QuitRequested = true;
}
