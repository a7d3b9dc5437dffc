using Outpost.Game.Seams;
using Outpost.Platform.Core;

namespace Outpost.Game.Tests.Fixtures;

/// <summary>Stands in for the end-shot controller; the ball is a child object.</summary>
public sealed class FakeEndShot : Behaviour, IEndShotControl
{
    public readonly CallLog log = new();
    public Transform? ball;

    public void StartShootPart() => log.Add("StartShootPart()");

    public void ActivateWaitInput() => log.Add("ActivateWaitInput()");

    public Transform GetBallTransform() => ball!;
}
