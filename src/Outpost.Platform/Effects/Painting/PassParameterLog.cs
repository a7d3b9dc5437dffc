using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Effects.Painting;

/// <summary>
/// The parameters of recorded passes, entry after entry in one circular buffer. Passes leave the record
/// in the order they came, so their entries do too: once the buffer has grown to what the record holds,
/// copying a pass's parameters allocates nothing.
/// </summary>
internal sealed class PassParameterLog
{
    private Entry[] entries = new Entry[64];
    private long written;
    private long oldestKept;

    public ParameterSpan Append(PaintParameters parameters)
    {
        var count = parameters.floatTable.Count + parameters.vectorTable.Count + parameters.colorTable.Count + parameters.textureTable.Count;
        MakeRoom(count);
        var start = written;
        foreach (var (name, value) in parameters.floatTable)
            Put(new Entry(name, EntryKind.Float, new Vector4(value, 0f, 0f, 0f), null));
        foreach (var (name, value) in parameters.vectorTable)
            Put(new Entry(name, EntryKind.Vector, value, null));
        foreach (var (name, value) in parameters.colorTable)
            Put(new Entry(name, EntryKind.Color, value.ToVector4(), null));
        foreach (var (name, value) in parameters.textureTable)
            Put(new Entry(name, EntryKind.Texture, default, value));
        return new ParameterSpan(this, start, count);
    }

    /// <summary>The pass holding <paramref name="span"/> left the record, and with it everything before.</summary>
    public void Drop(ParameterSpan span) => oldestKept = Math.Max(oldestKept, span.start + span.count);

    public void DropAll() => oldestKept = written;

    /// <summary>A fresh copy of what was recorded; null once the pass has left the record.</summary>
    public PaintParameters? Read(long start, int count)
    {
        if (start < oldestKept)
            return null;
        var copy = new PaintParameters();
        for (var i = start; i < start + count; i++)
        {
            var e = entries[Slot(i, entries.Length)];
            switch (e.kind)
            {
                case EntryKind.Float:
                    copy.SetFloat(e.name, e.value.X);
                    break;
                case EntryKind.Vector:
                    copy.SetVector(e.name, e.value);
                    break;
                case EntryKind.Color:
                    copy.SetColor(e.name, new Color(e.value.X, e.value.Y, e.value.Z, e.value.W));
                    break;
                default:
                    copy.SetTexture(e.name, e.texture);
                    break;
            }
        }
        return copy;
    }

    private void Put(Entry entry) => entries[Slot(written++, entries.Length)] = entry;

    private void MakeRoom(int count)
    {
        var needed = written - oldestKept + count;
        if (needed <= entries.Length)
            return;
        var grown = new Entry[Math.Max((int)needed, entries.Length * 2)];
        for (var i = oldestKept; i < written; i++)
            grown[Slot(i, grown.Length)] = entries[Slot(i, entries.Length)];
        entries = grown;
    }

    private static int Slot(long index, int length) => (int)(index % length);

    private enum EntryKind : byte
    {
        Float,
        Vector,
        Color,
        Texture,
    }

    private readonly record struct Entry(string name, EntryKind kind, Vector4 value, RenderTexture? texture);
}
