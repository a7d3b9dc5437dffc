using Outpost.Game.Seams;
using Outpost.Platform.Core;

namespace Outpost.Game.Tests.Fixtures;

public sealed class FakePlayerTank : Behaviour, IPlayerTank
{
    public Transform? seat;

    public Transform? cameraPos => seat;
}
