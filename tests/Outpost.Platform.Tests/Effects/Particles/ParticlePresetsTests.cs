/*
 * Runs particle presets in a headless engine at 30 frames a second and checks how they behave over
 * time. xUnit creates a new instance for each test case, so each one gets its own host with an
 * empty scene and disposes it afterwards. The theory takes names from Presets, turns them into
 * systems through Build and steps the host, while the fact builds one emoji burst directly and
 * inspects it after a single frame.
 */
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Particles;
using Outpost.Platform.Hosting;
using Outpost.Platform.UI;

namespace Outpost.Platform.Tests.Effects.Particles;

public sealed class ParticlePresetsTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessHostOptions { FrameTime = 1f / 30f });

    public ParticlePresetsTests() => host.Engine.AddScene(new("test", () => { }));

    public void Dispose() => host.Dispose();

    public static TheoryData<string, bool> Presets => new()
    {
        { "Fire", true }, { "Smoke", true }, { "Sparks", false }, { "MuzzleFlash", false }, { "Explosion", false },
        { "Confetti", false }, { "BloodBurst", false }, { "BoneDust", false }, { "EmojiBurst", false }, { "ConfettiRain", false },
    };

    /// <summary>
    /// The last arm takes ConfettiRain and also any unlisted name, so a preset added to Presets
    /// without an arm here would run as ConfettiRain.
    /// </summary>
    private static ParticleSystem Build(string preset, GameObject target) => preset switch
    {
        "Fire" => ParticlePresets.Fire(target),
        "Smoke" => ParticlePresets.Smoke(target),
        "Sparks" => ParticlePresets.Sparks(target),
        "MuzzleFlash" => ParticlePresets.MuzzleFlash(target),
        "Explosion" => ParticlePresets.Explosion(target),
        "Confetti" => ParticlePresets.Confetti(target),
        "BloodBurst" => ParticlePresets.BloodBurst(target),
        "BoneDust" => ParticlePresets.BoneDust(target),
        "EmojiBurst" => CanvasParticlePresets.EmojiBurst(target, [new Sprite(4, 4), new Sprite(4, 4)]),
        _ => CanvasParticlePresets.ConfettiRain(target),
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void Presets_play_on_activation_stay_within_their_caps_and_one_shots_end(string preset, bool looping)
    {
        var target = new GameObject(preset);
        // The effect is built on an inactive object, so the later activation is what has to start
        // it; collecting the systems before that needs includeInactive.
        target.SetActive(false);
        var root = Build(preset, target);
        var systems = target.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        target.SetActive(true);

        var peak = 0;
        // 180 frames of 1/30 s are 6 seconds: one-shots must be over by then, and looping presets
        // still alive.
        for (var frame = 0; frame < 30 * 6; frame++)
        {
            host.Step();
            foreach (var system in systems)
            {
                Assert.InRange(system.particleCount, 0, system.main.maxParticles);
                peak = Math.Max(peak, system.particleCount);
            }
        }

        // The range check also accepts zero particles, so this proves that something was emitted.
        Assert.True(peak > 0);
        Assert.Equal(looping, root.IsAlive());
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void Canvas_presets_are_simulated_locally_and_emoji_pick_one_of_their_sprites()
    {
        var emoji = CanvasParticlePresets.EmojiBurst(new GameObject("emoji"), [new Sprite(4, 4), new Sprite(4, 4), new Sprite(4, 4)], count: 30);
        host.Step();

        Assert.Equal(ParticleRenderSpace.Canvas, emoji.rendering.space);
        Assert.True(emoji.simulatesLocally);
        Assert.Equal(3, emoji.rendering.spriteVariants);
        // Sorting the distinct indices makes the order of emission irrelevant; each of the three
        // sprites must appear at least once among the particles.
        Assert.Equal([0, 1, 2], emoji.particles.ToArray().Select(p => p.spriteIndex).Distinct().Order());
    }
}
