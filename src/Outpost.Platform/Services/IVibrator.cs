namespace Outpost.Platform.Services;

/// <summary>The device's vibration motor.</summary>
public interface IVibrator
{
    /// <summary>Runs the motor for <paramref name="milliseconds"/>.</summary>
    void Vibrate(long milliseconds);
}
