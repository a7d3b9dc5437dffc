using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;

namespace Outpost.Game.Player;

/// <summary>A gauge whose arrow turns about z between two angles as its value goes from 0 to 1.</summary>
public class BallBar : Behaviour
{
    public Transform? arrowHolder;
    public Vector2 arrowRotateRange;

    public void IncreaseArrow(float value)
    {
        if (arrowHolder is not null)
            arrowHolder.localRotation = Rotation.Euler(0f, 0f, Mathf.Lerp(arrowRotateRange.X, arrowRotateRange.Y, Mathf.Clamp01(value)));
    }

    public void ResetArrow()
    {
        if (arrowHolder is not null)
            arrowHolder.localRotation = Rotation.Euler(0f, 0f, arrowRotateRange.X);
    }
}
