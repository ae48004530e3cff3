using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Input;

namespace Shardshot.Platform.UI;

public enum FocusMove { Up, Down, Left, Right, Next, Previous }

/// <summary>
/// Menus without a mouse: arrows, Tab and the pad move the focus between the controls a pointer could reach now, Enter
/// or the pad's A presses the focused one (or opens a focused field for typing), left and right step a focused slider.
/// A control counts as reachable when a press at its centre, inside the window, would land on it, so whatever a modal
/// panel covers is left out by itself; one scrolled out of a reachable list counts too and is scrolled in. The UI
/// system runs it each frame after the pointer; the per-frame path allocates nothing.
/// </summary>
public sealed class UiFocus
{
    private const float StickEdge = 0.5f;
    private const float RowTolerance = 24f; // window pixels: centres this close in y read as one row

    private readonly UiSystem ui;
    private readonly Engine engine;
    private readonly List<Selectable> selectables;

    private readonly List<Selectable> focusCandidates = new();
    private readonly Comparison<Selectable> readingOrder;
    private FocusMove? stickHeld;
    private bool editingField;

    internal UiFocus(UiSystem ui, Engine engine, List<Selectable> selectables)
    {
        this.ui = ui;
        this.engine = engine;
        this.selectables = selectables;
        readingOrder = CompareReading;
    }

    /// <summary>Whether the selected field takes the typing now: one the pointer picked does at once, one the keys'
    /// focus rests on only once Enter opened it.</summary>
    internal bool FieldTakesTyping => editingField || !FocusVisible;

    /// <summary>The selection changed: a field opened for typing is closed.</summary>
    internal void SelectionChanged() => editingField = false;

    /// <summary>A field closed its edit with Enter while the keys steer: the focus stays on it.</summary>
    internal void KeepFocusOn(GameObject field)
    {
        if (!FocusVisible || ui.Selected != null) return;
        ui.Selected = field;
    }

    /// <summary>True while the player steers the menus by keys or pad: the focused control is drawn with a ring.
    /// A pointer press hands control back to the mouse.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>The control the keys act on: the selected element while focus is visible, otherwise null.</summary>
    public GameObject? Focused => FocusVisible && ui.Selected.Alive() ? ui.Selected : null;

    /// <summary>The focused element's bounds in window pixels, when it is shown and reachable.</summary>
    public bool TryGetFocusRect(out Rect rect)
    {
        rect = default;
        if (Focused is not { } go || go.transform is not RectTransform rt) return false;
        rect = rt.GetScreenRect();
        return true;
    }

    /// <param name="typing">An input field had the keys this frame: its Enter and arrows are its own.</param>
    internal void Process(bool typing)
    {
        var input = engine.Input;
        if (input.PointerPressed) FocusVisible = false;

        var move = ReadMove(input);
        bool submit = input.GetKeyDown(Key.Enter) || input.GetPadButtonDown(PadButton.South);
        if (move == null && !submit)
        {
            // A panel opened over the focused control (or it went away): the focus moves to what can be reached now.
            if (FocusVisible && !IsFocusable(ui.Selected)) FocusFirst();
            return;
        }
        if (typing && move is not (FocusMove.Up or FocusMove.Down or FocusMove.Next or FocusMove.Previous))
            return;
        if (!FocusVisible || !IsFocusable(ui.Selected))
        {
            FocusVisible = true;
            FocusFirst();
            return;
        }
        if (move is { } m)
        {
            if (m is FocusMove.Left or FocusMove.Right && ui.Selected!.GetComponent<Slider>() is { } slider && slider.IsInteractable())
                Step(slider, m == FocusMove.Right ? 1 : -1);
            else MoveFocus(m);
        }
        if (submit) SubmitFocused();
    }

    /// <summary>Moves the focus one step; the first reachable control when none is focused. False when nothing moved.</summary>
    public bool MoveFocus(FocusMove move)
    {
        FocusVisible = true;
        CollectCandidates();
        if (focusCandidates.Count == 0) return false;
        var current = ui.Selected.Alive() ? ui.Selected!.GetComponent<Selectable>() : null;
        int at = current != null ? focusCandidates.IndexOf(current) : -1;
        if (at < 0)
        {
            Focus(focusCandidates[0]);
            return true;
        }
        Selectable? next = move switch
        {
            FocusMove.Next => focusCandidates[(at + 1) % focusCandidates.Count],
            FocusMove.Previous => focusCandidates[(at - 1 + focusCandidates.Count) % focusCandidates.Count],
            _ => Nearest(current!, move),
        };
        if (next == null || next == current) return false;
        Focus(next);
        return true;
    }

    /// <summary>Presses the focused control as a click would. False when nothing is focused.</summary>
    public bool SubmitFocused()
    {
        if (Focused is not { } go || !ui.IsInteractable(go)) return false;
        if (go.GetComponent<InputField>() is { isActiveAndEnabled: true })
        {
            editingField = true; // Enter opens a field for typing; its own Enter closes it
            return true;
        }
        ui.SendClick(go);
        return true;
    }

    /// <summary>Focuses the first reachable control under <paramref name="root"/> in reading order (a page just
    /// shown). False when it holds none; the focus then stays where it was.</summary>
    public bool FocusFirstIn(Transform root)
    {
        CollectCandidates();
        foreach (var c in focusCandidates)
        {
            for (var t = c.transform; t != null; t = t.parent)
            {
                if (t != root) continue;
                FocusVisible = true;
                Focus(c);
                return true;
            }
        }
        return false;
    }

