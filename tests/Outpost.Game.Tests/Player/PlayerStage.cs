/*
 * Extends StageFixture, which supplies the headless host and the loaded stage, with the objects
 * that player tests act on. Load has to come first, because most of the exposed fields are null
 * until its builders fill them, and BuildHero needs the joystick that BuildHud makes. Play then
 * starts the game, and TeleportHero, Mount and Crate set up a situation whose outcome a test reads
 * from the fields. Time moves only when the host is stepped. Dispose hands the clean-up to the
 * fixture.
 */
using System.Numerics;
using Outpost.Game.Audio;
using Outpost.Game.Combat;
using Outpost.Game.Enemies;
using Outpost.Game.Flow;
using Outpost.Game.Player;
using Outpost.Game.Pool;
using Outpost.Game.Tests.Fixtures;
using Outpost.Game.UI;
using Outpost.Platform.Audio;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;
using Outpost.Platform.Services;
using Outpost.Platform.UI;
using PoolKind = Outpost.Game.Pool.Pool;

namespace Outpost.Game.Tests.Player;

/// <summary>
/// The small stage scene with the real hero (body, collider, joystick), the HUD's ammunition and
/// crosshair pieces, the pool's ammunition texts, a machine gun on the emplacement facing −x and a
/// soldier (a recording health on the real body) in its line of fire.
/// </summary>
public sealed class PlayerStage : IDisposable
{
    /// <summary>
    /// Used for both the gun's enemyLayer mask and the soldier's own layer, so the two cannot drift
    /// apart and leave the soldier outside the mask.
    /// </summary>
    public const int EnemyLayer = 9;
    public const float HeroSpeed = 300f;
    public static readonly Vector3 EmplacementPosition = new(50f, -1f, 0f);
    /// <summary>
    /// Where the exit point ends up relative to the gun once its yaw is applied: the local (0, 0,
    /// -3) set in GunModel, turned by -90 degrees, becomes (3, 0, 0). Change the two together.
    /// </summary>
    public static readonly Vector3 ExitPosition = new(3f, 0f, 0f);
    /// <summary>
    /// Lies on the gun's vertical axis, so the yaw leaves it unchanged and one value serves as both
    /// local and turned offset.
    /// </summary>
    public static readonly Vector3 SeatPosition = new(0f, 2f, 0f);

    public readonly StageFixture stage;
    public Rigidbody body = null!;
    public FloatingJoystick stick = null!;
    public JoyStickHolder joystickHolder = null!;
    public UIManager ui = null!;
    public Image exitButton = null!;
    public MachineGun_Weopon gun = null!;
    public FakeEnemyHealth enemy = null!;
    public EnemyRagdoll ragdoll = null!;
    public AudioSource ammoSound = null!;
    public Text caption = null!;

    public PlayerStage(float frameTime = 1f / 60f) => stage = new StageFixture(frameTime: frameTime);

    public PlayerMovement hero => stage.hero;

    public LevelManager level => stage.level;

    public Camera camera => stage.camera;

    public Outpost.Platform.Hosting.HeadlessHost host => stage.host;

    /// <summary>Loads a normal stage, lets the opening camera move finish and equips the scene.</summary>
    public PlayerStage Load()
    {
        stage.Saved(level: 2).Load();
        host.StepSeconds(2f);
        BuildHud();
        BuildHero();
        BuildPool();
        BuildGun();
        BuildEnemy();
        BuildAmmoSound();
        // Gives the components added by the builders a frame of their own before a test touches
        // them.
        host.Step();
        return this;
    }

    /// <summary>
    /// Needs Load first, since ui is null before it. The spawner is stopped after the start so that
    /// its drops do not join the crates a test places itself.
    /// </summary>
    public PlayerStage Play()
    {
        ui.OnStartButtonPressed();
        stage.spawner.StopSpwning();
        host.Step();
        return this;
    }

    /// <summary>Puts the hero where <paramref name="position"/> is and lets a physics step see it.</summary>
    public void TeleportHero(Vector3 position)
    {
        hero.transform.position = position;
        host.Step(2);
    }

