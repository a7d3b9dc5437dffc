using Outpost.Platform.Rendering;

namespace Outpost.Content.Weapons;

/// <summary>The meshes of one machine-gun look, baked once and shared by every copy of that gun.</summary>
internal sealed record GunMeshes(Mesh receiver, Mesh barrels, Mesh sight, Mesh brake);
