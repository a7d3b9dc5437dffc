using System.Numerics;
using Outpost.Platform.Core;

namespace Outpost.Game.Pool;

/// <summary>
/// One-shot particle effects made from templates (a barrel's blast), kept once they are over and played
/// again where the next one is wanted, instead of a new copy every time. Only for templates of particle
/// systems alone: a copy counts as over once its particles have died, and nothing else in it is reset.
/// Copies can be made ahead, with the scene, so that play does not pay for the first ones. The copies are
/// the scene's: they go with it.
/// </summary>
public sealed class ReusedEffects
{
    private readonly KeptCopies<ReusableEffect> copies = new(32);
    private readonly Workshop workshop = new("Effects made ahead");

    /// <summary>Copies made so far, in use or not.</summary>
    public int Count => copies.Count;

    /// <summary>
    /// Plays <paramref name="template"/> at <paramref name="position"/>. With a <paramref name="lifetime"/>
    /// the copy is put away that many seconds later, at the end of that frame; without one it stays until
    /// its particles have died.
    /// </summary>
    public GameObject Play(Template template, Vector3 position, float lifetime = 0f)
    {
        if (copies.FindIdle(template) is { } idle)
        {
            idle.Replay(position, lifetime);
            return idle.gameObject;
        }
        var copy = EngineObject.Instantiate(template, position, Quaternion.Identity);
        var effect = copy.AddComponent<ReusableEffect>();
        effect.Adopt(template, lifetime);
        copies.Add(effect);
        return copy;
    }

    /// <summary>
    /// Makes switched-off copies of <paramref name="template"/> until there are <paramref name="count"/>. They are
    /// built under a switched-off holder below <paramref name="owner"/> so that building them draws nothing from
    /// the game's random sequence; each draws its seeds when it plays, as a new copy would.
    /// </summary>
    public void Prepare(Template template, int count, Transform owner)
    {
        for (var made = copies.CountOf(template); made < count; made++)
        {
            var copy = EngineObject.Instantiate(template, workshop.Below(owner));
            var effect = copy.AddComponent<ReusableEffect>();
            effect.AdoptAhead(template);
            copies.Add(effect);
        }
    }
}
