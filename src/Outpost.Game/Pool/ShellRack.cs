using System.Numerics;
using Outpost.Platform.Core;

namespace Outpost.Game.Pool;

/// <summary>
/// The scene's tank shells: a shell that is over is fired again instead of a new copy per shot. A template
/// without a <see cref="ReusableShell"/> gets a new copy every time. The copies are the scene's: they go with it.
/// </summary>
public sealed class ShellRack
{
    private readonly KeptCopies<ReusableShell> shells = new(8);

    /// <summary>A shell from the scene's pool's rack; a new copy when the scene has no pool.</summary>
    public static GameObject FireFromScene(Template template, Vector3 position) =>
        MyObjectPool.instance is { } pool ? pool.shells.Fire(template, position) : EngineObject.Instantiate(template, position, Quaternion.Identity);

    /// <summary>Makes put-away shells of <paramref name="template"/> in the scene's rack until there are <paramref name="count"/>.</summary>
    public static void PrepareInScene(Template? template, int count)
    {
        if (template is not null)
            MyObjectPool.instance?.shells.Prepare(template, count);
    }

    /// <summary>Makes <paramref name="count"/> more put-away shells of <paramref name="template"/> in the scene's rack, for one more tank's shots.</summary>
    public static void AddAheadInScene(Template? template, int count)
    {
        if (template is not null && MyObjectPool.instance?.shells is { } rack)
            rack.Prepare(template, rack.shells.CountOf(template) + count);
    }

    /// <summary>Copies made so far, in flight or not.</summary>
    public int Count => shells.Count;

    /// <summary>
    /// Makes put-away shells of <paramref name="template"/> until there are <paramref name="count"/>, so a stage's
    /// first shots do not build theirs. A shell draws nothing from the game's random sequence when it is built, and
    /// it joins the simulation only when fired, as a new one would.
    /// </summary>
    public void Prepare(Template template, int count)
    {
        for (var made = shells.CountOf(template); made < count; made++)
        {
            var copy = EngineObject.Instantiate(template);
            copy.SetActive(false);
            if (copy.GetComponent<ReusableShell>() is not { } shell)
            {
                EngineObject.Destroy(copy);
                return;
            }
            shell.template = template;
            shells.Add(shell);
        }
    }

    /// <summary>A shell of <paramref name="template"/> at <paramref name="position"/>, unturned and at rest, ready to be thrown.</summary>
    public GameObject Fire(Template template, Vector3 position)
    {
        if (shells.FindIdle(template) is { } idle)
        {
            idle.transform.SetPositionAndRotation(position, Quaternion.Identity);
            idle.gameObject.SetActive(true);
            return idle.gameObject;
        }
        var copy = EngineObject.Instantiate(template, position, Quaternion.Identity);
        if (copy.GetComponent<ReusableShell>() is { } shell)
        {
            shell.template = template;
            shells.Add(shell);
        }
        return copy;
    }
}
