using Outpost.Content.Scene;
using Outpost.Content.Weapons;
using Outpost.Platform.UI;

namespace Outpost.Content.Player;

/// <summary>Wires the player's side into the game scene: controls, hero, pickups and the gun emplacement.</summary>
public static class PlayerScene
{
    private const int DefaultCharacter = 0;
    private const int DefaultWeapon = 0;

    public static void Build(GameSceneObjects scene)
    {
        var controls = PlayerControls.Build();
        var hero = HeroBuilder.Build(controls.floatingJoystick!);
        var spawner = PickupSpawnerBuilder.Build(scene.playerBase);
        var emplacement = Emplacement.Build(scene.emplacementPoint);

        scene.game.canvasControll = controls.GetComponentInParent<Canvas>()!.gameObject;
        scene.game.playerMovement = hero;
        scene.game.attachbleObjects_Spawner = spawner;
        scene.level.playerMovement = hero;
        scene.level.fireWeopon_Holder = emplacement;

        // Until the shop reports the selection on its first frame, the hero and the gun start with the first of each.
        hero.ChangeCharcterAvatar(DefaultCharacter);
        emplacement.SetupFireWeopon(DefaultWeapon, 0);
    }
}
