/*
 * Adds up a texture offset each frame and writes it to the renderer's material.
 */
using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Rendering;
using Outpost.Platform.Timing;

namespace Outpost.Game.World;

/// <summary>Scrolls its renderer's texture: running water, drifting cloth.</summary>
public class TextureOfssetAnim : Behaviour
{
    public Vector2 speed;
    public MeshRenderer? meshRenderer;
    public Vector2 currentSpeed;

    protected override void Update()
    {
        // Summing steps keeps the offset continuous when speed changes: 0.5 over a 0.02 s frame
        // adds 0.01.
        currentSpeed += speed * Time.deltaTime;
        if (meshRenderer.IsAlive() && meshRenderer.material is { } material)
            material.mainTextureOffset = currentSpeed;
    }
}
