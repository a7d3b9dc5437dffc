using Outpost.Game.Seams;
using Outpost.Platform.Core;

namespace Outpost.Game.Tests.UI;

/// <summary>A hostage on the field that is held or free, as the win panel counts them.</summary>
public sealed class FakeHostage : Behaviour, IStageHostage
{
    public bool captured;

    public bool isCaptured => captured;
}
