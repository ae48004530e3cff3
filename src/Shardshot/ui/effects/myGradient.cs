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
        int w = horizontal ? 1 : Steps, h = horizontal ? Steps : 1;
        if (texture == null || texture.width != w || texture.height != h)
            texture = new Texture2D(w, h, "gradient") { wrapMode = WrapMode.Clamp };
        for (int i = 0; i < Steps; i++)
        {
            float t = Math.Clamp(i / (float)(Steps - 1), 0f, 1f);
            var c = Color.Lerp(bottomColor, topColor, t);
            // Texture rows run from the top, so the last row is the lowest edge.
            if (horizontal) texture.SetPixel(0, Steps - 1 - i, c);
            else texture.SetPixel(i, 0, c);
        }
        texture.Apply();
        switch (graphic)
        {
            case RawImage raw: raw.texture = texture; break;
            case Image image: image.sprite = Sprite.Create(texture, "gradient"); image.type = ImageType.Simple; break;
        }
    }

    /// <summary>The colour at a relative height (or width) from 0, the lowest edge, to 1.</summary>
    public Color ColorAt(float relative) => Color.Lerp(bottomColor, topColor, Math.Clamp(relative, 0f, 1f));
}
