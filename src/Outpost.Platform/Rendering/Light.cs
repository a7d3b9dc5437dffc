using Outpost.Platform.Core;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Rendering;

/// <summary>A directional light shining along its object's forward (+z); the first enabled one is the sun.</summary>
public sealed class Light : Behaviour
{
    public Color color { get; set; } = Color.white;

    public float intensity { get; set; } = 1f;

    protected internal override void OnEnable() => RenderingSystem.Current.Add(this);

    protected internal override void OnDisable() => RenderingSystem.Current.Remove(this);
}
