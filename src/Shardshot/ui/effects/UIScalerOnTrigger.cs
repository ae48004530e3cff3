using System.Numerics;
using Shardshot.Platform.Animation;
using Shardshot.Platform.Core;
using Shardshot.Platform.Tweens;
using Shardshot.Platform.UI;

namespace Shardshot.UI.Effects;

/// <summary>
/// Marks the panel under its own rectangle's centre as selected: the carousel card that slides into the middle. A
/// panel with an animator gets its "selected" bool; one without grows a little and shrinks back when it leaves.
/// </summary>
public sealed class UIScalerOnTrigger : Behaviour
{
    public const string SelectedBool = "selected";
    public const float SelectedScale = 1.05f, ScaleSeconds = 0.15f;

    public List<GameObject> PanelsToScale = new();

    /// <summary>The panel in the middle now, if any.</summary>
    public GameObject? selected { get; private set; }

    protected override void LateUpdate()
    {
        if (transform is not RectTransform own) return;
        var centre = own.GetScreenRect().center;
        GameObject? inside = null;
        foreach (var panel in PanelsToScale)
            if (panel.Alive() && panel.activeInHierarchy && panel.transform is RectTransform rt && rt.GetScreenRect().Contains(centre))
            {
                inside = panel;
                break;
            }
        if (inside == selected) return;
        Mark(selected, false);
        Mark(inside, true);
        selected = inside;
    }

    protected override void OnDisable()
    {
        Mark(selected, false);
        selected = null;
    }

    private static void Mark(GameObject? panel, bool on)
    {
        if (!panel.Alive()) return;
        if (panel.GetComponent<Animator>() is { } animator)
        {
            animator.SetBool(SelectedBool, on);
            return;
        }
        panel.transform.KillTweens();
        panel.transform.TweenScale(on ? SelectedScale : 1f, ScaleSeconds).SetUpdate(true).SetLink(panel);
    }
}
