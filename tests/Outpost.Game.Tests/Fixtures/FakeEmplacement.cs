/*
 * Holds the mounted weapon assigned to it, null until then.
 */
using Outpost.Game.Seams;
using Outpost.Platform.Core;

namespace Outpost.Game.Tests.Fixtures;

public sealed class FakeEmplacement : Behaviour, IWeaponEmplacement
{
    public IMountedWeapon? weoponController { get; set; }
}
