using System.Numerics;
using Outpost.Game.Seams;
using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Timing;

namespace Outpost.Content.Pool;

/// <summary>
/// A short procedural effect: its visual child swells from <see cref="startScale"/> to
/// <see cref="endScale"/> while rising, then the object puts itself to rest. It animates the child so
/// that a scale the pool sets on the effect's root still applies. Stands in for particle systems.
/// </summary>
public sealed class PuffEffect : Behaviour, IParticleEffect
{
    public Transform? visual;
    public float lifetime = 0.4f;
    public float startScale = 0.3f;
    public float endScale = 1.6f;
    public float riseSpeed;

    /// <summary>A still copy (a scorch mark) keeps its end size instead of putting itself away.</summary>
    public bool stayWhenDone;

    private float age;
    private bool playing;

    public void Play()
    {
        age = 0f;
        playing = true;
        if (visual is not null)
        {
            visual.localPosition = Vector3.Zero;
            visual.localScale = new Vector3(startScale);
        }
    }

    protected override void OnEnable() => Play();

    protected override void Update()
    {
        if (!playing || visual is null)
            return;
        age += Time.deltaTime;
        var t = Mathf.Clamp01(age / lifetime);
        // Fast at first, settling at the end: reads as a burst.
        var eased = 1f - (1f - t) * (1f - t);
        visual.localScale = new Vector3(Mathf.Lerp(startScale, endScale, eased));
        visual.localPosition = new Vector3(0f, riseSpeed * age, 0f);
        if (t < 1f)
            return;
        playing = false;
        if (!stayWhenDone)
            gameObject.SetActive(false);
    }
}
