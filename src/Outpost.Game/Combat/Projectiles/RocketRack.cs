using System.Numerics;
using Outpost.Game.Pool;
using Outpost.Platform.Core;

namespace Outpost.Game.Combat.Projectiles;

/// <summary>
/// A bazooka's rockets: one that has burst and whose smoke has cleared is fired again instead of a new copy per
/// shot. A template without a <see cref="Rocket"/> gets a new copy every time. The copies are the scene's: they go with it.
/// </summary>
public sealed class RocketRack
{
    private readonly KeptCopies<Rocket> rockets = new(8);
    private readonly Workshop workshop = new("Rockets made ahead");

    /// <summary>Copies made so far, in flight or not.</summary>
    public int Count => rockets.Count;

    /// <summary>Makes rockets of <paramref name="template"/> until there are <paramref name="count"/>; making them draws nothing from the game's random sequence.</summary>
    public void Prepare(Template template, int count, Transform owner)
    {
        for (var made = rockets.CountOf(template); made < count; made++)
        {
            var copy = EngineObject.Instantiate(template, workshop.Below(owner));
            if (copy.GetComponent<Rocket>() is not { } rocket)
            {
                EngineObject.Destroy(copy);
                return;
            }
            rocket.Keep(template, woken: false);
            rockets.Add(rocket);
        }
    }

    /// <summary>A rocket of <paramref name="template"/> leaving <paramref name="position"/> along <paramref name="rotation"/>; none when the template has no rocket.</summary>
    public Rocket? Fire(Template template, Vector3 position, Quaternion rotation)
    {
        if (rockets.FindIdle(template) is { } idle)
        {
            idle.Relaunch(position, rotation);
            return idle;
        }
        var rocket = EngineObject.Instantiate(template, position, rotation).GetComponent<Rocket>();
        if (rocket is not null)
        {
            rocket.Keep(template, woken: true);
            rockets.Add(rocket);
        }
        return rocket;
    }
}
