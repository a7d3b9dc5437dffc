/*
 * Keeps layer n as bit n of an int, converting implicitly to and from plain ints.
 */
namespace Outpost.Platform.Core;

/// <summary>A set of the 32 layers, as a bit mask.</summary>
public readonly record struct LayerMask(int value)
{
    public static readonly LayerMask Everything = new(-1);
    public static readonly LayerMask Nothing = new(0);

    /// <summary>
    /// Layer 31 is the sign bit, hence != 0 rather than &gt; 0; shift counts wrap at 32, so 32
    /// tests layer 0.
    /// </summary>
    public bool Contains(int layer) => (value & (1 << layer)) != 0;

    /// <summary>
    /// Of(0, 3) gives 1 | 8 = 9; repeated layers change nothing, and no layers gives 0.
    /// </summary>
    public static LayerMask Of(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers)
            mask |= 1 << layer;
        return new LayerMask(mask);
    }

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);
}
