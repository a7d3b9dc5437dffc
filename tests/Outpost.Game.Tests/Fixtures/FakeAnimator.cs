using Outpost.Game.Seams;
using Outpost.Platform.Core;

namespace Outpost.Game.Tests.Fixtures;

/// <summary>Stands in for an animation controller and records its parameter changes.</summary>
public sealed class FakeAnimator : Behaviour, IAnimationController
{
    public readonly CallLog log = new();

    public void SetBool(string parameter, bool value) => log.Add($"SetBool({parameter}, {value})");

    public void SetTrigger(string parameter) => log.Add($"SetTrigger({parameter})");
}
