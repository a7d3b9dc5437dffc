namespace Outpost.Game.CameraRig;

/// <summary>The extra screen-sized buffers a camera is asked to render besides its image.</summary>
[Flags]
public enum DepthTextureMode
{
    None = 0,
    Depth = 1,
    DepthNormals = 2,
    MotionVectors = 4,
}
