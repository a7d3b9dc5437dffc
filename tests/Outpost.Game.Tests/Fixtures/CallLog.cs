namespace Outpost.Game.Tests.Fixtures;

/// <summary>The calls a stand-in received, as "Name(arguments)" lines in call order.</summary>
public sealed class CallLog
{
    private readonly List<string> calls = [];

    public IReadOnlyList<string> Calls => calls;

    public void Add(string call) => calls.Add(call);

    public int Count(string call) => calls.FindAll(c => c == call).Count;

    public override string ToString() => string.Join(", ", calls);
}
