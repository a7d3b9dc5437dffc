using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Rendering;

/// <summary>
/// How a surface looks: colour, optional texture, lighting and blending. Materials may be shared
/// between renderers and swapped at any time; <see cref="Clone"/> gives an independent copy.
/// </summary>
public sealed class Material
{
    /// <summary>The default queue of opaque materials.</summary>
    public const int GeometryQueue = 2000;

    /// <summary>The default queue of blended materials; higher queues draw later.</summary>
    public const int TransparentQueue = 3000;

    private static int lastId;
    private int? queueOverride;

    public Material(string name = "Material", MaterialKind kind = MaterialKind.Lit)
    {
        this.name = name;
        this.kind = kind;
    }

    public Material(string name, Color color, MaterialKind kind = MaterialKind.Lit)
        : this(name, kind) => this.color = color;

    public string name { get; set; }

    /// <summary>Unique per material; lets the renderer group draws that share it.</summary>
    internal int id { get; } = Interlocked.Increment(ref lastId);

    /// <summary>Base colour; its alpha is the opacity of transparent kinds.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Optional texture multiplied with the colour.</summary>
    public Texture2D? mainTexture { get; set; }

    public Vector2 mainTextureOffset { get; set; } = Vector2.Zero;

    public Vector2 mainTextureScale { get; set; } = Vector2.One;

    public MaterialKind kind { get; set; }

    /// <summary>Adds <see cref="emissionColor"/> on top of the lit colour, unaffected by light and fog.</summary>
    public bool emissive { get; set; }

    public Color emissionColor { get; set; } = Color.black;

    /// <summary>Draw order bucket; defaults from the kind until set.</summary>
    public int renderQueue
    {
        get => queueOverride ?? (isTransparent ? TransparentQueue : GeometryQueue);
        set => queueOverride = value;
    }

    public bool isTransparent => kind is MaterialKind.Transparent or MaterialKind.TransparentUnlit;

    public bool isLit => kind is MaterialKind.Lit or MaterialKind.Transparent;

    /// <summary>Extra named inputs for shader work.</summary>
    public MaterialProperties properties { get; } = new();

    /// <summary>An independent copy, properties included; textures are shared.</summary>
    public Material Clone()
    {
        var copy = new Material(name, kind);
        CopyTo(copy);
        return copy;
    }

    /// <summary>
    /// Makes <paramref name="target"/> look like this material, as a <see cref="Clone"/> would, without a new
    /// material; properties are added to those it has, so give it one that has none of its own.
    /// </summary>
    public void CopyTo(Material target)
    {
        target.name = name;
        target.kind = kind;
        target.color = color;
        target.mainTexture = mainTexture;
        target.mainTextureOffset = mainTextureOffset;
        target.mainTextureScale = mainTextureScale;
        target.emissive = emissive;
        target.emissionColor = emissionColor;
        target.queueOverride = queueOverride;
        properties.CopyTo(target.properties);
    }

    public override string ToString() => $"Material '{name}' ({kind})";
}
