namespace Outpost.Platform.Timing;

/// <summary>What a suspended coroutine is waiting for.</summary>
internal enum CoroutineWait
{
    NextFrame,
    ScaledTime,
    RealTime,
    FixedStep,
    EndOfFrame,
    Until,
    While,
    Custom,
    OtherCoroutine,
}
