using System.Numerics;
using Outpost.Content.Scene;
using Outpost.Content.Weapons;
using Outpost.Game.Shop;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Mathematics;

namespace Outpost.Content.Shop;

/// <summary>
/// The shop's display stand, in view of the shop camera pose: a round plinth with a turning top and
/// a confetti burst for every unlock. It is hidden until the shop opens.
/// </summary>
public static class DisplayStand
{
    /// <summary>How far the stand lowers a character below its item point; weapon models hang the same distance under their root.</summary>
    public const float CharacterDrop = 7f;

    public static readonly Vector3 Position = new(60.5f, SceneLayout.GroundY, 4.6f);

    private const float PlinthHeight = 0.45f;
    private const float WeaponScale = 1.1f;
    private static readonly Color Stone = Color.FromHex("#E9E4D8");
    private static readonly Color Trim = Color.FromHex("#FFD23F");
    private static readonly Color Top = Color.FromHex("#3A4A7A");

    /// <summary>The display copies of the weapons, in shop order, hung <see cref="CharacterDrop"/> under their root.</summary>
    public static readonly Template MachineGun = Display(MachineGunModel.Light.name, p => MachineGunModel.BuildDisplay(MachineGunModel.Light, p));
    public static readonly Template HeavyGun = Display(MachineGunModel.Heavy.name, p => MachineGunModel.BuildDisplay(MachineGunModel.Heavy, p));
    public static readonly Template Bazooka = Display(BazookaModel.Name, BazookaModel.BuildDisplay);

    public static ShopWorldObjects Build()
    {
        var stand = new GameObject("Shop display stand").AddComponent<ShopWorldObjects>();
        stand.transform.position = Position;
        new SceneryBatch()
            .Add(Shapes.Drum, new Vector3(0f, PlinthHeight * 0.5f, 0f), Quaternion.Identity, new Vector3(3.2f, PlinthHeight, 3.2f), Stone)
            .Add(Shapes.Drum, new Vector3(0f, PlinthHeight, 0f), Quaternion.Identity, new Vector3(3.35f, 0.08f, 3.35f), Trim)
            .Build("Plinth", stand.transform, SceneMaterials.VertexColoured("Shop plinth"));
        var turntable = new GameObject("Item point").transform;
        turntable.SetParent(stand.transform, false);
        turntable.localPosition = new Vector3(0f, PlinthHeight + 0.04f + CharacterDrop, 0f);
        turntable.localRotation = Rotation.Euler(0f, -120f, 0f);
        stand.spawnPoint = turntable;
        new SceneryBatch()
            .Add(Shapes.Drum, new Vector3(0f, 0.03f - CharacterDrop, 0f), Quaternion.Identity, new Vector3(2.8f, 0.06f, 2.8f), Top)
            .Build("Turntable", turntable, SceneMaterials.VertexColoured("Shop turntable"));
        var confetti = new GameObject("Confetti").transform;
        confetti.SetParent(stand.transform, false);
        confetti.localPosition = new Vector3(0f, 2.5f, 0f);
        stand.confettiParticles = ParticlePresets.Confetti(confetti.gameObject, 0.8f, 90);
        stand.confettiParticles.main.playOnAwake = false;
        stand.confettiParticles.Stop();
        stand.gameObject.SetActive(false);
        return stand;
    }

    private static Template Display(string name, Func<Transform, GameObject> model) => new(name + " on the stand", () =>
    {
        var root = new GameObject(name + " on the stand");
        var copy = model(root.transform).transform;
        copy.localPosition = new Vector3(0f, -CharacterDrop, 0f);
        copy.localScale = new Vector3(WeaponScale);
        return root;
    });
}
