using Outpost.Platform.Core;
using Outpost.Platform.Rendering;

namespace Outpost.Platform.Effects.Fracture;

/// <summary>
/// The objects of one break, made ahead and hidden: the holder that fades and removes the pieces, their
/// shared material, and the pieces with their renderers, colliders and bodies, so that the break itself
/// only lays the pieces' shapes out in meshes it already has and switches them on.
/// </summary>
internal sealed class KeptPieces : IPieceSink
{
    private readonly List<KeptPiece> made = [];
    private readonly string owner;
    private int filled;
    private bool givenBack;

    public KeptPieces(string owner)
    {
        this.owner = owner;
        var holder = new GameObject($"{owner} pieces");
        holder.SetActive(false);
        debris = holder.AddComponent<FractureDebris>();
        debris.kept = this;
        look = new Material(holder.name);
        debris.material = look;
    }

    public readonly FractureDebris debris;

    /// <summary>The pieces' shared material, set to the broken object's look at the break.</summary>
    public readonly Material look;

    /// <summary>How many pieces the last split laid out.</summary>
    public int Filled => filled;

    public KeptPiece this[int index] => made[index];

    /// <summary>
    /// Makes hidden pieces until there are <paramref name="count"/>, each with room for about a piece of a mesh of
    /// <paramref name="sourceTriangles"/> triangles, and room in the splitter's working memory for the split.
    /// </summary>
    public void Prepare(int count, int sourceTriangles)
    {
        for (var i = made.Count; i < count; i++)
            made.Add(new KeptPiece($"{owner} piece {i}", debris.transform, sourceTriangles));
        MeshSplitter.Reserve(sourceTriangles, count);
    }

    /// <summary>Starts a split over: its pieces are laid out from the first kept piece on.</summary>
    public void BeginFill() => filled = 0;

    public void Add(PolygonSet piece)
    {
        // A split never makes more pieces than it is asked for, and as many are prepared.
        made[filled++].Fill(piece);
    }

    /// <summary>Removes the kept pieces the split did not use, so the holder has only the pieces of the break.</summary>
    public void DropUnfilled()
    {
        for (var i = filled; i < made.Count; i++)
            EngineObject.Destroy(made[i].gameObject);
    }

    /// <summary>Hands the pieces' meshes back to the stock for later breaks; once, when the pieces are gone.</summary>
    public void GiveBack()
    {
        if (givenBack)
            return;
        givenBack = true;
        foreach (var piece in made)
            PieceMeshStock.Give(piece.mesh);
    }
}
