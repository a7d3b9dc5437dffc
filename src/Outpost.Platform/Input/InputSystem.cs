/*
 * Keeps two device snapshots, this frame's and the last one's, so that edges come from comparing
 * them. Sample shifts current into previous, lets the source overwrite current, then derives the
 * touch and last device from the pair. A second call in one frame would erase that frame's edges.
 */
using System.Numerics;

namespace Outpost.Platform.Input;

/// <summary>Samples the host's input once per frame and derives edges and the touch of finger 0.</summary>
internal sealed class InputSystem
{
    private readonly InputState current = new();
    private readonly InputState previous = new();

    public IInputSource? Source { get; set; }

    public bool Enabled { get; set; } = true;

    public Touch Touch { get; private set; }

    public int TouchCount { get; private set; }

    public InputState Current => current;

    public InputState Previous => previous;

    /// <summary>The device that changed most recently: what the player is using now.</summary>
    public InputDevice LastDevice { get; private set; }

    public void Sample()
    {
        current.CopyTo(previous);
        // With no source, or while disabled, current keeps its values, so both snapshots match and
        // a held button 0 reads as Stationary.
        if (Source is not null && Enabled)
            Source.Sample(current);
        DeriveTouch();
        LastDevice = InputActivity.Latest(previous, current, LastDevice);
    }

    public void Clear()
    {
        new InputState().CopyTo(current);
        new InputState().CopyTo(previous);
        TouchCount = 0;
        LastDevice = InputDevice.Pointer;
    }

    private void DeriveTouch()
    {
        var was = previous[0];
        var now = current[0];
        // Pointer movement before the press does not count as dragging.
        var delta = was ? current.pointerPosition - previous.pointerPosition : Vector2.Zero;
        if (now)
        {
            var phase = !was ? TouchPhase.Began : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            Touch = new Touch(0, current.pointerPosition, delta, phase);
            TouchCount = 1;
        }
        else if (was)
        {
            // The release frame still counts as a touch, so Ended shows once before the count
            // drops to 0.
            Touch = new Touch(0, current.pointerPosition, delta, TouchPhase.Ended);
            TouchCount = 1;
        }
        else
        {
            TouchCount = 0;
        }
    }
}
