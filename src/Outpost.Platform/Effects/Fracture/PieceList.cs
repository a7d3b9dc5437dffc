namespace Outpost.Platform.Effects.Fracture;

/// <summary>Collects the pieces of a split, each in arrays of its own.</summary>
internal sealed class PieceList : IPieceSink
{
    public readonly List<FracturePiece> pieces = [];

    public void Add(PolygonSet piece) => pieces.Add(MeshSplitter.Build(piece));
}
