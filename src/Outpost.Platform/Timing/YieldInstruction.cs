namespace Outpost.Platform.Timing;

/// <summary>Base of the wait objects a coroutine can yield.</summary>
public abstract class YieldInstruction
{
}