    /// <summary>Walks the hero into the emplacement and waits until the weapon has the controls.</summary>
    public void Mount()
    {
        // The emplacement is entered by position alone, with no stick input; the 0.4 s that follow
        // are 24 frames at the default frame time.
        TeleportHero(EmplacementPosition);
        host.StepSeconds(0.4f);
    }

    /// <summary>An ammunition crate carrying exactly <paramref name="amount"/>, lying at <paramref name="position"/>.</summary>
    public AttachableWeopons Crate(Vector3 position, int amount)
    {
        var crate = EngineObject.Instantiate(new Template("Crate", () =>
        {
            var root = new GameObject("Crate") { tag = GameTags.fightProbs };
            root.AddComponent<BoxCollider>().isTrigger = true;
            // The upper end is taken as exclusive, so the range leaves a single possible value: an
            // amount of 30 gives (30, 31), from which only 30 can be drawn.
            root.AddComponent<AttachableWeopons>().damageRange = (amount, amount + 1);
            return root;
        }), position, Quaternion.Identity);
        return crate.GetComponent<AttachableWeopons>()!;
    }

    /// <summary>How many of the pool's ammunition texts show <paramref name="text"/>.</summary>
    public int FloatingTexts(string text) =>
        EngineObject.FindObjectsOfType<FloatingText>().Count(t => t.textValue?.text == text);

    /// <summary>Every haptic pulse so far, in milliseconds.</summary>
    public IReadOnlyList<long> Pulses => ((RecordingVibrator)host.Services.Vibrator).Pulses;

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Borrows the fixture's HUD and adds a separate canvas for the joystick. The exit button and
    /// TextEffect.instance must already exist, so this can only run after the stage has loaded;
    /// otherwise the null-forgiving reads throw here.
    /// </summary>
    private void BuildHud()
    {
        ui = stage.hud;
        exitButton = ui.exitWeoponButton!.GetComponent<Image>()!;
        caption = TextEffect.instance!.effectText!;

        var controls = UiFactory.CreateCanvas("Controls", -1);
        stick = UiFactory.CreateJoystick("Joystick", controls.transform);
        joystickHolder = stick.gameObject.AddComponent<JoyStickHolder>();
        joystickHolder.floatingJoystick = stick;
    }

    /// <summary>
    /// Gives the fixture's hero a physical body. Gravity and drag are off so that neither disturbs
    /// the velocity a test expects from HeroSpeed.
    /// </summary>
    private void BuildHero()
    {
        body = hero.gameObject.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.drag = 0f;
        hero.gameObject.AddComponent<SphereCollider>().radius = 0.5f;
        hero.rb = body;
        hero.joystickController = stick;
        // Both directions have length one, so they steer without scaling the speed. The vertical
        // one points along -x, the way the gun faces.
        hero.verticalDirection = new Vector3(-1f, 0f, 0f);
        hero.horizontalDirection = new Vector3(0f, 0f, 1f);
        hero.speed = HeroSpeed;
    }

    /// <summary>
    /// Builds the pool by an explicit call, so the copies exist as soon as this method returns and
    /// not only after a later frame.
    /// </summary>
    private static void BuildPool()
    {
        var pool = new GameObject("Pool").AddComponent<MyObjectPool>();
        pool.pools =
        [
            new PoolKind { indexTag = PoolIndices.AmmoText, size = 4, poolTemplate = new Template("Ammo text", AmmoText) },
            new PoolKind { indexTag = PoolIndices.BulletImpact, size = 2, poolTemplate = new Template("Impact", () => new GameObject("Impact")) },
        ];
        pool.MakePoolsCall();
    }

    /// <summary>
    /// Puts the label on the same object as FloatingText and links it through textValue, which
    /// FloatingTexts reads when it counts matches.
    /// </summary>
    private static GameObject AmmoText()
    {
        var root = new GameObject("Ammo text");
        var text = root.AddComponent<FloatingText>();
        text.textValue = root.AddComponent<WorldText>();
        return root;
    }

