using System.Globalization;
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;
using Outpost.Platform.Timing;
using Outpost.Platform.Tweening;

namespace Outpost.Game.Flow;

/// <summary>The skulls of the fallen soldiers, stacked at the show point after a won stage for the camera to look at.</summary>
internal sealed class SkullStack
{
    private const float SkullSpacing = 1.35f;
    private const float StartDelay = 0.5f;
    private const float GlideTime = 0.75f;
    private const float BetweenSkulls = 0.1f;
    private static readonly Vector3 StackedEuler = new(0f, 90f, 0f);
    private static readonly WaitForSeconds StartWait = new(StartDelay);
    private static readonly WaitForSeconds BetweenWait = new(BetweenSkulls);

    private readonly GameManager game;

    // Made with the game manager, so that the won stage's stacking starts no new sequences.
    private readonly TimedSequence stacking;
    private readonly TimedSequence placing;
    private Vector3 basePosition;
    private int next;

    public SkullStack(GameManager game)
    {
        this.game = game;
        placing = new TimedSequence().StopUnless(MoreSkulls).Call(PlaceNext).Wait(BetweenWait).Loop();
        stacking = new TimedSequence().Wait(StartWait).StopUnless(AnySkulls).Call(BeginStack).Wait(placing);
    }

    public Vector3 FirstPosition => game.skullShowPoint.IsAlive() ? game.skullShowPoint.position : Vector3.Zero;

    /// <summary>The middle of the stack, which the camera looks at.</summary>
    public Vector3 MiddlePosition => FirstPosition + Vector3.UnitY * (game.skullsTrans.Count * SkullSpacing * 0.5f);

    /// <summary>After 0.5 s the skulls glide onto the stack one by one, 0.1 s apart.</summary>
    public void Start() => game.StartCoroutine(stacking.Restart());

    private bool AnySkulls() => game.skullsTrans.Count > 0;

    private void BeginStack()
    {
        var showPoint = game.skullShowPoint;
        if (showPoint.IsAlive() && showPoint.childCount > 0)
            showPoint.GetChild(0).gameObject.SetActive(true);
        basePosition = FirstPosition;
        next = 0;
        placing.Restart();
    }

    private bool MoreSkulls() => next < game.skullsTrans.Count;

    private void PlaceNext()
    {
        var i = next++;
        var skull = game.skullsTrans[i];
        if (!skull.IsAlive())
            return;
        // Kinematic, so that gravity and contacts leave the stack to the glide.
        if (skull.GetComponent<Rigidbody>() is { } body)
            body.isKinematic = true;
        skull.MoveTo(basePosition + Vector3.UnitY * (i * SkullSpacing), GlideTime);
        skull.RotateTo(StackedEuler, GlideTime);
        skull.gameObject.name = i.ToString(CultureInfo.InvariantCulture);
    }
}
