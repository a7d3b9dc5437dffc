using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Rendering;

namespace Outpost.Platform.Effects.Fracture;

/// <summary>
/// Breaks this object's mesh into pieces on <see cref="Fracture"/>: the object is hidden and the pieces,
/// each its own mesh with the object's look and the cuts in <see cref="interiorColor"/>, a rigid body
/// and a convex collider, fly out from its centre, fade out and are removed after
/// <see cref="pieceLifetime"/> seconds (see <see cref="FractureDebris"/>). The pieces' objects are made
/// ahead, hidden, when the object starts, and their meshes come from a stock kept between breaks, so a
/// break only lays the pieces out and switches them on.
/// </summary>
public sealed class MeshFracture : Behaviour
{
    private readonly List<GameObject> pieceList = new();
    private KeptPieces? kept;

    /// <summary>How many pieces to break into.</summary>
    public int pieceCount = 8;

    /// <summary>Speed, in units per second, at which the pieces fly out from the centre.</summary>
    public float explosionSpeed = 5f;

    /// <summary>Extra upward speed as a share of <see cref="explosionSpeed"/>, so pieces burst up and out.</summary>
    public float upwardBias = 0.4f;

    public float pieceLifetime = 3f;

    /// <summary>Mass of each piece's body.</summary>
    public float pieceMass = 1f;

    /// <summary>Degrees per second, at most, that pieces tumble.</summary>
    public float maxSpin = 360f;

    /// <summary>The last seconds of the pieces' life, over which they fade.</summary>
    public float fadeDuration = 1f;

    /// <summary>The colour of the faces the break cuts open.</summary>
    public Color interiorColor = new(0.82f, 0.78f, 0.72f);

    /// <summary>Whether the object has been broken.</summary>
    public bool isFractured { get; private set; }

    /// <summary>The pieces of the break, while they last.</summary>
    public IReadOnlyList<GameObject> pieces => pieceList;

    /// <summary>Breaks the object once; later calls do nothing. The same host seed breaks it the same way.</summary>
    public void Fracture()
    {
        if (isFractured)
            return;
        var source = GetComponent<MeshRenderer>();
        if (source is not { mesh: { } mesh })
        {
            Log.Warning($"Mesh fracture on '{name}': there is no mesh renderer with a mesh to break.");
            return;
        }
        isFractured = true;
        var kept = Prepared(mesh);
        kept.BeginFill();
        MeshSplitter.SplitInto(
            new FractureSource(mesh.vertices, mesh.triangles, mesh.uv, mesh.colors),
            pieceCount,
            Mathematics.Random.Range(int.MinValue, int.MaxValue),
            interiorColor,
            kept);
        var debris = kept.debris;
        debris.transform.position = transform.position;
        source.sharedMaterial?.CopyTo(kept.look);
        debris.lifetime = pieceLifetime;
        debris.fadeDuration = Math.Clamp(fadeDuration, 0f, pieceLifetime);
        debris.gameObject.SetActive(true);
        var centre = transform.TransformPoint(mesh.bounds.center);
        for (var i = 0; i < kept.Filled; i++)
            pieceList.Add(Launch(kept[i], kept.look, centre));
        kept.DropUnfilled();
        gameObject.SetActive(false);
    }

    /// <summary>Makes the pieces of the break ahead, hidden, so that the break itself builds no objects; Start does it, so a scene makes them as it starts.</summary>
    public void Prepare()
    {
        if (!isFractured && GetComponent<MeshRenderer>() is { mesh: { } mesh })
            Prepared(mesh);
    }

    protected internal override void Start() => Prepare();

    protected internal override void OnDestroy()
    {
        // Pieces that never flew are the fracture's own to remove; flown ones go with their holder.
        if (kept is null || isFractured)
            return;
        kept.GiveBack();
        Destroy(kept.debris.gameObject);
    }

    private KeptPieces Prepared(Mesh mesh)
    {
        kept ??= new KeptPieces(name);
        kept.Prepare(Math.Max(1, pieceCount), mesh.triangleCount);
        return kept;
    }

    private GameObject Launch(KeptPiece kept, Material look, Vector3 centre)
    {
        var piece = kept.gameObject;
        piece.layer = gameObject.layer;
        piece.transform.SetPositionAndRotation(transform.TransformPoint(kept.center), transform.rotation);
        piece.transform.localScale = transform.lossyScale;
        kept.renderer.sharedMaterial = look;
        kept.collider.sharedMesh = kept.mesh;
        kept.body.mass = pieceMass;
        piece.SetActive(true);
        kept.body.velocity = FlingVelocity(piece.transform.position, centre);
        kept.body.angularVelocity = TumbleSpin();
        return piece;
    }

    /// <summary>Out from the centre, a little up, at <see cref="explosionSpeed"/> give or take a third.</summary>
    private Vector3 FlingVelocity(Vector3 at, Vector3 centre)
    {
        var outward = VectorMath.SafeNormalize(at - centre);
        if (outward == Vector3.Zero)
            outward = Vector3.UnitY;
        var speed = explosionSpeed * Mathematics.Random.Range(0.7f, 1.3f);
        return (outward + Vector3.UnitY * upwardBias) * speed;
    }

    /// <summary>A tumble about a random axis, in radians per second as bodies take it.</summary>
    private Vector3 TumbleSpin()
    {
        var axis = VectorMath.SafeNormalize(new Vector3(Mathematics.Random.Range(-1f, 1f), Mathematics.Random.Range(-1f, 1f), Mathematics.Random.Range(-1f, 1f)));
        return axis * (Mathematics.Random.Range(0.3f, 1f) * maxSpin * Mathf.Deg2Rad);
    }
}
