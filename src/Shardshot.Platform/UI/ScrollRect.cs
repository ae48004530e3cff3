/*
 * Scrolls by changing the content's anchoredPosition, from drags, wheel steps, calls in code and a
 * LateUpdate that adds glide and spring-back. During a drag the pointer sets the position and
 * LateUpdate only measures the velocity; after it, LateUpdate moves the content with that
 * velocity. Bounds brings content and view into one space, and Offset derives from it the
 * correction that puts content back inside. Most moves end in SetContent, which holds locked axes
 * and raises onValueChanged on a real change, while setting a normalized position writes directly
 * and stops the motion.
 */
using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.UI;

/// <summary>
/// Unrestricted turns off the corrections from Offset, Elastic lets content pass the edge and pulls
/// it back, and Clamped corrects drag, wheel and glide at once.
/// </summary>
public enum MovementType { Unrestricted, Elastic, Clamped }

/// <summary>
/// Scrolls <see cref="content"/> inside <see cref="viewport"/> (its own rect when unset) by dragging and by the wheel,
/// with inertia and elastic or clamped bounds. Content is expected to be a child of the viewport. Runs on real time.
/// Normalized positions: 0 is the left / bottom end, 1 the right / top end.
/// </summary>
public class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>Seconds the elastic spring takes to bring content back.</summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>Fraction of the velocity kept after one second.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Local pixels moved per wheel step.</summary>
    public float scrollSensitivity = 60f;
    /// <summary>
    /// Local pixels per second, y up. A value set from outside takes effect in the next LateUpdate,
    /// unless a drag is on.
    /// </summary>
    public Vector2 velocity;
    public UiEvent<Vector2> onValueChanged = new();

    private bool dragging;
    /// <summary>
    /// In the view's local units. With contentStart it fixes both ends of the drag, so OnDrag works
    /// from the total movement.
    /// </summary>
    private Vector2 pointerStart;
    private Vector2 contentStart;
    /// <summary>
    /// The content's position at the end of the last LateUpdate, from which the drag velocity is
    /// measured.
    /// </summary>
    private Vector2 previousPosition;

    private RectTransform View => viewport ?? (RectTransform)transform;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            // Each axis is set by itself, so one assignment can raise onValueChanged twice, the
            // first time with only x moved.
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float horizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }
    public float verticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>Moves the content the least that shows all of <paramref name="child"/> in the view (the keys'
    /// focus reaching a control scrolled out of sight), then clamps it as a drag would be.</summary>
    public void ScrollIntoView(RectTransform child, float padding = 16f)
    {
        if (content == null) return;
        var view = View.GetScreenRect();
        var r = child.GetScreenRect();
        var scale = content.GetScreenScale();
        if (scale.X <= 0f || scale.Y <= 0f) return;
        // With the view at 0..300, a child at 280..340 and padding 16, dx is 300 - 356 = -56. If
        // the child sticks out on both sides, the left edge wins, and below the top edge.
        float dx = r.xMin - padding < view.xMin ? view.xMin - (r.xMin - padding)
            : r.xMax + padding > view.xMax ? view.xMax - (r.xMax + padding) : 0f;
        float dy = r.yMin - padding < view.yMin ? view.yMin - (r.yMin - padding)
            : r.yMax + padding > view.yMax ? view.yMax - (r.yMax + padding) : 0f;
        // Window pixels grow downwards, the content's position upwards.
        var position = content.anchoredPosition + new Vector2(dx / scale.X, -dy / scale.Y);
        // Elastic content is held to the bounds here as well, so the spring has nothing to undo
        // afterwards.
        if (movementType != MovementType.Unrestricted) position += Offset(position - content.anchoredPosition);
        velocity = Vector2.Zero;
        SetContent(position);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // From the press, not from where the drag threshold was crossed, so content stays under the finger.
        if (content == null || !View.ScreenToLocalPoint(eventData.pressPosition, out pointerStart)) return;
        // Reached only when the press point could be converted; OnDrag ignores the pointer until
        // then.
        dragging = true;
        velocity = Vector2.Zero;
        contentStart = content.anchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content == null || !View.ScreenToLocalPoint(eventData.position, out var local)) return;
        // Worked out from the start of the drag, not added step by step, so the rubber-band
        // damping below does not build up over the events.
        var position = contentStart + (local - pointerStart);
        if (!horizontal) position.X = content.anchoredPosition.X;
        if (!vertical) position.Y = content.anchoredPosition.Y;
        // Offset wants a movement from where the content is now, because Bounds measures it in its
        // current place.
        var offset = Offset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            var size = View.rect.size;
            // The offset has already put the content at the edge; this lets a damped part of the
            // overshoot back in. Pulled 100 past the edge of a 400 view, it shows about 48 past
            // it.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, size.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, size.Y);
        }
        SetContent(position);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content == null) return;
        float step = eventData.scrollDelta * scrollSensitivity;
        var position = content.anchoredPosition;
        // The wheel drives the vertical axis when that is enabled, and the horizontal one only
        // when it is not. The signs differ because y grows upwards.
        if (vertical) position.Y -= step;
        else if (horizontal) position.X += step;
        // Elastic content may run past the edge here; LateUpdate brings it back.
        if (movementType == MovementType.Clamped) position += Offset(position - content.anchoredPosition);
        SetContent(position);
    }

    protected override void LateUpdate()
    {
        if (content == null) return;
        float dt = Engine.Current.Time.unscaledDeltaTime;
        var position = content.anchoredPosition;
        var offset = Offset(Vector2.Zero);
        // A held pointer owns the position, so glide and spring wait for the end of the drag.
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero) && dt > 0f)
        {
            for (int axis = 0; axis < 2; axis++)
            {
                float pos = axis == 0 ? position.X : position.Y;
                float off = axis == 0 ? offset.X : offset.Y;
                float vel = axis == 0 ? velocity.X : velocity.Y;
                if (movementType == MovementType.Elastic && off != 0f)
                {
                    // The spring works on the same velocity as the glide, so content flung past
                    // the edge slows down and turns without a jump.
                    pos = Mathf.SmoothDamp(pos, pos + off, ref vel, elasticity, dt);
                    // The spring only creeps up to its target; this ends it exactly on the edge,
                    // where off becomes zero.
                    if (MathF.Abs(vel) < 1f && MathF.Abs(off) < 0.5f) { pos += off; vel = 0f; }
                }
                else if (inertia)
                {
                    // Raising to the power of dt makes the decay independent of the frame rate: at
                    // 0.135, a speed of 1000 is 135 after one second.
                    vel *= MathF.Pow(decelerationRate, dt);
                    // The decay alone would not reach zero soon, and content would keep creeping
                    // and raising events.
                    if (MathF.Abs(vel) < 1f) vel = 0f;
                    pos += vel * dt;
                }
                else vel = 0f;
                if (axis == 0) { position.X = pos; velocity.X = vel; }
                else { position.Y = pos; velocity.Y = vel; }
            }
            if (movementType == MovementType.Clamped)
            {
                // The new position is not written yet, so the distance from the old one is passed.
                // Only the axis that hit an edge loses its speed.
                var clamp = Offset(position - content.anchoredPosition);
                position += clamp;
                if (clamp.X != 0) velocity.X = 0;
                if (clamp.Y != 0) velocity.Y = 0;
            }
            SetContent(position);
        }
        if (dragging && inertia && dt > 0f)
        {
            var newVelocity = (content.anchoredPosition - previousPosition) / dt;
            // Blends in a part of the new speed, 20% at a dt of 0.02 and all of it from 0.1
            // seconds, so one uneven frame does not decide the fling.
            velocity = Vector2.Lerp(velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        // Updated outside drags too, so the first frame of a drag does not measure older movement.
        // It must come after the velocity step, which needs the old value.
        previousPosition = content.anchoredPosition;
    }

    private void SetContent(Vector2 position)
    {
        if (!horizontal) position.X = content!.anchoredPosition.X;
        if (!vertical) position.Y = content!.anchoredPosition.Y;
        // Without this, listeners would be called even when a locked axis or an edge had cancelled
        // the move.
        if (position == content!.anchoredPosition) return;
        content.anchoredPosition = position;
        onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>Content bounds in the viewport's local space, grown to the view's size (by the content's pivot) when smaller.</summary>
    private void Bounds(out Vector2 cMin, out Vector2 cMax, out Vector2 vMin, out Vector2 vMax)
    {
        var view = View;
        view.ComputeLayout(out var viewSize, out var viewToCanvas);
        content!.ComputeLayout(out var contentSize, out var contentToCanvas);
        var viewRect = view.LocalRect(viewSize);
        vMin = new Vector2(viewRect.xMin, viewRect.yMin);
        vMax = new Vector2(viewRect.xMax, viewRect.yMax);
        Matrix3x2.Invert(viewToCanvas, out var canvasToView);
        // Row-vector order: content to canvas first, then canvas to view, so both boxes can be
        // compared in view units.
        var m = contentToCanvas * canvasToView;
        var local = content.LocalRect(contentSize);
        var b = RectTransform.Bounds(local, m);
        cMin = new Vector2(b.xMin, b.yMin);
        cMax = new Vector2(b.xMax, b.yMax);
        // Content 60 high in a view of 100 with pivot y 1 gets all 40 added below, so its top edge
        // is what gets aligned. After this the content box is no smaller than the view.
        var excess = (vMax - vMin) - (cMax - cMin);
        if (excess.X > 0)
        {
            cMin.X -= excess.X * content.pivot.X;
            cMax.X += excess.X * (1 - content.pivot.X);
        }
        if (excess.Y > 0)
        {
            cMin.Y -= excess.Y * content.pivot.Y;
            cMax.Y += excess.Y * (1 - content.pivot.Y);
        }
    }

    /// <summary>How far content moved by <paramref name="delta"/> would have to move back to stay inside the bounds.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (content == null || movementType == MovementType.Unrestricted) return Vector2.Zero;
        Bounds(out var cMin, out var cMax, out var vMin, out var vMax);
        cMin += delta;
        cMax += delta;
        var offset = Vector2.Zero;
        if (horizontal)
        {
            // A gap has opened between the view's edge and the content's, and the offset closes
            // it. As the content box covers at least the view's size, both sides cannot have a gap
            // at once.
            if (cMin.X > vMin.X) offset.X = vMin.X - cMin.X;
            else if (cMax.X < vMax.X) offset.X = vMax.X - cMax.X;
        }
        if (vertical)
        {
            if (cMax.Y < vMax.Y) offset.Y = vMax.Y - cMax.Y;
            else if (cMin.Y > vMin.Y) offset.Y = vMin.Y - cMin.Y;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (content == null) return 0f;
        Bounds(out var cMin, out var cMax, out var vMin, out var vMax);
        float hidden = axis == 0 ? (cMax.X - cMin.X) - (vMax.X - vMin.X) : (cMax.Y - cMin.Y) - (vMax.Y - vMin.Y);
        // Nothing is hidden, so there is no range to divide by; the answer is just one of the two
        // ends.
        if (hidden <= 0.001f) return (axis == 0 ? vMin.X > cMin.X : vMin.Y > cMin.Y) ? 1f : 0f;
        // With the view at 0..100 and content at -50..150, 100 is hidden and the result is 50 /
        // 100 = 0.5.
        return axis == 0 ? (vMin.X - cMin.X) / hidden : (vMin.Y - cMin.Y) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (content == null) return;
        Bounds(out var cMin, out var cMax, out var vMin, out var vMax);
        float hidden = axis == 0 ? (cMax.X - cMin.X) - (vMax.X - vMin.X) : (cMax.Y - cMin.Y) - (vMax.Y - vMin.Y);
        // The inverse of GetNormalized: with 200 hidden, 0.25 puts the content's lower edge 50
        // before the view's. The value is not limited to 0..1, so others go past the edge.
        float wantedMin = (axis == 0 ? vMin.X : vMin.Y) - value * MathF.Max(hidden, 0f);
        float move = wantedMin - (axis == 0 ? cMin.X : cMin.Y);
        // The move is in view units and is added as it is, which relies on the content being a
        // child of the view.
        var position = content.anchoredPosition;
        if (axis == 0) position.X += move;
        else position.Y += move;
        if (MathF.Abs(move) > 0.0001f)
        {
            // Written past SetContent, so code can also place an axis that the user is not allowed
            // to scroll.
            content.anchoredPosition = position;
            velocity = Vector2.Zero;
            onValueChanged.Invoke(normalizedPosition);
        }
    }

    /// <summary>
    /// Grows ever more slowly with the pull and stays below the view's size, keeping the sign of
    /// the pull. A view without size has no scale to damp by, so the full amount comes back.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? overStretching : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    internal override Component CloneShallow()
    {
        var copy = (ScrollRect)base.CloneShallow();
        // The copied flag would block glide and spring in a copy that has no drag of its own to
        // end it.
        copy.dragging = false;
        copy.velocity = Vector2.Zero;
        return copy;
    }
}
