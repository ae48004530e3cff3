using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.UI;

/// <summary>
/// Canvases, pointer routing and the selected element. Each frame, before Start and Update, <see cref="ProcessPointer"/>
/// finds the top-most raycast target under the pointer (canvases by sorting order, later siblings above earlier ones,
/// children above parents; masks clip; groups that do not block raycasts let it through) and sends the pointer events
/// to the handlers on the hit object or its nearest parent that has one. Routing reuses its buffers and allocates nothing.
/// </summary>
public sealed partial class UiSystem : IUiDriver
{
    /// <summary>Window pixels the pointer must move while pressed before a drag begins.</summary>
    public const float DragThreshold = 10f;

    private static readonly CanvasOrder CanvasComparer = new();

    private readonly Engine engine;
    private readonly List<Canvas> canvases = new();
    private readonly List<Selectable> selectables = new();
    private readonly PointerEventData data = new();
    private bool canvasesSorted = true;
    private IFontMetrics fontMetrics = ApproximateFontMetrics.Instance;
    private GameObject? selected;

    private GameObject? hoverTarget;
    private bool pressActive;
    private GameObject? pressTarget;
    private GameObject? clickTarget;
    private GameObject? dragTarget;
    private bool eligibleForClick;
    private bool dragging;

    internal UiSystem(Engine engine)
    {
        this.engine = engine;
        Focus = new UiFocus(this, engine, selectables);
    }

    /// <summary>Menus by keys and pad: the focus, what it may reach and how it moves.</summary>
    public UiFocus Focus { get; }

    public bool FocusVisible => Focus.FocusVisible;
    public GameObject? Focused => Focus.Focused;
    public bool IsReachable(GameObject? element) => Focus.IsReachable(element);

    /// <summary>Text fields show a steady caret instead of a blinking one (the game sets it from its stillness choice).</summary>
    public bool SteadyCaret { get; set; }

    /// <summary>Glyph measures for text layout; the window backend sets the real font's.</summary>
    public IFontMetrics FontMetrics
    {
        get => fontMetrics;
        set => fontMetrics = value ?? throw new ArgumentNullException(nameof(value), "The UI needs font metrics");
    }

    /// <summary>The smallest and largest UI scale a player may choose.</summary>
    public const float MinScale = 0.8f, MaxScale = 1.5f;

    private float scale = 1f;

    /// <summary>The player's UI scale (clamped to 0.8..1.5), which <see cref="PlayerUiScale"/> applies to the parts it sits on.</summary>
    public float Scale
    {
        get => scale;
        set => scale = float.IsFinite(value) ? Math.Clamp(value, MinScale, MaxScale) : 1f;
    }

    /// <summary>The atlas of inline sprites for texts that name none.</summary>
    public SpriteAtlas? DefaultSpriteAtlas { get; set; }

    /// <summary>True when the pointer was over a raycast target this frame.</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>True while a press that began over a raycast target is held (so a look-drag can ignore it).</summary>
    public bool PressBeganOverUi { get; private set; }

    /// <summary>The object under the pointer this frame, or null.</summary>
    public GameObject? Hovered { get; private set; }

    /// <summary>The last pointer event data (reused every frame).</summary>
    public PointerEventData Pointer => data;

    /// <summary>The selected element: set by clicking a selectable, cleared by clicking anything else.</summary>
    public GameObject? Selected
    {
        get => selected;
        set
        {
            if (selected == value) return;
            var old = selected;
            selected = value;
            Focus?.SelectionChanged();
            if (old.Alive() && old.GetComponent<Selectable>() is { } s) s.OnSelectionChanged(false);
            if (value.Alive() && value.GetComponent<Selectable>() is { } n) n.OnSelectionChanged(true);
        }
    }

