using System.Numerics;
using Shardshot.Platform.Animation;
using Shardshot.Platform.Core;
using Shardshot.Platform.Tweens;
using Shardshot.Platform.UI;

namespace Shardshot.UI.Effects;

/// <summary>
/// Marks the panel under its own rectangle's centre as selected: the carousel card that slides into the middle. A
/// panel with an animator gets its "selected" bool; without one the others step back a little, so the selected one
/// stands out at its full size and nothing outgrows a clipping carousel.
/// </summary>
public sealed class UIScalerOnTrigger : Behaviour
{
    public const string SelectedBool = "selected";
    public const float UnselectedScale = 0.94f, ScaleSeconds = 0.15f;

    public List<GameObject> PanelsToScale = new();

    /// <summary>The panel in the middle now, if any.</summary>
    public GameObject? selected { get; private set; }

    private bool marked;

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
        if (marked && inside == selected) return;
        foreach (var panel in PanelsToScale) Mark(panel, panel == inside);
        selected = inside;
        marked = true;
    }

    protected override void OnDisable()
    {
        // Hidden with its carousel: every panel back at rest, ready for the next showing.
        foreach (var panel in PanelsToScale)
        {
            if (!panel.Alive()) continue;
            if (panel.GetComponent<Animator>() is { } animator) animator.SetBool(SelectedBool, false);
            else
            {
                panel.transform.KillTweens();
                panel.transform.localScale = Vector3.One;
            }
        }
        selected = null;
        marked = false;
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
        panel.transform.TweenScale(on ? 1f : UnselectedScale, ScaleSeconds).SetUpdate(true).SetLink(panel);
    }
}
