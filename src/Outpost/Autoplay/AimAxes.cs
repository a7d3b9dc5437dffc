using System.Numerics;

namespace Outpost.Autoplay;

/// <summary>
/// Which way a drag turns the aim, learned as a person learns it: when dragging along an axis for a
/// while makes the target drift further from the crosshair, that axis is turned round.
/// </summary>
public sealed class AimAxes
{
    private const float CheckInterval = 0.6f;
    private const float MinDrag = 40f;
    private const float MinGrowth = 15f;

    private Vector2 dragged;
    private Vector2 errorAtCheck;
    private float sinceCheck;
    private bool started;

    /// <summary>+1 or −1 per axis: the drag that moves the target towards the crosshair.</summary>
    public Vector2 Sign { get; private set; } = Vector2.One;

    /// <summary>Starts a fresh watch (a new burst); the learned signs stay.</summary>
    public void Reset()
    {
        dragged = Vector2.Zero;
        sinceCheck = 0f;
        started = false;
    }

    /// <summary>Takes the target's offset from the crosshair this frame and turns an axis round if it proved wrong.</summary>
    public void Learn(Vector2 error, float deltaTime)
    {
        if (!started)
        {
            errorAtCheck = error;
            started = true;
            return;
        }
        sinceCheck += deltaTime;
        if (sinceCheck < CheckInterval)
            return;
        Sign = new Vector2(
            Checked(Sign.X, dragged.X, errorAtCheck.X, error.X),
            Checked(Sign.Y, dragged.Y, errorAtCheck.Y, error.Y));
        errorAtCheck = error;
        dragged = Vector2.Zero;
        sinceCheck = 0f;
    }

    public void Dragged(Vector2 drag) => dragged += Vector2.Abs(drag);

    private static float Checked(float sign, float dragged, float before, float now) =>
        dragged >= MinDrag && MathF.Abs(now) > MathF.Abs(before) + MinGrowth ? -sign : sign;
}
