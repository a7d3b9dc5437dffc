namespace Outpost.Platform.Timing;

/// <summary>Resumes on the first frame the condition is false (checked once per frame).</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal Func<bool> condition { get; } = condition;
}
