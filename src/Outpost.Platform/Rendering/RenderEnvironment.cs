using System.Numerics;
using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Rendering;

/// <summary>Lighting, fog, sky and blob shadow settings shared by every camera in a frame.</summary>
public struct RenderEnvironment
{
    /// <summary>The direction the sunlight travels, in world space.</summary>
    public Vector3 LightDirection;

    public Color LightColor;

    public float LightIntensity;

    /// <summary>0 gives hard Lambert terminators; larger values let light wrap softly past them.</summary>
    public float LightWrap;

    /// <summary>Ambient light arriving from above.</summary>
    public Color AmbientSkyColor;

    /// <summary>Ambient light bounced up from the ground.</summary>
    public Color AmbientGroundColor;

    public bool FogEnabled;

    public Color FogColor;

    /// <summary>Distance from the camera at which fog begins.</summary>
    public float FogStart;

    /// <summary>Distance at which fog hides everything.</summary>
    public float FogEnd;

    /// <summary>Sky at the top of the view.</summary>
    public Color SkyTopColor;

    public Color SkyHorizonColor;

    /// <summary>Sky below the horizon, at the bottom of the view.</summary>
    public Color SkyBottomColor;

    public ShadowMode Shadows;

    /// <summary>Height of the ground that blob shadows lie on.</summary>
    public float ShadowGroundHeight;

    /// <summary>Opacity of a shadow: a blob right under an object on the ground, or a mapped shadow.</summary>
    public float ShadowStrength;

    /// <summary>Height above the ground at which an object's blob has faded away.</summary>
    public float ShadowFadeHeight;

    /// <summary>Width and height in texels of the shadow map.</summary>
    public int ShadowMapSize;

    /// <summary>Side of the square area in front of the camera that the shadow map covers, in world units.</summary>
    public float ShadowDistance;

    /// <summary>A bright afternoon: warm sun from behind the left shoulder of a camera looking along −x, blue sky, light fog.</summary>
    public static RenderEnvironment Default => new()
    {
        LightDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f)),
        LightColor = Color.FromBytes(255, 244, 226),
        LightIntensity = 0.9f,
        LightWrap = 0.3f,
        AmbientSkyColor = Color.FromBytes(115, 130, 160),
        AmbientGroundColor = Color.FromBytes(75, 68, 58),
        FogEnabled = true,
        FogColor = Color.FromBytes(196, 222, 240),
        FogStart = 40f,
        FogEnd = 160f,
        SkyTopColor = Color.FromBytes(70, 140, 220),
        SkyHorizonColor = Color.FromBytes(196, 222, 240),
        SkyBottomColor = Color.FromBytes(150, 170, 160),
        Shadows = ShadowMode.Blob,
        ShadowGroundHeight = 0f,
        ShadowStrength = 0.5f,
        ShadowFadeHeight = 6f,
        ShadowMapSize = 1024,
        ShadowDistance = 40f,
    };
}
