namespace Outpost.Platform.Effects.Sprites;

/// <summary>How a world sprite is turned.</summary>
public enum SpriteFacing
{
    /// <summary>In its object's x–y plane, turning with the object.</summary>
    Fixed,

    /// <summary>Always square to the camera.</summary>
    Billboard,

    /// <summary>Turned towards the camera about the world's up axis only, so it stays upright.</summary>
    UprightBillboard,
}
