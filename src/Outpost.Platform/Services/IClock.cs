namespace Outpost.Platform.Services;

/// <summary>The wall clock the device services read, so tests can set the time.</summary>
public interface IClock
{
    /// <summary>The device's local time.</summary>
    DateTime Now { get; }

    /// <summary>The same instant in UTC.</summary>
    DateTime UtcNow { get; }
}
