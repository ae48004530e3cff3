using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;

namespace Shardshot.Platform.UI;

/// <summary>
/// A region of a texture to draw in the UI: its pixel rect inside the texture (y down, like the texture's rows) and
/// the 9-slice border in pixels (left, bottom, right, top) that stays unscaled when the image is sliced.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect rect, string name, Vector4 border = default, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.width <= 0 || rect.height <= 0 || rect.x < 0 || rect.y < 0 || rect.xMax > texture.width || rect.yMax > texture.height)
            throw new ArgumentOutOfRangeException(nameof(rect), $"Sprite '{name}': rect {rect} does not fit inside texture '{texture.name}' ({texture.width}x{texture.height})");
        if (border.X < 0 || border.Y < 0 || border.Z < 0 || border.W < 0 || border.X + border.Z > rect.width || border.Y + border.W > rect.height)
            throw new ArgumentOutOfRangeException(nameof(border), $"Sprite '{name}': border {border} does not fit its {rect.width}x{rect.height} rect");
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, $"Sprite '{name}': pixels per unit must be positive");
        this.texture = texture;
        this.rect = rect;
        this.name = name;
        this.border = border;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>A sprite covering the whole texture.</summary>
    public static Sprite Create(Texture2D texture, string? name = null, Vector4 border = default) =>
        new(texture, new Rect(0, 0, texture.width, texture.height), name ?? texture.name, border);

    public readonly Texture2D texture;
    public readonly Rect rect;
    public readonly string name;
    public readonly Vector4 border;
    public readonly float pixelsPerUnit;

    public float aspect => rect.width / rect.height;
    public bool hasBorder => border != Vector4.Zero;

    public override string ToString() => $"Sprite '{name}' {rect.width}x{rect.height} of '{texture.name}'";
}