    private void FocusFirst()
    {
        CollectCandidates();
        if (focusCandidates.Count == 0)
        {
            ui.Selected = null;
            return;
        }
        Selectable first = focusCandidates[0];
        float largest = 0f;
        foreach (var c in focusCandidates)
        {
            if (!c.preferredFocus) continue;
            var r = ((RectTransform)c.transform).GetScreenRect();
            if (r.width * r.height > largest)
            {
                largest = r.width * r.height;
                first = c;
            }
        }
        Focus(first);
    }

    private void Focus(Selectable s)
    {
        ui.Selected = s.gameObject;
        if (ScrollHiding(s) is { } scroll) scroll.ScrollIntoView((RectTransform)s.transform);
    }

    private FocusMove? ReadMove(InputState input)
    {
        if (input.GetKeyDown(Key.Tab))
            return input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? FocusMove.Previous : FocusMove.Next;
        if (input.GetKeyDown(Key.Up) || input.GetPadButtonDown(PadButton.DpadUp)) return FocusMove.Up;
        if (input.GetKeyDown(Key.Down) || input.GetPadButtonDown(PadButton.DpadDown)) return FocusMove.Down;
        if (input.GetKeyDown(Key.Left) || input.GetPadButtonDown(PadButton.DpadLeft)) return FocusMove.Left;
        if (input.GetKeyDown(Key.Right) || input.GetPadButtonDown(PadButton.DpadRight)) return FocusMove.Right;

        // The left stick moves once per push past the edge, not once a frame.
        float x = input.GetPadAxis(PadAxis.LeftX), y = input.GetPadAxis(PadAxis.LeftY);
        FocusMove? stick = MathF.Abs(x) < StickEdge && MathF.Abs(y) < StickEdge ? null
            : MathF.Abs(x) > MathF.Abs(y) ? (x > 0f ? FocusMove.Right : FocusMove.Left)
            : (y > 0f ? FocusMove.Down : FocusMove.Up);
        if (stick == stickHeld) return null;
        stickHeld = stick;
        return stick;
    }

    private static void Step(Slider slider, int sign)
    {
        float step = slider.wholeNumbers ? 1f : (slider.maxValue - slider.minValue) / 20f;
        slider.value = Math.Clamp(slider.value + sign * step, slider.minValue, slider.maxValue);
    }

    /// <summary>The candidate in the direction of <paramref name="move"/> with the least distance, off-axis counting double.</summary>
    private Selectable? Nearest(Selectable from, FocusMove move)
    {
        var dir = move switch
        {
            FocusMove.Up => new Vector2(0f, -1f),
            FocusMove.Down => new Vector2(0f, 1f),
            FocusMove.Left => new Vector2(-1f, 0f),
            _ => new Vector2(1f, 0f),
        };
        var origin = CentreOf(from);
        Selectable? best = null;
        float bestCost = float.MaxValue;
        foreach (var c in focusCandidates)
        {
            if (c == from) continue;
            var d = CentreOf(c) - origin;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float cost = along + 2f * across;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = c;
            }
        }
        return best;
    }

    /// <summary>Fills the candidate list with the reachable controls in reading order (rows top to bottom, then left to right).</summary>
    private void CollectCandidates()
    {
        focusCandidates.Clear();
        for (int i = 0; i < selectables.Count; i++)
            if (IsFocusable(selectables[i].gameObject)) focusCandidates.Add(selectables[i]);
        focusCandidates.Sort(readingOrder);
    }

    private int CompareReading(Selectable a, Selectable b)
    {
        var ca = CentreOf(a);
        var cb = CentreOf(b);
        if (MathF.Abs(ca.Y - cb.Y) > RowTolerance) return ca.Y.CompareTo(cb.Y);
        int byX = ca.X.CompareTo(cb.X);
        return byX != 0 ? byX : string.CompareOrdinal(a.name, b.name);
    }

    private static Vector2 CentreOf(Selectable s) => ((RectTransform)s.transform).GetScreenRect().center;

    /// <summary>Reachable now, or scrolled out of a scroll view that itself can be reached (focusing it scrolls it in).</summary>
    private bool IsFocusable(GameObject? element)
    {
        if (!element.Alive() || !element.activeInHierarchy || SkipKeyboardFocus.Covers(element.transform)) return false;
        if (IsReachable(element)) return true;
        if (element.GetComponent<Selectable>() is not { } s || !s.IsInteractable() || ScrollHiding(s) is not { } scroll) return false;
        var view = scroll.viewport ?? (RectTransform)scroll.transform;
        var hit = ui.Raycast(view.GetScreenRect().center);
        for (var t = hit?.transform; t != null; t = t.parent)
            if (t == scroll.transform) return true;
        return false;
    }

    /// <summary>The scroll view whose view leaves the control's centre outside, if any.</summary>
    private ScrollRect? ScrollHiding(Selectable s)
    {
        if (!s.IsAlive || !s.gameObject.activeInHierarchy) return null;
        var centre = CentreOf(s);
        for (var t = s.transform.parent; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<ScrollRect>() is not { isActiveAndEnabled: true } scroll) continue;
            var view = scroll.viewport ?? (RectTransform)scroll.transform;
            if (!view.ContainsScreenPoint(centre)) return scroll;
        }
        return null;
    }

    /// <summary>True when a press at the element's centre, inside the window, would reach its selectable.</summary>
    public bool IsReachable(GameObject? element)
    {
        if (!element.Alive() || !element.activeInHierarchy || element.transform is not RectTransform rt) return false;
        var s = element.GetComponent<Selectable>();
        if (s == null || !s.IsInteractable()) return false;
        var c = rt.GetScreenRect().center;
        if (c.X < 0f || c.Y < 0f || c.X > engine.Graphics.ScreenWidth || c.Y > engine.Graphics.ScreenHeight) return false;
        var hit = ui.Raycast(c);
        return hit != null && UiSystem.FindSelectable(hit.gameObject) == s;
    }
}
