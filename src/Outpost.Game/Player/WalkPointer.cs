using Outpost.Platform.Input;

namespace Outpost.Game.Player;

/// <summary>
/// The hero's walking pointer: the first touch, or on the desktop the movement keys, read as one
/// pointer with phases, so a key press starts and a key release stops walking as a finger would.
/// </summary>
internal sealed class WalkPointer
{
    private bool keysHeld;

    /// <summary>This frame's phase, or null when nothing is pressed.</summary>
    public TouchPhase? Read()
    {
        var keys = Input.GetAxisRaw("Horizontal") != 0f || Input.GetAxisRaw("Vertical") != 0f;
        var wasHeld = keysHeld;
        keysHeld = keys;
        if (Input.touchCount > 0)
            return Input.GetTouch(0).phase;
        if (keys)
            return wasHeld ? TouchPhase.Stationary : TouchPhase.Began;
        return wasHeld ? TouchPhase.Ended : null;
    }
}
