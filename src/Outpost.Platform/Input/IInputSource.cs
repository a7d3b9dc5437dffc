namespace Outpost.Platform.Input;

/// <summary>Where a host's input comes from: the window's mouse and keyboard, or a test script.</summary>
public interface IInputSource
{
    /// <summary>Writes the device state of this frame into <paramref name="state"/>.</summary>
    void Sample(InputState state);
}
