using Outpost.Platform.Mathematics;

namespace Outpost.Platform.Rendering;

/// <summary>The current scene's ambient light, fog, sky gradient and blob shadow settings.</summary>
public static class RenderSettings
{
    private static ref RenderEnvironment settings => ref RenderingSystem.Current.Settings;

    /// <summary>Ambient light arriving from above.</summary>
    public static Color ambientSkyColor
    {
        get => settings.AmbientSkyColor;
        set => settings.AmbientSkyColor = value;
    }

    /// <summary>Ambient light bounced up from the ground.</summary>
    public static Color ambientGroundColor
    {
        get => settings.AmbientGroundColor;
        set => settings.AmbientGroundColor = value;
    }

    /// <summary>How far sunlight wraps past the shadow line, 0 (hard) to 1 (soft).</summary>
    public static float lightWrap
    {
        get => settings.LightWrap;
        set => settings.LightWrap = value;
    }

    public static bool fog
    {
        get => settings.FogEnabled;
        set => settings.FogEnabled = value;
    }

    public static Color fogColor
    {
        get => settings.FogColor;
        set => settings.FogColor = value;
    }

    public static float fogStartDistance
    {
        get => settings.FogStart;
        set => settings.FogStart = value;
    }

    public static float fogEndDistance
    {
        get => settings.FogEnd;
        set => settings.FogEnd = value;
    }

    public static Color skyTopColor
    {
        get => settings.SkyTopColor;
        set => settings.SkyTopColor = value;
    }

    public static Color skyHorizonColor
    {
        get => settings.SkyHorizonColor;
        set => settings.SkyHorizonColor = value;
    }

    public static Color skyBottomColor
    {
        get => settings.SkyBottomColor;
        set => settings.SkyBottomColor = value;
    }

    /// <summary>Blob shadows (the default), a shadow map, or none.</summary>
    public static ShadowMode shadows
    {
        get => settings.Shadows;
        set => settings.Shadows = value;
    }

    /// <summary>Texels along each side of the shadow map.</summary>
    public static int shadowMapSize
    {
        get => settings.ShadowMapSize;
        set => settings.ShadowMapSize = value;
    }

    /// <summary>Size of the area in front of the camera that the shadow map covers.</summary>
    public static float shadowDistance
    {
        get => settings.ShadowDistance;
        set => settings.ShadowDistance = value;
    }

    /// <summary>Height of the ground the blob shadows lie on.</summary>
    public static float shadowGroundHeight
    {
        get => settings.ShadowGroundHeight;
        set => settings.ShadowGroundHeight = value;
    }

    public static float shadowStrength
    {
        get => settings.ShadowStrength;
        set => settings.ShadowStrength = value;
    }

    /// <summary>Height above the ground at which a blob shadow has faded out.</summary>
    public static float shadowFadeHeight
    {
        get => settings.ShadowFadeHeight;
        set => settings.ShadowFadeHeight = value;
    }
}
