namespace Outpost.Platform.Effects.Painting;

/// <summary>Where a recorded pass's parameters sit in the record's log.</summary>
internal readonly record struct ParameterSpan(PassParameterLog? log, long start, int count)
{
    public PaintParameters? Read() => log?.Read(start, count);
}
