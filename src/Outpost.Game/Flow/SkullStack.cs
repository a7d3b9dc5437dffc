using System.Collections;
using System.Globalization;
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;
using Outpost.Platform.Timing;
using Outpost.Platform.Tweening;

namespace Outpost.Game.Flow;

/// <summary>The skulls of the fallen soldiers, stacked at the show point after a won stage for the camera to look at.</summary>
internal sealed class SkullStack(GameManager game)
{
    private const float SkullSpacing = 1.35f;
    private const float StartDelay = 0.5f;
    private const float GlideTime = 0.75f;
    private const float BetweenSkulls = 0.1f;
    private static readonly Vector3 StackedEuler = new(0f, 90f, 0f);

    public Vector3 FirstPosition => game.skullShowPoint.IsAlive() ? game.skullShowPoint.position : Vector3.Zero;

    /// <summary>The middle of the stack, which the camera looks at.</summary>
    public Vector3 MiddlePosition => FirstPosition + Vector3.UnitY * (game.skullsTrans.Count * SkullSpacing * 0.5f);

    /// <summary>After 0.5 s the skulls glide onto the stack one by one, 0.1 s apart.</summary>
    public void Start() => game.StartCoroutine(PrepareSkulls());

    private IEnumerator PrepareSkulls()
    {
        yield return new WaitForSeconds(StartDelay);
        var skulls = game.skullsTrans;
        if (skulls.Count == 0)
            yield break;
        var showPoint = game.skullShowPoint;
        if (showPoint.IsAlive() && showPoint.childCount > 0)
            showPoint.GetChild(0).gameObject.SetActive(true);
        var basePosition = FirstPosition;
        for (var i = 0; i < skulls.Count; i++)
        {
            var skull = skulls[i];
            if (skull.IsAlive())
            {
                // Kinematic, so that gravity and contacts leave the stack to the glide.
                if (skull.GetComponent<Rigidbody>() is { } body)
                    body.isKinematic = true;
                skull.MoveTo(basePosition + Vector3.UnitY * (i * SkullSpacing), GlideTime);
                skull.RotateTo(StackedEuler, GlideTime);
                skull.gameObject.name = i.ToString(CultureInfo.InvariantCulture);
            }
            yield return new WaitForSeconds(BetweenSkulls);
        }
    }
}
