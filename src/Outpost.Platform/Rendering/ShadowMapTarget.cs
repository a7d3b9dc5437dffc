using Outpost.Platform.Diagnostics;
using Raylib_cs;

namespace Outpost.Platform.Rendering;

/// <summary>The depth-only framebuffer the shadow map is drawn into; made on first use, remade when its size changes.</summary>
internal sealed class ShadowMapTarget(ILogSink? log) : IDisposable
{
    private uint framebuffer;
    private bool failed;

    public uint DepthTexture { get; private set; }

    public int Size { get; private set; }

    /// <summary>Makes sure a map of <paramref name="size"/> texels exists; false if the GPU would not make one.</summary>
    public bool Prepare(int size)
    {
        if (DepthTexture != 0 && Size == size)
            return true;
        if (failed)
            return false;
        Dispose();
        framebuffer = Rlgl.LoadFramebuffer();
        DepthTexture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, DepthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (framebuffer == 0 || DepthTexture == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            failed = true;
            log?.Write(LogLevel.Warning, $"A {size}x{size} shadow map could not be created; shadows are off.");
            Dispose();
            return false;
        }
        Size = size;
        return true;
    }

    public void Dispose()
    {
        if (DepthTexture != 0)
            Rlgl.UnloadTexture(DepthTexture);
        if (framebuffer != 0)
            Rlgl.UnloadFramebuffer(framebuffer);
        DepthTexture = framebuffer = 0;
        Size = 0;
    }

    /// <summary>Directs drawing into the map and clears it.</summary>
    public void Begin()
    {
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Directs drawing back to the window.</summary>
    public static void End() => Rlgl.DisableFramebuffer();
}
