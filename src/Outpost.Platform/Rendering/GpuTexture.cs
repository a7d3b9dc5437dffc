using Raylib_cs;

namespace Outpost.Platform.Rendering;

/// <summary>The GPU copy of a texture.</summary>
internal sealed class GpuTexture : GpuResource
{
    public uint Id;

    public override void Release()
    {
        if (Id != 0)
            Rlgl.UnloadTexture(Id);
        Id = 0;
    }
}
