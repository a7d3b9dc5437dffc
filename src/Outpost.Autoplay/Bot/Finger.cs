using System.Numerics;

namespace Outpost.Autoplay.Bot;

/// <summary>The bot's one finger: where it is and whether it touches the screen.</summary>
public sealed class Finger
{
    public Vector2 Position { get; private set; }

    public bool IsDown { get; private set; }

    public void Press(Vector2 position)
    {
        Position = position;
        IsDown = true;
    }

    public void MoveTo(Vector2 position) => Position = position;

    public void Lift() => IsDown = false;
}
