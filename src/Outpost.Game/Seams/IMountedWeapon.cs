using Outpost.Platform.UI;

namespace Outpost.Game.Seams;

/// <summary>The weapon mounted on the emplacement, as the stage play uses it.</summary>
public interface IMountedWeapon
{
    /// <summary>The health fill image the weapon carries.</summary>
    Image? healthImage { get; }

    void EndPlayWeopon();

    void PlayCollectEffectParticles(int currentAmmo);
}
