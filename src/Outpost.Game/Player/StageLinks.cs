using System.Numerics;
using Outpost.Game.Pool;
using Outpost.Game.UI;
using Outpost.Platform.Core;

namespace Outpost.Game.Player;

/// <summary>Scene pieces the hero, the pickups and the gun reach without a field of their own.</summary>
internal static class StageLinks
{
    private static JoyStickHolder? joyStick;

    /// <summary>The HUD's joystick holder, found once per scene.</summary>
    public static JoyStickHolder? JoyStick
    {
        get
        {
            if (!joyStick.IsAlive())
                joyStick = EngineObject.FindObjectOfType<JoyStickHolder>();
            return joyStick;
        }
    }

    /// <summary>Starts a pooled ammunition text at <paramref name="position"/>.</summary>
    public static void ShowFloatingText(Vector3 position, string text)
    {
        var copy = MyObjectPool.instance?.SpawnFromPoolAndReturn(PoolIndices.AmmoText, position);
        copy?.GetComponent<FloatingText>()?.StartEffect(text);
    }
}
