using Shardshot.Platform.Core;

namespace Shardshot.Platform.UI;

public enum ImageType { Simple, Sliced, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Values of <see cref="Image.fillOrigin"/>, one set per fill method.</summary>
public enum OriginHorizontal { Left, Right }
public enum OriginVertical { Bottom, Top }
public enum Origin360 { Bottom, Right, Top, Left }

/// <summary>
/// A sprite (or a plain colour when it has none) in the rect: stretched, 9-sliced by the sprite's border, or filled
/// partly by <see cref="fillAmount"/>. Radial fills sweep clockwise by default from <see cref="fillOrigin"/>.
/// </summary>
public class Image : Graphic
{
    private float fillAmountValue = 1f;

    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool preserveAspect;

    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = Mathf.Clamp01(value);
    }

    /// <summary>Where the sprite is drawn inside <paramref name="area"/> (y down) once preserveAspect is applied.</summary>
    public Rect DrawRect(Rect area)
    {
        if (!preserveAspect || sprite == null || area.width <= 0 || area.height <= 0) return area;
        float aspect = sprite.aspect;
        if (area.width / area.height > aspect)
        {
            float w = area.height * aspect;
            return new Rect(area.x + (area.width - w) / 2f, area.y, w, area.height);
        }
        float h = area.width / aspect;
        return new Rect(area.x, area.y + (area.height - h) / 2f, area.width, h);
    }

    /// <summary>
    /// The visible part of <paramref name="area"/> (y down) for horizontal and vertical fills, and the matching
    /// fraction of the sprite (u0, v0, u1, v1 in 0..1, v down). Radial fills return the whole area: the backend sweeps.
    /// </summary>
    public Rect FilledRect(Rect area, out System.Numerics.Vector4 uv)
    {
        uv = new System.Numerics.Vector4(0, 0, 1, 1);
        if (type != ImageType.Filled || fillMethod == FillMethod.Radial360) return area;
        float f = fillAmountValue;
        if (fillMethod == FillMethod.Horizontal)
        {
            float w = area.width * f;
            if (fillOrigin == (int)OriginHorizontal.Right)
            {
                uv.X = 1f - f;
                return new Rect(area.xMax - w, area.y, w, area.height);
            }
            uv.Z = f;
            return new Rect(area.x, area.y, w, area.height);
        }
        float h = area.height * f;
        if (fillOrigin == (int)OriginVertical.Top)
        {
            uv.W = f;
            return new Rect(area.x, area.y, area.width, h);
        }
        uv.Y = 1f - f;
        return new Rect(area.x, area.yMax - h, area.width, h);
    }
}
