namespace Shardshot.Combat.Guns;

/// <summary>
/// Whether a gun carries a real scope or only aims down its sights, told by how far its scoped view zooms: from
/// <see cref="ScopeZoom"/> times on it is a scope (reticle and vignette, gun model out of view).
/// </summary>
public static class GunScope
{
    public const float ScopeZoom = 2f;

    /// <summary>How many times larger the scoped view shows things: the ratio of the half-angle tangents.</summary>
    public static float Zoom(float fovNormal, float fovScoped)
    {
        double open = Math.Tan(fovNormal * Math.PI / 360.0), scoped = Math.Tan(fovScoped * Math.PI / 360.0);
        return scoped <= 0 ? 1f : (float)(open / scoped);
    }

    public static bool HasScope(float fovNormal, float fovScoped) => Zoom(fovNormal, fovScoped) >= ScopeZoom;

    /// <summary>The gun screen's zoom figure: one decimal, so a 1.3 times sight is not shown as 1X.</summary>
    public static string ZoomText(float fovNormal, float fovScoped) =>
        Zoom(fovNormal, fovScoped).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + "X";
}
