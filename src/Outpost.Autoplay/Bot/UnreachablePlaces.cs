using System.Numerics;

namespace Outpost.Autoplay.Bot;

/// <summary>Places the hero walked towards without getting closer; skipped for a while, as a person gives up on them.</summary>
public sealed class UnreachablePlaces
{
    private const float Radius = 0.75f;
    private const float ForgetAfter = 30f;

    private readonly List<(Vector3 Place, float Until)> places = new();

    public void Mark(Vector3 place, float now) => places.Add((place, now + ForgetAfter));

    public bool Contains(Vector3 place, float now)
    {
        var found = false;
        for (var i = places.Count - 1; i >= 0; i--)
        {
            if (places[i].Until <= now)
                places.RemoveAt(i);
            else if (Vector3.DistanceSquared(places[i].Place, place) < Radius * Radius)
                found = true;
        }
        return found;
    }
}
