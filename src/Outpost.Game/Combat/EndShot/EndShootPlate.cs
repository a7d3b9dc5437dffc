using Outpost.Game.Audio;
using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Fracture;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Timing;
using Outpost.Platform.UI;

namespace Outpost.Game.Combat.EndShot;

/// <summary>A score plate of the end shot: it sways out of step with the others and shatters for its bonus when the ball passes through.</summary>
public class EndShootPlate : Behaviour
{
    private const long HitPulse = 65;

    public MeshFracture? meshDestroy;
    public WorldText? amountText;
    public float magnitude = 0.15f;
    public float speed;
    public int earnedAmount;
    public float randomValue;

    /// <summary>Whether the ball has scored this plate; a plate pays once.</summary>
    public bool scored { get; private set; }

    protected override void Start()
    {
        randomValue = Random.Range(-5f, 5f);
        speed = Random.Range(0.6f, 1.25f);
        if (amountText.IsAlive())
            amountText.text = "+" + earnedAmount;
    }

    protected override void Update()
    {
        var position = transform.position;
        position.Z = MathF.Sin(Time.time * speed + randomValue) * magnitude;
        transform.position = position;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (scored || !other.CompareTag(GameTags.player))
            return;
        scored = true;
        Vibration.Vibrate(HitPulse);
        GameManager.instance?.ShakeCameraSlow();
        meshDestroy?.Fracture();
        amountText?.gameObject.SetActive(false);
        GameManager.instance?.IncreaseBonusAmount(earnedAmount);
    }
}
