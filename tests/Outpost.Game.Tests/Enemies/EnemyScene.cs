using System.Numerics;
using Outpost.Content.UI;
using Outpost.Game.Enemies;
using Outpost.Game.Flow;
using Outpost.Game.Pool;
using Outpost.Game.Tests.Fixtures;
using Outpost.Game.UI;
using Outpost.Platform.Animation;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Physics;
using Outpost.Platform.UI;

namespace Outpost.Game.Tests.Enemies;

/// <summary>
/// A small scene for soldiers, groups and hostages: a level manager with a recording HUD, a pool whose
/// floating texts record what they show, stand-in effects, and builders for soldiers, groups, routes and
/// hostages. Build the pieces with <see cref="Scene"/> before the first <see cref="HeadlessHost.Step"/>.
/// </summary>
public sealed class EnemyScene : IDisposable
{
    public readonly HeadlessHost host = new(new HeadlessHostOptions { Seed = 3 });
    public readonly List<ShownText> texts = [];

    public LevelManager level = null!;
    public UIManager hud = null!;
    public MyObjectPool pool = null!;

    private Action<EnemyScene>? build;

    public void Dispose() => host.Dispose();

    /// <summary>Loads a scene with the managers plus whatever <paramref name="extra"/> builds, and runs its first frame.</summary>
    public EnemyScene Scene(Action<EnemyScene> extra)
    {
        build = extra;
        host.AddScene("enemies", Build);
        host.Step();
        return this;
    }

    /// <summary>A soldier under <paramref name="group"/> at a local offset: body tagged "enemy", a bone, a head.</summary>
    public static EnemyHealth Soldier(Transform group, string name, Vector3 localPosition)
    {
        var root = new GameObject(name) { tag = GameTags.enemy };
        root.transform.SetParent(group, false);
        root.transform.localPosition = localPosition;
        root.AddComponent<BoxCollider>();
        root.AddComponent<Rigidbody>().isKinematic = true;
        var health = root.AddComponent<EnemyHealth>();
        var ragdoll = root.AddComponent<EnemyRagdoll>();
        ragdoll.animator = AddAnimator(root);

        var bone = new GameObject(name + " bone");
        bone.transform.SetParent(root.transform, false);
        bone.transform.localPosition = new Vector3(0f, 1f, 0f);
        bone.AddComponent<SphereCollider>();
        bone.AddComponent<Rigidbody>();

        var head = new GameObject(name + " head") { tag = GameTags.head };
        head.transform.SetParent(root.transform, false);
        head.transform.localPosition = new Vector3(0f, 2f, 0f);
        head.AddComponent<SphereCollider>();
        head.AddComponent<EnemyHead>().enemyHealth = health;
        return health;
    }

    /// <summary>A group at <paramref name="position"/> with <paramref name="soldiers"/> soldiers side by side.</summary>
    public static MovingEnemyGroup Group(string name, Vector3 position, int soldiers, float moveSpeed = 1f)
    {
        var group = new GameObject(name).AddComponent<MovingEnemyGroup>();
        group.transform.position = position;
        group.moveSpeed = moveSpeed;
        for (var i = 0; i < soldiers; i++)
            group.childs.Add(Soldier(group.transform, $"{name} soldier {i}", new Vector3(0f, 0f, 1.5f * i)).transform);
        return group;
    }

    public static Transform[] Route(string name, params Vector3[] positions)
    {
        var points = new Transform[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            points[i] = new GameObject($"{name} {i}").transform;
            points[i].position = positions[i];
        }
        return points;
    }

    public static Hostage Hostage(string name, Vector3 position)
    {
        var root = new GameObject(name);
        root.transform.position = position;
        var hostage = root.AddComponent<Hostage>();
        AddAnimator(root);
        root.AddComponent<Rigidbody>().isKinematic = true;
        return hostage;
    }

    public static Animator Animator(Component c) => c.GetComponent<Animator>()!;

    /// <summary>The texts shown so far, in order.</summary>
    public string[] Shown() => texts.Select(t => t.text).ToArray();

    private void Build()
    {
        hud = GameHud.Build();
        level = new GameObject("LevelManager").AddComponent<LevelManager>();
        BuildPool();
        build?.Invoke(this);
    }

    private void BuildPool()
    {
        pool = new GameObject("Pool").AddComponent<MyObjectPool>();
        pool.pools.Add(new Outpost.Game.Pool.Pool { indexTag = PoolIndices.FloatingText, size = 8, poolTemplate = new Template("Floating text", FloatingText) });
        foreach (var effect in new[] { PoolIndices.IceShatter, PoolIndices.EnemyDeath, PoolIndices.EnemyMuzzleFlash, PoolIndices.EnemyBullet })
            pool.pools.Add(new Outpost.Game.Pool.Pool { indexTag = effect, size = 2, poolTemplate = new Template($"Effect {effect}", Effect) });
        pool.gameTemplates = [new Template("Burst", () => new GameObject("Burst")), new Template("unused", () => new GameObject("unused")),
            new Template("unused", () => new GameObject("unused")), new Template("Capture marker", () => new GameObject("Capture marker"))];
    }

    private GameObject FloatingText()
    {
        var root = new GameObject("Floating text");
        var text = root.AddComponent<FloatingText>();
        text.textValue = root.AddComponent<WorldText>();
        var recorder = root.AddComponent<TextRecorder>();
        recorder.floatingText = text;
        recorder.sink = texts;
        return root;
    }

    private static GameObject Effect() => Effects.Quiet("Effect").gameObject;

    /// <summary>Idle, with a state for each trigger, so that a fired trigger shows as the state entered.</summary>
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Figure").AddBool("move").AddBool("Move").AddTrigger("Hit").AddTrigger("Win");
        controller.AddState("idle", null);
        controller.AddAnyStateTransition(controller.AddState("hit", null)).When("Hit");
        controller.AddAnyStateTransition(controller.AddState("win", null)).When("Win");
        return controller;
    }

    private static Animator AddAnimator(GameObject go)
    {
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller();
        return animator;
    }
}
