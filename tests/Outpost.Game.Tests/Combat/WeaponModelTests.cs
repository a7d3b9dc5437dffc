/*
 * Instantiates weapon templates more than once and compares their meshes by reference, so a copy
 * that baked its own would be caught. Models supplies names and Of turns a name into its template.
 * The other tests look at the parts that two guns or several rockets should share or keep apart.
 */
using Outpost.Content.Weapons;
using Outpost.Game.Combat.Projectiles;
using Outpost.Platform.Core;
using Outpost.Platform.Hosting;
using Outpost.Platform.Rendering;

namespace Outpost.Game.Tests.Combat;

/// <summary>Weapon models are rebuilt on every mount and every rocket; their meshes are baked once and shared.</summary>
public sealed class WeaponModelTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Models => new() { "light gun", "heavy gun", "bazooka", "rocket" };

    /// <summary>
    /// Any name but the first three gives the rocket, so a model added to Models needs its own arm
    /// here.
    /// </summary>
    private static Template Of(string model) => model switch
    {
        "light gun" => MachineGunModel.Template,
        "heavy gun" => MachineGunModel.HeavyTemplate,
        "bazooka" => BazookaModel.Template,
        _ => BazookaModel.Rocket,
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void Two_copies_draw_the_same_unchanged_meshes(string model)
    {
        var first = EngineObject.Instantiate(Of(model)).GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        // Taken before the second copy and the second of play, so a later write to a shared mesh
        // shows up as a changed version.
        var versions = first.Select(r => r.mesh!.version).ToArray();
        var second = EngineObject.Instantiate(Of(model)).GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        host.StepSeconds(1f);

        Assert.NotEmpty(first);
        // Zip stops at the shorter list, so equal names in equal order are established before the
        // pairs are compared.
        Assert.Equal(first.Select(r => r.name), second.Select(r => r.name));
        Assert.All(first.Zip(second), pair => Assert.Same(pair.First.mesh, pair.Second.mesh));
        Assert.Equal(versions, second.Select(r => r.mesh!.version));
    }

    [Fact]
    public void The_two_guns_keep_their_own_barrels_and_share_the_mount()
    {
        var light = EngineObject.Instantiate(MachineGunModel.Template).transform;
        var heavy = EngineObject.Instantiate(MachineGunModel.HeavyTemplate).transform;

        Assert.NotSame(Barrels(light), Barrels(heavy));
        Assert.Same(light.Find("Mount")!.GetComponent<MeshRenderer>()!.mesh, heavy.Find("Mount")!.GetComponent<MeshRenderer>()!.mesh);
    }

    [Fact]
    public void Rockets_share_one_blast_template()
    {
        Rocket Fire() => EngineObject.Instantiate(BazookaModel.Rocket).GetComponent<Rocket>()!;

        Assert.NotNull(Fire().blastTemplate);
        // Each call makes another rocket, so this compares two separate instances.
        Assert.Same(Fire().blastTemplate, Fire().blastTemplate);
    }

    private static Mesh? Barrels(Transform gun) => gun.Find("Turret/Barrels")!.GetComponent<MeshRenderer>()!.mesh;
}
