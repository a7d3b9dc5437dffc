using Outpost.Platform.Core;

namespace Outpost.Game.Flow;

/// <summary>Marks a piece of scenery with a player point and an enemy point; nothing reads them yet.</summary>
public class EnviromentHolder : Behaviour
{
    public Transform? playerPos;
    public Transform? enemyPos;
}
