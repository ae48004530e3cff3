using Shardshot.Platform.Core;

namespace Shardshot.Platform.UI;

/// <summary>Tints of a selectable's target graphic per state; values above 1 brighten.</summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color disabledColor;

    /// <summary>Hover 10% lighter, pressed a little darker, disabled at half opacity.</summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(1.1f, 1.1f, 1.1f, 1f),
        pressedColor = new Color(0.85f, 0.85f, 0.85f, 1f),
        disabledColor = new Color(1f, 1f, 1f, 0.5f),
    };
}

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>
/// Base of the controls: the interactable flag, hover and press state, and the transition — the target graphic is
/// tinted per state and the object scales to <see cref="pressedScale"/> while pressed. Interaction also needs every
/// canvas group above to allow it (up to one that ignores its parents).
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool interactable = true;
    public Graphic? targetGraphic;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    public float pressedScale = 0.95f;
    /// <summary>The screen's main action: when the focus has to land somewhere new (a panel opened), it lands on the
    /// largest reachable control that says so, before reading order decides.</summary>
    public bool preferredFocus;

    internal bool hovered;
    internal bool pressed;

    public SelectionState currentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled : pressed ? SelectionState.Pressed : hovered || IsFocused ? SelectionState.Highlighted : SelectionState.Normal;

    /// <summary>True while the keys or the pad steer the menus and this control has the focus.</summary>
    public bool IsFocused => Engine.TryCurrent?.Ui.Focused == gameObject;

    /// <summary>True when this control, its object and every group above let the player use it.</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled && UiSystem.GroupsAllowInteraction(transform);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) pressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => pressed = false;
    public virtual void OnPointerEnter(PointerEventData eventData) => hovered = true;
    public virtual void OnPointerExit(PointerEventData eventData) => hovered = false;

    /// <summary>Called when the UI system selects (true) or deselects (false) this control.</summary>
    protected internal virtual void OnSelectionChanged(bool selected) { }

    /// <summary>Applies the transition for the current state (the UI system calls it every frame).</summary>
    internal void RefreshVisual()
    {
        var state = currentSelectionState;
        var t = state switch
        {
            SelectionState.Highlighted => colors.highlightedColor,
            SelectionState.Pressed => colors.pressedColor,
            SelectionState.Disabled => colors.disabledColor,
            _ => colors.normalColor,
        };
        if (targetGraphic.Alive()) targetGraphic.tint = t;
        if (transform is RectTransform rt) rt.pressScale = state == SelectionState.Pressed ? pressedScale : 1f;
        RefreshControl();
    }

    /// <summary>Per-frame upkeep of a control's own visuals (a toggle's check mark).</summary>
    internal virtual void RefreshControl() { }

    internal override void OnEngineEnable()
    {
        targetGraphic ??= GetComponent<Graphic>();
        Engine.Current.Ui.AddSelectable(this);
    }

    internal override void OnEngineDisable()
    {
        hovered = false;
        pressed = false;
        if (transform is RectTransform rt) rt.pressScale = 1f;
        if (targetGraphic.Alive()) targetGraphic.tint = colors.normalColor;
        Engine.Current.Ui.RemoveSelectable(this);
    }

    internal override Component CloneShallow()
    {
        var copy = (Selectable)base.CloneShallow();
        copy.hovered = false;
        copy.pressed = false;
        return copy;
    }
}
