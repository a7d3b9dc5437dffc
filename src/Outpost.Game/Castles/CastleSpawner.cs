using Outpost.Game.Flow;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Mathematics;

namespace Outpost.Game.Castles;

/// <summary>Puts a castle, chosen at random from its templates, on the enemy side when the scene starts.</summary>
public class CastleSpawner : Behaviour
{
    public Template[] castleTemplates = [];
    public Transform? enemyPos;
    public bool setupEnmyCastle = true;
    public Castle? enemyCastle;

    public Castle? GetEnemyCastle() => enemyCastle.IsAlive() ? enemyCastle : null;

    /// <summary>Creates a random castle under <see cref="enemyPos"/> and tells the stage about it.</summary>
    public void SetupEnemyCastles()
    {
        if (castleTemplates.Length == 0 || !enemyPos.IsAlive())
        {
            Log.Error("CastleSpawner has no castle templates or no enemy position.");
            return;
        }
        var template = castleTemplates[Random.Range(0, castleTemplates.Length)];
        var copy = Instantiate(template, enemyPos);
        enemyCastle = copy.GetComponent<Castle>();
        if (enemyCastle is null)
        {
            Log.Error($"CastleSpawner: the castle template '{template.name}' has no Castle.");
            return;
        }
        LevelManager.instance?.SetUpEnemyCastle(enemyCastle, enemyCastle.charcterHolderYPos);
    }

    protected override void Start()
    {
        if (setupEnmyCastle)
            SetupEnemyCastles();
    }
}
