using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;

namespace Shardshot.UI.Effects;

/// <summary>
/// Shades its graphic from <see cref="bottomColor"/> at its lowest edge to <see cref="topColor"/> at its highest (along
/// y when <see cref="horizontal"/> is set, along x otherwise), as the graphic's own picture. The gold of the primary
/// buttons and the sky behind the menu use it.
/// </summary>
public sealed class myGradient : Behaviour
{
    public const int Steps = 64;

    public Color topColor = new(1f, 1f, 1f, 1f);
    public Color bottomColor = new(0f, 0f, 0f, 1f);
    public bool horizontal = true;

    private Texture2D? texture;

    protected override void OnEnable() => Apply();

    /// <summary>Redraws the shading after a colour or direction change.</summary>
    public void Apply()
    {
        var graphic = GetComponent<Graphic>();
        if (graphic == null) return;
        texture = Paint(texture, "gradient", topColor, bottomColor, horizontal);
        switch (graphic)
        {
            case RawImage raw: raw.texture = texture; break;
            case Image image: image.sprite = Sprite.Create(texture, "gradient"); image.type = ImageType.Simple; break;
        }
    }

    /// <summary>
    /// A gradient picture from <paramref name="bottom"/> at the lowest edge to <paramref name="top"/> at the highest
    /// (left to right when not <paramref name="horizontal"/>), painted into <paramref name="reuse"/> when it fits.
    /// </summary>
    public static Texture2D Paint(Texture2D? reuse, string name, Color top, Color bottom, bool horizontal = true)
    {
        int w = horizontal ? 1 : Steps, h = horizontal ? Steps : 1;
        var texture = reuse != null && reuse.width == w && reuse.height == h ? reuse : new Texture2D(w, h, name) { wrapMode = WrapMode.Clamp };
        for (int i = 0; i < Steps; i++)
        {
            var c = Color.Lerp(bottom, top, i / (float)(Steps - 1));
            // Texture rows run from the top, so the last row is the lowest edge.
            if (horizontal) texture.SetPixel(0, Steps - 1 - i, c);
            else texture.SetPixel(i, 0, c);
        }
        texture.Apply();
        return texture;
    }

    /// <summary>The colour at a relative height (or width) from 0, the lowest edge, to 1.</summary>
    public Color ColorAt(float relative) => Color.Lerp(bottomColor, topColor, Math.Clamp(relative, 0f, 1f));
}
