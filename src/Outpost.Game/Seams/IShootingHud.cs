using Outpost.Game.Player;
using Outpost.Platform.Mathematics;

namespace Outpost.Game.Seams;

/// <summary>What the hero, the pickups and the mounted weapon ask of the HUD (the UI manager implements it when it arrives).</summary>
public interface IShootingHud
{
    JoyStickHolder? joyStickHolder { get; }

    void SetAmmoAmountValue(int textValue, float fillValue);

    void ShakeAmmoUI(bool doAlert);

    void SetCrossHairColor(Color color);

    void ActivateFireUIEffect();
}