    /// <summary>
    /// The position and the template list are set before SetupFireWeopon, which has only the entry
    /// at index 0 to choose. The cast throws at once if the controller is of another type.
    /// </summary>
    private void BuildGun()
    {
        var holder = stage.emplacement.GetComponent<FireWeopon_Holder>()!;
        holder.transform.position = EmplacementPosition;
        holder.weoponVariation_Data = new WeoponVariation_Data { weoponsTemplates = [new Template("Machine gun", GunModel)] };
        holder.SetupFireWeopon(0, 0);
        gun = (MachineGun_Weopon)holder.weoponController!;
    }

    private static GameObject GunModel()
    {
        var root = new GameObject("Machine gun") { tag = GameTags.fireArea };
        // A yaw of -90 degrees turns the model's forward axis from +z to -x, towards the soldier.
        // The children below are placed in local space and turn with it.
        root.transform.localRotation = Rotation.Euler(0f, -90f, 0f);
        root.AddComponent<BoxCollider>().isTrigger = true;
        var gun = root.AddComponent<MachineGun_Weopon>();
        gun.enemyLayer = LayerMask.Of(EnemyLayer);
        gun.mouseLook = root.AddComponent<SmoothMouseLook>();
        gun.cameraPos = Child(root.transform, "Seat", SeatPosition);
        gun.playerExitPos = Child(root.transform, "Exit", new Vector3(0f, 0f, -3f));
        gun.rotatingFirePart = Child(root.transform, "Barrels", new Vector3(0f, 1f, 1f));
        var barrel = gun.rotatingFirePart.gameObject.AddComponent<MeshRenderer>();
        barrel.sharedMaterial = new Material("Barrel", Color.white);
        gun.firingRendrer = barrel;
        gun.bulletsShapeHolder = Child(root.transform, "Belt", Vector3.Zero);
        for (var i = 0; i < 20; i++)
            Child(gun.bulletsShapeHolder, $"Bullet {i}", Vector3.Zero);
        return root;
    }

    private void BuildEnemy()
    {
        var soldier = new GameObject("Soldier") { tag = GameTags.enemy, layer = EnemyLayer };
        soldier.transform.position = new Vector3(20f, 0f, 0f);
        // The box reaches from x = 18 to 22 and 10 units each way in y and z, so shots that stray
        // a little from the gun's line still meet it, about 30 units ahead of the emplacement.
        soldier.AddComponent<BoxCollider>().size = new Vector3(4f, 20f, 20f);
        enemy = soldier.AddComponent<FakeEnemyHealth>();
        ragdoll = soldier.AddComponent<EnemyRagdoll>();
        ragdoll.playerMesh = soldier.AddComponent<MeshRenderer>();
        // Both materials are put in place before the ragdoll is told to take its normal colour, so
        // that there is a colour to take.
        stage.game.enemyNormalRed = new Material("Armour", Color.red);
        stage.game.enemyFireRed = new Material("Armour under fire", Color.white);
        ragdoll.ChangeEnemyColorToNormal();
    }

    private void BuildAmmoSound()
    {
        ammoSound = stage.sound.gameObject.AddComponent<AudioSource>();
        ammoSound.playOnAwake = false;
        // Replaces the list of random clips with a single entry. Its clip is 8000 zero samples on
        // one channel at 8000 Hz, which is one second of silence, long enough to be seen playing.
        stage.sound.clipsRandom = [new ClipsRandom { clipName = SoundNames.Randomized.Ammo, audioSource = ammoSound, clips = [AudioClip.FromPcm(SoundNames.Randomized.Ammo, new float[8000], 1, 8000)] }];
    }

    /// <summary>
    /// Parents first without keeping the world position, then sets the local one, so localPosition
    /// is always relative to the parent whatever its own placement.
    /// </summary>
    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name).transform;
        child.SetParent(parent, false);
        child.localPosition = localPosition;
        return child;
    }
}
