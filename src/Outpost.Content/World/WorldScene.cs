using Outpost.Content.Castles;
using Outpost.Content.Scene;
using Outpost.Content.UI;
using Outpost.Game.UI;

namespace Outpost.Content.World;

/// <summary>Wires the castles, their health bar and the world's small behaviours into the game scene, after the HUD exists.</summary>
public static class WorldScene
{
    public static void Build(GameSceneObjects scene, UIManager ui)
    {
        PlayerCastleWiring.Wire(scene);
        EnemyCastles.BuildSpawner();
        EndShotArea.Build(scene.level);
        InterfaceEffects.Apply(ui);
        SceneryLife.Hover(scene.level.arrowOnWeopon);
        if (ui.healthSlider is { } fill && scene.level.playerMovement is { } hero)
            hero.healthSlider = CastleHealthBar.BuildInto(fill);
    }
}
