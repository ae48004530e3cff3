namespace Shardshot.State.Controls;

/// <summary>
/// The scope's arithmetic in one place. A gun's zoom is how much narrower its scoped view is than its open one
/// (the ratio of the half-angle tangents); the player's field of view keeps that zoom, so the gun screen's "MAX ZOOM",
/// the scoped view and the scoped turn speed all follow from the same two numbers.
/// </summary>
public static class ScopeOptics
{
    public static float Zoom(float openFov, float scopedFov)
    {
        double open = Math.Tan(openFov * Math.PI / 360.0), scoped = Math.Tan(scopedFov * Math.PI / 360.0);
        return scoped <= 0 || open <= 0 ? 1f : (float)(open / scoped);
    }

    /// <summary>The scoped vertical field of view for an open one of <paramref name="fov"/> degrees at <paramref name="zoom"/>.</summary>
    public static float ScopedFov(float fov, float zoom) =>
        zoom <= 0f ? fov : (float)(2.0 * Math.Atan(Math.Tan(fov * Math.PI / 360.0) / zoom) * 180.0 / Math.PI);

    /// <summary>The scoped multiplier that keeps a target moving as far on screen per count as unscoped.</summary>
    public static float MatchingFactor(float openFov, float scopedFov) => openFov <= 0f ? 1f : scopedFov / openFov;

    /// <summary>The horizontal field of view of a vertical one at an aspect ratio (width / height).</summary>
    public static float HorizontalFov(float verticalFov, float aspect) =>
        (float)(2.0 * Math.Atan(Math.Tan(verticalFov * Math.PI / 360.0) * aspect) * 180.0 / Math.PI);
}
