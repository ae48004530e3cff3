/*
 * Turns pointer positions and assigned numbers into one bounded value and shows it by moving rect
 * anchors. Pointer handlers reduce a screen point to a 0..1 fraction and pass it through
 * normalizedValue; that path, direct assignments and range changes all end in Set. Set stores the
 * value and updates the anchors before it notifies, so listeners see the finished state.
 */
using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing or dragging along the slider.
/// The fill rect's anchors span from the start to the value and the handle's anchors sit at the value, so both follow.
/// The value is read from the handle's parent rect (else the fill's parent, else the slider's own rect).
/// </summary>
public class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float minValueField;
    private float maxValueField = 1f;
    private float valueField;

    /// <summary>
    /// Setting this does not round the current value; rounding waits for the next Set.
    /// </summary>
    public bool wholeNumbers;
    public SliderDirection direction = SliderDirection.LeftToRight;
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public UiEvent<float> onValueChanged = new();

    /// <summary>
    /// Changing a bound re-clamps at once and may notify. From the default 0..1 with value 0,
    /// minValue = 5 gives a range of 1..5 and moves the value to 1.
    /// </summary>
    public float minValue { get => minValueField; set { minValueField = value; Set(valueField, true); } }
    public float maxValue { get => maxValueField; set { maxValueField = value; Set(valueField, true); } }

    public float value
    {
        get => valueField;
        set => Set(value, notify: true);
    }

    public float normalizedValue
    {
        get => Mathf.InverseLerp(minValueField, maxValueField, valueField);
        set => this.value = Mathf.Lerp(minValueField, maxValueField, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private bool Horizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    private void SetFromPointer(Vector2 screen)
    {
        var area = handleRect?.parent as RectTransform ?? fillRect?.parent as RectTransform ?? transform as RectTransform;
        if (area == null || !area.ScreenToLocalPoint(screen, out var local)) return;
        var r = area.rect;
        // An area without size counts as fraction 0, which avoids dividing by zero.
        float t = Horizontal
            ? (r.width > 0 ? (local.X - r.x) / r.width : 0f)
            : (r.height > 0 ? (local.Y - r.y) / r.height : 0f);
        t = Mathf.Clamp01(t);
        // In a reversed direction, a press at fraction 0.25 becomes 0.75.
        normalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float v, bool notify)
    {
        // Ordering the bounds keeps the clamp valid while minValue is above maxValue.
        float lo = MathF.Min(minValueField, maxValueField), hi = MathF.Max(minValueField, maxValueField);
        v = Mathf.Clamp(v, lo, hi);
        // Exact halves round to the even number: 2.5 becomes 2.
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != valueField;
        valueField = v;
        // Runs even when the value is unchanged, because a new range moves it: 1 in 0..1 fills the
        // bar, 1 in 0..2 fills half.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    /// <summary>Moves the fill and handle anchors to the value.</summary>
    public void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = Horizontal ? 0 : 1;
        if (fillRect.Alive())
        {
            var min = fillRect.anchorMin;
            var max = fillRect.anchorMax;
            // A reversed fill grows from the far end: n = 0.25 spans anchors 0.75 to 1. The other
            // axis keeps its anchors.
            if (Reversed)
            {
                SetAxis(ref min, axis, 1f - n);
                SetAxis(ref max, axis, 1f);
            }
            else
            {
                SetAxis(ref min, axis, 0f);
                SetAxis(ref max, axis, n);
            }
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect.Alive())
        {
            float at = Reversed ? 1f - n : n;
            var min = handleRect.anchorMin;
            var max = handleRect.anchorMax;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        // Direction and the rects are plain fields that redraw nothing when set, so enabling
        // brings the anchors in line.
        UpdateVisuals();
    }
}
