using System.Numerics;
using Outpost.Game.Combat.Explosives;
using Outpost.Game.Enemies;
using Outpost.Game.Tests.Scene;
using Outpost.Game.UI;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Input;
using Outpost.Platform.Physics;

namespace Outpost.Game.Tests.Determinism;

/// <summary>
/// One run of the real game scene on a level that drops barrels, through a fixed script of input
/// keyed to frame numbers: start, walk to the gun, hold the trigger while sweeping the aim, let go
/// (the hero steps off), walk about beside the gun until it mounts again, and fire a second sweep.
/// Every few frames it hashes the whole game state.
/// </summary>
public sealed class ScriptedPlaythrough
{
    public const int Level = 4;
    public const int HashEvery = 30;

    private const int OpeningFrames = 120;
    private const int WalkFrames = 150;
    private const int SpinUpFrames = 100;
    private const int SweepFrames = 240;
    private const int StrafeFrames = 90;
    private const int SecondHoldFrames = 150;

    private static readonly Vector2 SweepFrom = new(270f, 480f);
    private static readonly Vector2 SweepTo = new(240f, 540f);

    /// <summary>The hashed state every <see cref="HashEvery"/> frames, in frame order.</summary>
    public readonly List<StateSnapshot> snapshots = new();

    /// <summary>What the run went through, so the comparison is known to cover play and not an idle menu.</summary>
    public bool mounted;
    public int shotsFired;
    public int soldiersHit;
    public int barrels;
    public int bodies;
    public int exceptions;

    /// <summary>Plays the script in a fresh host with a fresh preferences store.</summary>
    public static ScriptedPlaythrough Run()
    {
        var run = new ScriptedPlaythrough();
        var snapshots = run.snapshots;
        using var scene = new RealScene();
        scene.Saved(Level).Load();
        var host = scene.host;

        void Frames(int count, Action<int>? each = null)
        {
            for (var i = 0; i < count; i++)
            {
                each?.Invoke(i);
                host.Step();
                if (host.Engine.FrameCount % HashEvery == 0)
                    snapshots.Add(StateHasher.Capture(host.Engine, scene.Preferences.Values));
            }
        }

        Frames(OpeningFrames);
        var start = UIManager.instance!.startButton!.transform.position;
        host.Input.Tap(new Vector2(start.X, start.Y));
        Frames(6);
        host.Input.KeyDown(Key.W);
        Frames(WalkFrames);
        host.Input.KeyUp(Key.W);
        Frames(6);
        run.mounted = scene.Level.attachedWeopon is not null;
        // A full belt keeps the trigger busy for the whole sweep, so shots reach the soldiers and the barrels.
        scene.Level.currentAmmo = scene.Level.maxAmmo;
        var loaded = scene.Level.currentAmmo;
        host.Input.PointerDown(SweepFrom);
        Frames(SpinUpFrames);
        Frames(SweepFrames, i => host.Input.PointerMove(Vector2.Lerp(SweepFrom, SweepTo, (i + 1f) / SweepFrames)));
        host.Input.PointerUp();
        Frames(6);
        foreach (var key in (Key[])[Key.S, Key.D, Key.A, Key.W])
        {
            host.Input.KeyDown(key);
            Frames(StrafeFrames);
            host.Input.KeyUp(key);
        }
        host.Input.PointerDown(SweepTo);
        Frames(SecondHoldFrames, i => host.Input.PointerMove(Vector2.Lerp(SweepTo, SweepFrom, (i + 1f) / SecondHoldFrames)));
        host.Input.PointerUp();
        run.shotsFired = loaded - scene.Level.currentAmmo;
        Frames(HashEvery);
        run.soldiersHit = EngineObject.FindObjectsOfType<EnemyHealth>(includeInactive: true).Count(s => s.health < 100f);
        run.barrels = EngineObject.FindObjectsOfType<Explosive>().Length;
        run.bodies = EngineObject.FindObjectsOfType<Rigidbody>().Length;
        run.exceptions = host.Engine.ExceptionCount;
        return run;
    }
}
