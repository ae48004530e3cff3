using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.UI;

/// <summary>
/// Keeps a switch's knob on the side of its state. It follows the toggle itself rather than its events, since the
/// game often sets a switch without notice.
/// </summary>
public sealed class SwitchKnob : Behaviour
{
    public Toggle? toggle;
    public RectTransform? knob;
    public float inset = 6f;

    private int shown = -1;

    protected override void LateUpdate()
    {
        if (!toggle.Alive() || !knob.Alive()) return;
        int on = toggle.isOn ? 1 : 0;
        if (on == shown) return;
        shown = on;
        knob.anchorMin = knob.anchorMax = knob.pivot = new Vector2(on, 0.5f);
        knob.anchoredPosition = new Vector2(on == 1 ? -inset : inset, 0f);
    }
}
