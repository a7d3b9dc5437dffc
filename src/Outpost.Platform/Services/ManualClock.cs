namespace Outpost.Platform.Services;

/// <summary>A clock that only moves when told to, for deterministic runs.</summary>
public sealed class ManualClock : IClock
{
    private DateTime now;

    /// <summary>Starts at <paramref name="localNow"/>; a UTC value is converted, any other is read as local time.</summary>
    public ManualClock(DateTime localNow)
    {
        Now = localNow;
    }

    /// <summary>The local time; settable.</summary>
    public DateTime Now
    {
        get => now;
        set => now = value.Kind == DateTimeKind.Utc ? value.ToLocalTime() : DateTime.SpecifyKind(value, DateTimeKind.Local);
    }

    /// <inheritdoc/>
    public DateTime UtcNow => now.ToUniversalTime();

    /// <summary>Moves the clock forward (or back, with a negative span).</summary>
    public void Advance(TimeSpan span) => Now = now + span;
}
