using System.Globalization;
using Outpost.Platform.Animation;
using Outpost.Platform.Tweening;
using Outpost.Platform.UI;

namespace Outpost.Game.UI.Hud;

/// <summary>The level number (on the HUD and on the win panel), the hostage counter and the health bar.</summary>
internal sealed class HudReadout
{
    private const float HealthGlideTime = 0.35f;

    public Text? LevelNumber { get; init; }

    public Text? WinLevelNumber { get; init; }

    public Text? PlayLevelNumber { get; init; }

    public Text? HostageCount { get; init; }

    /// <summary>The hostage icon, with its bool "Alert".</summary>
    public Animator? HostageIcon { get; init; }

    public Image? HealthBar { get; init; }

    public void ShowLevel(int level)
    {
        var label = "LEVEL " + level.ToString(CultureInfo.InvariantCulture);
        if (LevelNumber is not null)
            LevelNumber.text = label;
        if (WinLevelNumber is not null)
            WinLevelNumber.text = label;
        if (PlayLevelNumber is not null)
            PlayLevelNumber.text = label;
    }

    /// <summary>Shows the count; the icon's alert runs while any hostage is held.</summary>
    public void ShowHostages(int count)
    {
        if (HostageCount is not null)
            HostageCount.text = count.ToString(CultureInfo.InvariantCulture);
        HostageIcon?.SetBool("Alert", count != 0);
    }

    public void ShowHealth(float fill) => HealthBar?.FillTo(fill, HealthGlideTime);
}
