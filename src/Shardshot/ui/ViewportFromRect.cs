using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;

namespace Shardshot.UI;

/// <summary>
/// Keeps a camera drawing into the window area of a UI rect (the gun showcase's frame), so the 3D view and the
/// controls laid out around it stay together at every window shape. A camera set to the whole window (the showcase
/// with its interface hidden) is left alone.
/// </summary>
public sealed class ViewportFromRect : Behaviour
{
    public Camera? view;
    public RectTransform? frame;

    private static readonly Rect Whole = new(0f, 0f, 1f, 1f);

    protected override void LateUpdate()
    {
        if (!view.Alive() || !frame.Alive() || view.rect.Equals(Whole)) return;
        var g = Engine.Current.Graphics;
        if (g.ScreenWidth <= 0 || g.ScreenHeight <= 0) return;
        var r = frame.GetScreenRect();
        float w = g.ScreenWidth, h = g.ScreenHeight;
        // Viewports count from the bottom left; screen rects from the top left.
        view.rect = new Rect(r.x / w, 1f - (r.y + r.height) / h, r.width / w, r.height / h);
    }
}
