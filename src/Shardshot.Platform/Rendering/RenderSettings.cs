using Shardshot.Platform.Core;

namespace Shardshot.Platform.Rendering;

/// <summary>Scene-wide look: ambient light, fog and the sky gradient (or a sky texture).</summary>
public sealed class RenderSettings
{
    public Color ambientLight = new(0.35f, 0.38f, 0.45f);
    public bool fog;
    public Color fogColor = new(0.7f, 0.8f, 0.9f);

    /// <summary>Linear fog from start to end distance, in metres.</summary>
    public float fogStart = 30f;
    public float fogEnd = 120f;

    public Color skyTop = new(0.25f, 0.55f, 0.95f);
    public Color skyHorizon = new(0.75f, 0.88f, 1f);
    public Color skyBottom = new(0.55f, 0.6f, 0.65f);
    public Texture2D? skyTexture;

    public void Reset()
    {
        var fresh = new RenderSettings();
        ambientLight = fresh.ambientLight;
        fog = fresh.fog;
        fogColor = fresh.fogColor;
        fogStart = fresh.fogStart;
        fogEnd = fresh.fogEnd;
        skyTop = fresh.skyTop;
        skyHorizon = fresh.skyHorizon;
        skyBottom = fresh.skyBottom;
        skyTexture = null;
    }
}
