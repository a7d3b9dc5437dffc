namespace Outpost.Platform.Runtime;

/// <summary>Draws the scene once per frame; only the window host has one.</summary>
public interface IFrameRenderer
{
    void Render();
}
