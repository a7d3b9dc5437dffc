using Outpost.Platform.Rendering;

namespace Outpost.Content.Tanks;

/// <summary>The meshes of one side's tank paint, baked once and shared by every tank in that paint.</summary>
internal sealed record TankMeshes(Mesh hull, Mesh turret, Mesh barrel);
