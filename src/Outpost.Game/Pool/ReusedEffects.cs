using System.Numerics;
using Outpost.Platform.Core;

namespace Outpost.Game.Pool;

/// <summary>
/// One-shot effects made from templates (a barrel's blast, a soldier's kill burst), kept once they are
/// over and played again where the next one is wanted, instead of a new copy every time. The copies are
/// the scene's: they go with it.
/// </summary>
public sealed class ReusedEffects
{
    private readonly List<ReusableEffect> copies = new(32);

    /// <summary>
    /// Plays <paramref name="template"/> at <paramref name="position"/>. With a <paramref name="lifetime"/>
    /// the copy is put away that many seconds later, at the end of that frame; without one it stays until
    /// its particles have died.
    /// </summary>
    public GameObject Play(Template template, Vector3 position, float lifetime = 0f)
    {
        if (FindIdle(template, lifetime) is { } idle)
        {
            idle.Replay(position);
            return idle.gameObject;
        }
        var copy = EngineObject.Instantiate(template, position, Quaternion.Identity);
        var effect = copy.AddComponent<ReusableEffect>();
        effect.Adopt(template, lifetime);
        copies.Add(effect);
        return copy;
    }

    /// <summary>Copies made so far, in use or not.</summary>
    public int Count => copies.Count;

    private ReusableEffect? FindIdle(Template template, float lifetime)
    {
        for (var i = copies.Count - 1; i >= 0; i--)
        {
            var copy = copies[i];
            if (!copy.IsAlive())
            {
                copies.RemoveAt(i);
                continue;
            }
            if (copy.template == template && copy.lifetime == lifetime && copy.isIdle)
                return copy;
        }
        return null;
    }
}
