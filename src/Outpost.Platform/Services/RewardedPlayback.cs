namespace Outpost.Platform.Services;

/// <summary>One showing of a rewarded clip, handed to the surface that draws it. It ends once; later reports are ignored.</summary>
public sealed class RewardedPlayback
{
    private readonly Action<bool> closed;
    private readonly Action clicked;

    internal RewardedPlayback(float seconds, Action<bool> closed, Action clicked)
    {
        Seconds = seconds;
        this.closed = closed;
        this.clicked = clicked;
    }

    /// <summary>How long the clip must be watched to earn the reward.</summary>
    public float Seconds { get; }

    public bool HasEnded { get; private set; }

    /// <summary>The player clicked the clip.</summary>
    public void Click()
    {
        if (!HasEnded)
            clicked();
    }

    /// <summary>The clip was closed, after being watched to its end or not.</summary>
    public void Close(bool watchedToEnd)
    {
        if (HasEnded)
            return;
        HasEnded = true;
        closed(watchedToEnd);
    }
}
