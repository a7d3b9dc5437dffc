using Outpost.Platform.Core;

namespace Outpost.Game.Seams;

/// <summary>The weapon emplacement of normal and boss stages.</summary>
public interface IWeaponEmplacement
{
    GameObject gameObject { get; }

    Transform transform { get; }

    IMountedWeapon? weoponController { get; }
}
