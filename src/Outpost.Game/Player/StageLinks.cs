using System.Numerics;
using Outpost.Game.Pool;
using Outpost.Game.Seams;
using Outpost.Platform.Core;

namespace Outpost.Game.Player;

/// <summary>The HUD pieces the hero, the pickups and the gun talk to, found once per scene.</summary>
internal static class StageLinks
{
    private const int FloatingTextPoolIndex = 9;

    private static IShootingHud? hud;
    private static ICaptionEffect? caption;

    public static IShootingHud? Hud => Find(ref hud);

    public static ICaptionEffect? Caption => Find(ref caption);

    /// <summary>Starts a pooled ammunition text at <paramref name="position"/>.</summary>
    public static void ShowFloatingText(Vector3 position, string text)
    {
        var copy = MyObjectPool.instance?.SpawnFromPoolAndReturn(FloatingTextPoolIndex, position);
        copy?.GetComponent<IFloatingText>()?.StartEffect(text);
    }

    private static T? Find<T>(ref T? cached) where T : class
    {
        if (cached is EngineObject held && held.IsAlive())
            return cached;
        cached = EngineObject.FindObjectOfType<T>();
        return cached;
    }
}
