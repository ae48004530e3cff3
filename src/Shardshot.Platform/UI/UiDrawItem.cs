using Shardshot.Platform.Core;

namespace Shardshot.Platform.UI;

/// <summary>
/// One graphic to draw, in order: its bounds in window pixels (y down), its colour with tint and group alpha applied,
/// the group alpha alone (for text runs and sprites, see <see cref="Text.RunColor"/>), window pixels per local pixel,
/// and the clip rect in window pixels when a mask above it clips.
/// </summary>
public struct UiDrawItem
{
    public Graphic graphic;
    public Rect screenRect;
    public Color color;
    public float groupAlpha;
    public float scale;
    public bool clipped;
    public Rect clipRect;

    public override readonly string ToString() => $"{graphic} at {screenRect}{(clipped ? $" clipped to {clipRect}" : "")}";
}
