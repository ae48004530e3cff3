using Shardshot.Platform.Core;

namespace Shardshot.Platform.UI;

/// <summary>
/// Grows or shrinks its rect by the player's UI scale (<see cref="UiSystem.Scale"/>) around its pivot (a centred
/// panel; anchored groups use <see cref="PlayerUiScaleGroups"/>). With <see cref="fitCanvas"/> it never grows past the canvas less
/// <see cref="margin"/> on each side (by default clear of the top banner's strip, and so of the bottom one's too, as
/// panels sit in the centre): a panel stays whole at any scale and window shape.
/// </summary>
public sealed class PlayerUiScale : Behaviour
{
    public bool fitCanvas = true;
    public System.Numerics.Vector2 margin = new(16f, 128f);

    protected override void OnEnable() => Apply();
    protected override void LateUpdate() => Apply();

    /// <summary>The scale this rect takes now.</summary>
    public float Apply()
    {
        if (transform is not RectTransform rt) return 1f;
        var canvas = rt.canvas;
        float s = Engine.Current.Ui.Scale;
        if (fitCanvas && canvas != null)
        {
            var room = canvas.size - 2f * margin;
            var size = rt.rect.size;
            if (size.X > 0f) s = MathF.Min(s, room.X / size.X);
            if (size.Y > 0f) s = MathF.Min(s, room.Y / size.Y);
        }
        rt.layoutScale = MathF.Max(0.1f, s);
        return rt.layoutScale;
    }
}
