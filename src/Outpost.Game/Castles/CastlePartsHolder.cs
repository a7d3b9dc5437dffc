using Outpost.Platform.Core;
using Outpost.Platform.Diagnostics;
using Outpost.Platform.Mathematics;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;

namespace Outpost.Game.Castles;

/// <summary>Blows six of its child pieces away with one explosion; the pieces are filled in from the children on its first frame.</summary>
public class CastlePartsHolder : Behaviour
{
    public const int PiecesPerBlast = 6;
    private const float BlastForce = 5000f;
    private const float BlastRadius = 100f;
    private const float PieceLifetime = 7f;

    public List<GameObject> childParts = new();

    /// <summary>Throws six pieces, from a random one on in child order, and takes them off the list.</summary>
    public void DestroyPart()
    {
        if (childParts.Count < PiecesPerBlast)
        {
            Log.Warning($"CastlePartsHolder '{name}' has {childParts.Count} pieces; a blast needs {PiecesPerBlast}.");
            return;
        }
        var first = Random.Range(0, childParts.Count);
        Span<int> thrown = stackalloc int[PiecesPerBlast];
        for (var i = 0; i < PiecesPerBlast; i++)
        {
            thrown[i] = (first + i) % childParts.Count;
            Throw(childParts[thrown[i]]);
            Log.Info($"CastlePartsHolder throws piece {thrown[i]}");
        }
        // Remove exactly the pieces thrown, highest index first so the lower ones keep their places;
        // a thrown piece left on the list would be thrown again after it was destroyed.
        thrown.Sort();
        for (var j = PiecesPerBlast - 1; j >= 0; j--)
            childParts.RemoveAt(thrown[j]);
    }

    protected override void Start()
    {
        childParts.Clear();
        for (var i = 0; i < transform.childCount; i++)
            childParts.Add(transform.GetChild(i).gameObject);
    }

    private void Throw(GameObject piece)
    {
        if (piece.GetComponent<MeshCollider>() is null)
            piece.AddComponent<MeshCollider>().sharedMesh = piece.GetComponent<MeshRenderer>()?.mesh;
        var body = piece.GetComponent<Rigidbody>() ?? piece.AddComponent<Rigidbody>();
        body.AddExplosionForce(BlastForce, transform.position, BlastRadius);
        Destroy(piece, PieceLifetime);
    }
}
