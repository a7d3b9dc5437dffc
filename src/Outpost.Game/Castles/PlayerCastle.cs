using Outpost.Platform.Core;

namespace Outpost.Game.Castles;

/// <summary>The player's castle's reference points and the waypoints on its top, handed out in turn.</summary>
public class PlayerCastle : Behaviour
{
    public Transform? gunPos;
    public Transform? playerStartPos;
    public Transform[] topEnemyPoints = [];
    public int pointIndex = -1;

    /// <summary>The next point on top of the castle: 0, 1, 2, … and after the last point 0 again.</summary>
    public Transform GetNextPoint()
    {
        pointIndex = (pointIndex + 1) % topEnemyPoints.Length;
        return topEnemyPoints[pointIndex];
    }
}
