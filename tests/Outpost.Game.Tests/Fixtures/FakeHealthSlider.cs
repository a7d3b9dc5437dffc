using Outpost.Platform.Core;

namespace Outpost.Game.Tests.Fixtures;

/// <summary>Stands in for the health bar over the hero.</summary>
public sealed class FakeHealthSlider : Behaviour
{
}
