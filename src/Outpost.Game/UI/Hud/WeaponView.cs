using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Hud;

/// <summary>What a mounted weapon shows: the crosshair with its centre dot, fire gauge and hit flash, and the exit button.</summary>
internal sealed class WeaponView
{
    public GameObject? ExitButton { get; init; }

    public GameObject? Crosshair { get; init; }

    /// <summary>Recoloured while an enemy is under the crosshair.</summary>
    public Image? CentreDot { get; init; }

    /// <summary>The radial gauge drawn with the crosshair, the player tank's fire gauge.</summary>
    public Image? FireGauge { get; init; }

    public CrossHairEffectUI? HitFlash { get; init; }

    public void ShowShooting(bool value)
    {
        ExitButton?.SetActive(value);
        Crosshair?.SetActive(value);
    }

    public void ShowExitButton(bool value) => ExitButton?.SetActive(value);

    public static void LeaveWeapon() => LevelManager.instance?.OnExitWeoponPressed();

    public void FlashHit() => HitFlash?.ActivateEffect();

    public void ShowFireGauge(bool value) => FireGauge?.gameObject.SetActive(value);

    public void TintCentreDot(Color color)
    {
        if (CentreDot is not null)
            CentreDot.color = color;
    }
}
