/*
 * Sets up a coin spawner on its own full-size layer, with a start point, a target supplied by the
 * caller and a template that makes each coin. The layer is inactive when returned, so a burst
 * needs it activated first.
 */
using System.Numerics;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.UI;

namespace Outpost.Content.UI;

/// <summary>The coin burst: coins pop out at the coins-earned row and fly to the win panel's coin counter.</summary>
internal static class CoinBurstBuilder
{
    private const float CoinSize = 88f;
    private static readonly Vector2 BurstStart = new(0f, 285f);

    public static CoinsCollectSpawner Build(Transform canvas, RectTransform target)
    {
        var layer = HudLayout.Layer("Coin burst", canvas);
        var start = UiFactory.CreateRect("Start", layer.transform, new Vector2(10f), BurstStart);
        var spawner = layer.gameObject.AddComponent<CoinsCollectSpawner>();
        spawner.pointStart = start;
        // The target belongs to the caller and may sit elsewhere in the interface; GameHud passes
        // the coin icon beside the last label in its list.
        spawner.pointEnd = target;
        spawner.parent = layer.transform;
        spawner.numberOfCoins = 12;
        spawner.TimeSpwaning = 1f;
        spawner.TimeFlying = 0.8f;
        spawner.SpawnDistance = 170f;
        spawner.RandSpeed = true;
        spawner.speedOfCoinRotation = 240f;
        spawner.JumpPower = 120f;
        spawner.numberOfJumps = 1;
        // BuildCoin is passed as a delegate, so no coin is created while the HUD is being built.
        spawner.coin = new Template("Flying coin", BuildCoin);
        layer.gameObject.SetActive(false);
        return spawner;
    }

    private static GameObject BuildCoin()
    {
        var go = new GameObject("Flying coin");
        var image = go.AddComponent<Image>();
        image.sprite = HudIcons.Coin;
        image.color = Color.white;
        image.raycastTarget = false;
        image.rectTransform.sizeDelta = new Vector2(CoinSize);
        go.AddComponent<Spawner>();
        go.AddComponent<DestroyMeAfter>();
        return go;
    }
}
