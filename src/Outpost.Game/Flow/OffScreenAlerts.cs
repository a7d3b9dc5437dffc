using Outpost.Platform.Core;

namespace Outpost.Game.Flow;

/// <summary>The HUD's edge arrows: shown while an enemy group of a normal stage walks beyond the left or right screen edge.</summary>
internal sealed class OffScreenAlerts(LevelManager level)
{
    // Runs before play starts too, so the opening already shows where the groups are. Keyed to the kind of
    // stage rather than the counter, which a win moves on while the alerts still have to go out.
    public void Update()
    {
        if (level.levelType != LevelType.normal || LevelManager.Hud is not { } hud || !level.mainCamera.IsAlive())
            return;
        var camera = level.mainCamera;
        var groups = level.enemyGroups;
        var left = 0;
        var right = 0;
        for (var i = 0; i < groups.Count; i++)
        {
            var group = groups[i];
            if (!group.IsAlive() || group.done)
                continue;
            var x = camera.WorldToViewportPoint(group.transform.position).X;
            if (x < 0f)
                left++;
            else if (x > 1f)
                right++;
        }
        Show(hud.rightAlert, right > 0);
        Show(hud.leftAlert, left > 0);
    }

    private static void Show(GameObject? alert, bool show)
    {
        if (alert.IsAlive() && alert.activeSelf != show)
            alert.SetActive(show);
    }
}
