namespace Outpost.Platform.Services;

/// <summary>The stage a progression event reports.</summary>
public enum ProgressionStatus
{
    Start = 0,
    Complete = 1,
    Fail = 2,
}
