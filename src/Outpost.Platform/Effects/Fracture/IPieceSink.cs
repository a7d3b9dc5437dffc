namespace Outpost.Platform.Effects.Fracture;

/// <summary>Takes the pieces of a split one by one, while each is valid (the next piece reuses its memory).</summary>
internal interface IPieceSink
{
    void Add(PolygonSet piece);
}
