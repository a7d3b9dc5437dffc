using Outpost.Platform.Core;
using Outpost.Platform.Rendering;

namespace Outpost.Platform.Effects.Fracture;

/// <summary>
/// The pieces of one fracture, under one object: after <see cref="lifetime"/> less <see cref="fadeDuration"/>
/// they fade out together through their shared material, and at <see cref="lifetime"/> they are destroyed.
/// </summary>
public sealed class FractureDebris : Behaviour
{
    private float age;
    private float startAlpha = 1f;
    private bool fading;

    /// <summary>The material all pieces share; it belongs to this fracture alone.</summary>
    public Material? material;

    /// <summary>Seconds from the break until the pieces are gone.</summary>
    public float lifetime = 3f;

    /// <summary>The last seconds of <see cref="lifetime"/>, over which the pieces fade.</summary>
    public float fadeDuration = 1f;

    /// <summary>The pieces made ahead for this break, whose meshes go back to the stock with them.</summary>
    internal KeptPieces? kept;

    protected internal override void OnDestroy() => kept?.GiveBack();

    protected internal override void Update()
    {
        age += Timing.Time.deltaTime;
        if (age >= lifetime)
        {
            Destroy(gameObject);
            enabled = false;
            return;
        }
        var fadeStart = lifetime - fadeDuration;
        if (age < fadeStart || material is null)
            return;
        if (!fading)
        {
            // Opaque until now, so the pieces sort and batch as solid meshes for most of their flight.
            fading = true;
            startAlpha = material.color.a;
            material.kind = material.isLit ? MaterialKind.Transparent : MaterialKind.TransparentUnlit;
        }
        var left = 1f - (age - fadeStart) / MathF.Max(fadeDuration, 1e-3f);
        material.color = material.color.WithAlpha(startAlpha * Math.Clamp(left, 0f, 1f));
    }
}