    /// <summary>Active canvases in drawing order: by sorting order, then creation order.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    internal void AddCanvas(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
        canvasesSorted = false;
    }

    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);
    internal void InvalidateCanvasOrder() => canvasesSorted = false;
    internal void AddSelectable(Selectable s) => selectables.Add(s);
    internal void RemoveSelectable(Selectable s) => selectables.Remove(s);

    private void SortCanvases()
    {
        if (canvasesSorted) return;
        canvases.Sort(CanvasComparer);
        canvasesSorted = true;
    }

    private sealed class CanvasOrder : IComparer<Canvas>
    {
        public int Compare(Canvas? a, Canvas? b)
        {
            int bySorting = a!.sortingOrder.CompareTo(b!.sortingOrder);
            return bySorting != 0 ? bySorting : a.creationIndex.CompareTo(b.creationIndex);
        }
    }

    private static bool IsRoot(Canvas c) => c.transform.parent == null;

    // --- routing ------------------------------------------------------------------------------------

    internal void ProcessPointer()
    {
        var input = engine.Input;
        var pos = input.PointerPosition;
        data.position = pos;
        data.delta = input.PointerDelta;
        data.scrollDelta = input.ScrollDelta;

        var hit = canvases.Count > 0 ? Raycast(pos)?.gameObject : null;
        Hovered = hit;
        PointerOverUi = hit != null;
        data.pointerCurrentRaycast = hit;

        UpdateHover(hit);
        if (input.PointerPressed) Press(hit, pos);
        if (pressActive) UpdateDrag(pos);
        if (input.PointerReleased && pressActive) Release(hit);
        if (input.ScrollDelta != 0f)
        {
            var target = FindHandler<IScrollHandler>(hit);
            if (target != null && IsInteractable(target)) Send<IScrollHandler>(target, static (h, d) => h.OnScroll(d));
        }

        if (selected != null && (!selected.Alive() || !selected.activeInHierarchy)) Selected = null;
        // A field the keys' focus rests on takes typing only once Enter opened it; one the pointer picked, at once.
        var field = selected != null ? selected.GetComponent<InputField>() : null;
        bool typing = field is { isActiveAndEnabled: true } && Focus.FieldTakesTyping;
        if (typing)
        {
            field!.ProcessTyping(input);
            Focus.KeepFocusOn(field.gameObject); // Enter closed the edit: the focus stays rather than jumping away
        }
        Focus.Process(typing);

        for (int i = 0; i < selectables.Count; i++) selectables[i].RefreshVisual();
    }

    private void UpdateHover(GameObject? hit)
    {
        // A hovered object that went away already reset its state on disable; enter it afresh when it is back.
        if (hoverTarget != null && (!hoverTarget.Alive() || !hoverTarget.activeInHierarchy)) hoverTarget = null;
        var target = FindHandler<IPointerEnterHandler>(hit);
        if (target == hoverTarget) return;
        if (hoverTarget.Alive()) Send<IPointerExitHandler>(hoverTarget, static (h, d) => h.OnPointerExit(d));
        hoverTarget = target;
        if (target != null) Send<IPointerEnterHandler>(target, static (h, d) => h.OnPointerEnter(d));
    }

    private void Press(GameObject? hit, Vector2 pos)
    {
        pressActive = true;
        PressBeganOverUi = hit != null;
        dragging = false;
        eligibleForClick = true;
        data.pressPosition = pos;
        data.dragging = false;
        data.pointerDrag = null;

        pressTarget = FindHandler<IPointerDownHandler>(hit);
        clickTarget = FindHandler<IPointerClickHandler>(hit);
        dragTarget = FindHandler<IDragHandler>(hit);
        if (pressTarget != null && !IsInteractable(pressTarget)) pressTarget = null;
        if (clickTarget != null && !IsInteractable(clickTarget)) clickTarget = null;
        data.pointerPress = pressTarget ?? clickTarget;

        var selectable = FindSelectable(hit);
        Selected = selectable != null && selectable.IsInteractable() ? selectable.gameObject : null;

        if (pressTarget != null) Send<IPointerDownHandler>(pressTarget, static (h, d) => h.OnPointerDown(d));
    }

    private void UpdateDrag(Vector2 pos)
    {
        if (dragTarget != null && !dragTarget.Alive()) dragTarget = null;
        if (!dragging && dragTarget != null && Vector2.Distance(pos, data.pressPosition) >= DragThreshold)
        {
            if (!IsInteractable(dragTarget))
            {
                dragTarget = null;
                return;
            }
            dragging = true;
            data.dragging = true;
            data.pointerDrag = dragTarget;
            Send<IBeginDragHandler>(dragTarget, static (h, d) => h.OnBeginDrag(d));
            // A drag taken by a parent (a scroll view under a button) cancels the press on the child.
            if (pressTarget != null && pressTarget != dragTarget)
            {
                Send<IPointerUpHandler>(pressTarget, static (h, d) => h.OnPointerUp(d));
                pressTarget = null;
            }
            if (clickTarget != dragTarget) eligibleForClick = false;
            Send<IDragHandler>(dragTarget, static (h, d) => h.OnDrag(d));
            return;
        }
        if (dragging && dragTarget != null && data.delta != Vector2.Zero)
            Send<IDragHandler>(dragTarget, static (h, d) => h.OnDrag(d));
    }

    private void Release(GameObject? hit)
    {
        if (pressTarget.Alive()) Send<IPointerUpHandler>(pressTarget, static (h, d) => h.OnPointerUp(d));
        if (eligibleForClick && clickTarget.Alive() && FindHandler<IPointerClickHandler>(hit) == clickTarget && IsInteractable(clickTarget))
            Send<IPointerClickHandler>(clickTarget, static (h, d) => h.OnPointerClick(d));
        if (dragging && dragTarget.Alive()) Send<IEndDragHandler>(dragTarget, static (h, d) => h.OnEndDrag(d));
        pressActive = false;
        PressBeganOverUi = false;
        dragging = false;
        pressTarget = clickTarget = dragTarget = null;
        data.dragging = false;
        data.pointerDrag = null;
        data.pointerPress = null;
    }

    /// <summary>The nearest object from <paramref name="from"/> up whose enabled components include a <typeparamref name="T"/>.</summary>
    private static GameObject? FindHandler<T>(GameObject? from) where T : class
    {
        for (var t = from?.transform; t != null; t = t.parent)
            if (HasHandler<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && Usable(components[i])) return true;
        return false;
    }

    private static bool Usable(Component c) => c is Behaviour b ? b.isActiveAndEnabled : !c.Destroyed;

    internal static Selectable? FindSelectable(GameObject? from)
    {
        for (var t = from?.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Selectable>() is { } s && s.isActiveAndEnabled) return s;
        return null;
    }

    /// <summary>A click on the element, as a pointer at its centre would give it (the keys' Enter).</summary>
    internal void SendClick(GameObject go)
    {
        data.position = ScreenCentre(go);
        Send<IPointerClickHandler>(go, static (h, d) => h.OnPointerClick(d));
    }

    /// <summary>Calls every enabled <typeparamref name="T"/> on the object; a failing handler is reported and the rest still run.</summary>
    private void Send<T>(GameObject target, Action<T, PointerEventData> call) where T : class
    {
        if (!target.Alive() || !target.activeInHierarchy) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !Usable(components[i])) continue;
            try { call(handler, data); }
            catch (Exception e) { engine.ReportError(e, components[i], typeof(T).Name); }
        }
    }

    /// <summary>False when the object's selectable is switched off or a canvas group above it refuses interaction.</summary>
    public bool IsInteractable(GameObject element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var s = element.GetComponent<Selectable>();
        if (s != null && (!s.interactable || !s.isActiveAndEnabled)) return false;
        return GroupsAllowInteraction(element.transform);
    }

    /// <summary>Walks the canvas groups up from <paramref name="t"/> until one ignores its parents.</summary>
    public static bool GroupsAllowInteraction(Transform t)
    {
        for (var cur = t; cur != null; cur = cur.parent)
        {
            var components = cur.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup g || !g.enabled || g.Destroyed) continue;
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }

    // --- hit testing --------------------------------------------------------------------------------

    public GameObject? ElementAt(Vector2 screen) => Raycast(screen)?.gameObject;

    /// <summary>The top-most raycast target under a window pixel, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        SortCanvases();
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (!IsRoot(canvas) || !canvas.isActiveAndEnabled) continue;
            var rt = (RectTransform)canvas.transform;
            float scale = canvas.scaleFactor;
            rt.LayoutAsRoot(out var size, out var m);
            var hit = RaycastNode(rt, size, m, screen / scale, blocks: true, default, clipped: false);
            if (hit != null) return hit;
        }
        return null;
    }

    private static Graphic? RaycastNode(RectTransform rt, Vector2 size, in Matrix3x2 m, Vector2 p, bool blocks, Rect clip, bool clipped)
    {
        var go = rt.gameObject;
        if (!go.activeInHierarchy) return null;
        var graphic = ScanNode(go, ref blocks, out bool masks);
        if (masks)
        {
            var bounds = RectTransform.Bounds(rt.LocalRect(size), m);
            clip = clipped ? clip.Intersect(bounds) : bounds;
            clipped = true;
            if (!clip.Contains(p)) return null;
        }
        var children = rt.children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            // An inactive branch, or a leaf that is no raycast target, cannot be hit: skip it before paying for its layout.
            if (children[i] is not RectTransform child || !child.gameObject.activeInHierarchy) continue;
            if (child.children.Count == 0 && !IsTarget(child.gameObject, blocks)) continue;
            child.LayoutUnder(rt, size, m, out var childSize, out var childMatrix);
            var hit = RaycastNode(child, childSize, childMatrix, p, blocks, clip, clipped);
            if (hit != null) return hit;
        }
        if (graphic == null || !graphic.raycastTarget || !blocks) return null;
        if (clipped && !clip.Contains(p)) return null;
        if (!Matrix3x2.Invert(m, out var inverse)) return null;
        return rt.LocalRect(size).Contains(Vector2.Transform(p, inverse)) ? graphic : null;
    }

    private static bool IsTarget(GameObject go, bool blocks) => ScanNode(go, ref blocks, out _) is { raycastTarget: true } && blocks;

    /// <summary>The node's first live graphic; its groups update <paramref name="blocks"/>.</summary>
    private static Graphic? ScanNode(GameObject go, ref bool blocks, out bool masks)
    {
        Graphic? graphic = null;
        masks = false;
        var components = go.Components;
        for (int i = 1; i < components.Count; i++)   // the first is the transform
        {
            // Graphics first: they are most of what a node holds.
            var component = components[i];
            if (component is Graphic gr)
            {
                if (graphic == null && gr.isActiveAndEnabled) graphic = gr;
            }
            else if (component is CanvasGroup g)
            {
                if (g.enabled) blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
            }
            else if (component is RectMask2D mask && mask.enabled)
                masks = true;
        }
        return graphic;
    }

    // --- drawing ------------------------------------------------------------------------------------

    /// <summary>Fills <paramref name="items"/> (cleared first) with what to draw, back to front.</summary>
    public void BuildDrawList(List<UiDrawItem> items)
    {
        items.Clear();
        SortCanvases();
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!IsRoot(canvas) || !canvas.isActiveAndEnabled) continue;
            var rt = (RectTransform)canvas.transform;
            float scale = canvas.scaleFactor;
            rt.LayoutAsRoot(out var size, out var m);
            UiDrawList.Collect(rt, size, m, scale, 1f, default, false, items);
        }
    }
}
