using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;

namespace Shardshot.Art.Models.Environments;

/// <summary>The light and air of a map: sun, ambient, fog and the sky gradient.</summary>
public sealed record EnvironmentLook(
    Vector3 SunEuler,
    Color SunColor,
    float SunIntensity,
    Color Ambient,
    Color FogColor,
    float FogStart,
    float FogEnd,
    Color SkyTop,
    Color SkyHorizon,
    Color SkyBottom)
{
    /// <summary>Writes the look into the scene's render settings.</summary>
    public void Apply(RenderSettings settings)
    {
        settings.ambientLight = Ambient;
        settings.fog = true;
        settings.fogColor = FogColor;
        settings.fogStart = FogStart;
        settings.fogEnd = FogEnd;
        settings.skyTop = SkyTop;
        settings.skyHorizon = SkyHorizon;
        settings.skyBottom = SkyBottom;
        settings.skyTexture = null;
    }
}

/// <summary>
/// One map's scenery: a template whose children are merged static meshes and a "Sun" light, built around the standing
/// spot at the origin looking down −Z, with the range 5–40 m ahead kept clear for targets.
/// </summary>
public sealed record EnvironmentArt(int Map, string Code, string Name, GameObject Template, EnvironmentLook Look);
