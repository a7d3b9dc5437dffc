using System.Numerics;
using Outpost.Game.Flow;
using Outpost.Game.Pool;
using Outpost.Game.Tests.Fixtures;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Hosting;
using Outpost.Platform.Physics;
using Outpost.Platform.Services;
using Outpost.Platform.UI;

namespace Outpost.Game.Tests.Combat.Projectiles;

using PoolEntry = Outpost.Game.Pool.Pool;

/// <summary>
/// A bare battlefield for shots and blasts: the object pool with the effects and texts they ask for,
/// the stage with the player's health, and helpers that place bodies. One physics step per frame.
/// </summary>
public sealed class CombatScene : IDisposable
{
    public const int EnemyLayer = 8;

    public readonly HeadlessHost host = new(new HeadlessHostOptions { FrameTime = 0.02f });
    public const float StartHealth = 100f;

    public LevelManager level = null!;
    public MyObjectPool pool = null!;

    public CombatScene()
    {
        host.AddScene("combat", Build);
        host.Step();
    }

    public RecordingVibrator Vibrator => (RecordingVibrator)host.Services.Vibrator;

    /// <summary>How many copies of pool index <paramref name="index"/> are out (active).</summary>
    public int Shown(int index) => pool.poolDictionary[index].Count(copy => copy.activeSelf);

    public void Dispose() => host.Dispose();

    /// <summary>A body with a sphere collider; gravity off unless asked, so it stays where it is put.</summary>
    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.2f, string tag = "Untagged", bool gravity = false)
    {
        var ball = new GameObject(name) { tag = tag };
        ball.transform.position = position;
        ball.AddComponent<SphereCollider>().radius = radius;
        var body = ball.AddComponent<Rigidbody>();
        body.useGravity = gravity;
        return body;
    }

    /// <summary>A fixed box; a trigger when asked.</summary>
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, string tag, bool trigger = false, int layer = 0)
    {
        var box = new GameObject(name) { tag = tag, layer = layer };
        box.transform.position = position;
        var collider = box.AddComponent<BoxCollider>();
        collider.size = size;
        collider.isTrigger = trigger;
        return collider;
    }

    /// <summary>A soldier stand-in on the enemy layer, counting the blasts that killed it.</summary>
    public static RecordingEnemy Enemy(Vector3 position, string tag = "enemy")
    {
        var enemy = new GameObject("Enemy") { tag = tag, layer = EnemyLayer };
        enemy.transform.position = position;
        enemy.AddComponent<SphereCollider>().radius = 0.1f;
        return enemy.AddComponent<RecordingEnemy>();
    }

    private void Build()
    {
        level = new GameObject("LevelManager").AddComponent<LevelManager>();
        level.playerStartHealth = StartHealth;
        level.currentPlayerHealth = StartHealth;
        pool = new GameObject("Pool").AddComponent<MyObjectPool>();
        pool.pools = [Effect(PoolIndices.Explosion), Effect(PoolIndices.PlayerSideHit), Effect(PoolIndices.TankDestruction), new PoolEntry { indexTag = PoolIndices.FloatingText, size = 4, poolTemplate = FloatingTextTemplate() }];
        pool.gameTemplates = [EffectTemplate("unused 0"), EffectTemplate("unused 1"), EffectTemplate("Explosion")];
    }

    private static PoolEntry Effect(int index) => new() { indexTag = index, size = 4, poolTemplate = EffectTemplate($"Effect {index}") };

    private static Template EffectTemplate(string name) => new(name, () => Effects.Quiet(name).gameObject);

    private static Template FloatingTextTemplate() => new("Floating text", () =>
    {
        var text = new GameObject("Floating text").AddComponent<FloatingText>();
        text.textValue = text.gameObject.AddComponent<WorldText>();
        return text.gameObject;
    });
}
