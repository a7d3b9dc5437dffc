/*
 * Runs a coin burst from OnEnable: SpawnCoins resets the counters, makes the first coin and starts
 * EndTimer. Transform_pickup then reschedules itself through Invoke until coinCounter runs out,
 * while EndTimer separately waits out the burst and deactivates the object, so activating it again
 * replays everything. The static instance lets DestroyMeAfter read the burst's times.
 */
using System.Collections;
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Timing;
using Outpost.Platform.Tweening;
using Outpost.Platform.UI;

namespace Outpost.Game.UI;

/// <summary>
/// The coin burst: each time its object is activated, coins pop out at <see cref="pointStart"/>, hop
/// apart, then fly to <see cref="pointEnd"/> (the coin counter). It deactivates itself when done.
/// </summary>
public class CoinsCollectSpawner : Behaviour
{
    private const float HopTime = 1f;
    private const float EndPause = 0.5f;

    public static CoinsCollectSpawner? instance;

    public RectTransform? pointStart;
    public RectTransform? pointEnd;
    public Transform? parent;
    public float _scaleStart = 1f;
    public int numberOfCoins = 10;
    public float TimeSpwaning = 1f;
    public float TimeFlying = 1f;
    public float SpawnDistance = 150f;
    public bool RandSpeed;
    public float speedOfCoinRotation = 15f;
    public float JumpPower = 0.1f;
    public int numberOfJumps = 1;
    public Template? coin;
    public Vector3 posStart;
    public int coinCounter;
    public float outCounter;

    private readonly Vector3[] hop = new Vector3[2];

    public void SpawnCoins()
    {
        coinCounter = numberOfCoins;
        // Fixed divisor for the spacing between coins, since coinCounter shrinks as they appear.
        outCounter = numberOfCoins;
        posStart = pointStart is not null ? pointStart.transform.localPosition : Vector3.Zero;
        Transform_pickup();
        StartCoroutine(EndTimer());
    }

    /// <summary>Creates one coin and schedules the next while the burst has coins left.</summary>
    public void Transform_pickup()
    {
        if (coin is not null)
        {
            var copy = Instantiate(coin, parent);
            var t = copy.transform;
            t.localScale = Vector3.One;
            t.localPosition = posStart;
            t.localRotation = Quaternion.Identity;
            var from = pointStart is not null ? pointStart.transform.localPosition : posStart;
            hop[0] = from;
            hop[1] = from + new Vector3(Random.Range(-SpawnDistance, SpawnDistance), Random.Range(-SpawnDistance, SpawnDistance), 0f);
            t.MoveLocalAlong(hop, HopTime, PathType.Linear, 20);
        }
        coinCounter--;
        // With 10 coins and TimeSpwaning 1, coins come 0.1 s apart, the last after about 0.9 s. A
        // count of 0 still makes one coin, because this check follows the spawn.
        if (coinCounter > 0)
            Invoke(nameof(Transform_pickup), TimeSpwaning / outCounter);
    }

    protected override void Awake()
    {
        // The first live spawner keeps the slot; a destroyed one can be replaced.
        if (!instance.IsAlive())
            instance = this;
    }

    protected override void OnEnable() => SpawnCoins();

    protected override void OnDestroy()
    {
        // Only the holder clears the slot, so destroying another spawner leaves it intact.
        if (instance == this)
            instance = null;
    }

    private IEnumerator EndTimer()
    {
        // The defaults give 1 + 1 + 0.5 = 2.5 s.
        yield return new WaitForSeconds(TimeSpwaning + TimeFlying + EndPause);
        gameObject.SetActive(false);
    }
}
