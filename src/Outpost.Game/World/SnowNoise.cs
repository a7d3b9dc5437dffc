/*
 * Fades the ground's track mask by running a snowfall brush over it in place. Start builds the
 * brush and starts a looping sequence, which calls Refill after two waits. Refill shares no
 * reference with the track painter; it finds the mask through the property name on the renderer's
 * shared material.
 */
using Outpost.Platform.Core;
using Outpost.Platform.Effects.Painting;
using Outpost.Platform.Rendering;
using Outpost.Platform.Timing;

namespace Outpost.Game.World;

/// <summary>Falling snow (or drifting sand) slowly fills the ground's tracks in again, a little every second frame.</summary>
public class SnowNoise : Behaviour
{
    public PaintShader? snowFallShader;
    public float flakeAmount = 0.02f;
    public float flakeOpacity = 0.1f;
    public PaintMaterial? snowFallMat;
    public MeshRenderer? meshRenderer;
    public RenderTexture? snow;
    public RenderTexture? temp;

    private readonly TimedSequence refill;

    public SnowNoise() => refill = new TimedSequence().Wait(null).Wait(null).Call(Refill).Loop();

    protected override void Start()
    {
        meshRenderer = GetComponent<MeshRenderer>();
        snowFallMat = new PaintMaterial(snowFallShader ?? PaintShaders.SnowFall);
        StartCoroutine(refill.Restart());
    }

    private void Refill()
    {
        // Looked up on every pass, so a mask bound after this object's Start is still found; until
        // then the pass is skipped.
        snow = meshRenderer.IsAlive() ? meshRenderer.sharedMaterial?.GetRenderTexture(WheelTracks.SplatProperty) : null;
        if (snow is null || snowFallMat is null)
            return;
        snowFallMat.SetFloat("_FlakeAmount", flakeAmount);
        snowFallMat.SetFloat("_FlakeOpacity", flakeOpacity);
        Graphics.BlitInPlace(snow, snowFallMat);
    }
}
