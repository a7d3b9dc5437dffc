using System.Numerics;
using Outpost.Platform.Core;
using Outpost.Platform.Physics;
using Outpost.Platform.Rendering;

namespace Outpost.Platform.Effects.Fracture;

/// <summary>One hidden piece of a break made ahead: its object, renderer, collider, body and the mesh it is drawn with.</summary>
internal sealed class KeptPiece
{
    // A piece holds the source's faces that fall in its cell, with their cuts; room for every source corner once,
    // and twice as many indices, covers the pieces of castle walls and towers with a margin.
    private const int RoomPerTriangle = 3;

    public KeptPiece(string name, Transform holder, int sourceTriangles)
    {
        gameObject = new GameObject(name);
        gameObject.SetActive(false);
        gameObject.transform.SetParent(holder, false);
        renderer = gameObject.AddComponent<MeshRenderer>();
        mesh = PieceMeshStock.Take(sourceTriangles * RoomPerTriangle, sourceTriangles * RoomPerTriangle * 2);
        mesh.name = name;
        renderer.mesh = mesh;
        collider = gameObject.AddComponent<MeshCollider>();
        body = gameObject.AddComponent<Rigidbody>();
        // The break lays the piece's points into this hull.
        collider.PrepareHull(mesh.vertexCount);
    }

    public readonly GameObject gameObject;
    public readonly MeshRenderer renderer;
    public readonly MeshCollider collider;
    public readonly Rigidbody body;

    /// <summary>Where the piece sat in the source mesh's space; its corners are relative to it.</summary>
    public Vector3 center { get; private set; }

    public Mesh mesh { get; private set; }

    /// <summary>Lays <paramref name="piece"/> out in the kept mesh, or in a roomier one from the stock when it does not fit.</summary>
    public void Fill(PolygonSet piece)
    {
        var geometry = PieceGeometry.Of(piece);
        if (!PieceMeshStock.TryFill(mesh, piece, geometry))
        {
            var roomier = PieceMeshStock.Take(geometry.vertexCount, geometry.indexCount);
            roomier.name = mesh.name;
            PieceMeshStock.Give(mesh);
            mesh = roomier;
            renderer.mesh = mesh;
            PieceMeshStock.TryFill(mesh, piece, geometry);
        }
        center = geometry.center;
    }
}
