using System.Numerics;

namespace Outpost.Platform.Rendering;

/// <summary>The meshes to draw in a frame; cleared and refilled each frame without allocating.</summary>
public sealed class DrawList
{
    private DrawItem[] items = new DrawItem[256];

    public int Count { get; private set; }

    public ref readonly DrawItem this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(index));
            return ref items[index];
        }
    }

    public void Add(Mesh mesh, in Matrix4x4 world, Material material, bool castShadow = false, int layer = 0)
    {
        if (Count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        items[Count++] = new DrawItem(mesh, world, material, castShadow, layer);
    }

    /// <summary>Empties the list, letting go of the meshes and materials it held.</summary>
    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }
}
