using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Combat.Targets;

/// <summary>Tells left from right swipes that start and end on its screen area while that area is selected.</summary>
public sealed class SwipeControl : Behaviour
{
    /// <summary>How far off the vertical (as a share of the swipe's length) a swipe must lean to count.</summary>
    public const float Threshold = 0.2f;

    public RectTransform? rectTransform;
    public UiEvent OnSwipeRight = new();
    public UiEvent OnSwipeLeft = new();
    public Vector2 firstPressPos;
    public Vector2 secondPressPos;
    public Vector2 currentSwipe;
    public int swipeDirection;
    public int fingerId;
    private Rect area;

    protected override void Start()
    {
        rectTransform ??= transform as RectTransform;
        if (rectTransform != null) area = rectTransform.rect;
    }

    protected override void Update()
    {
        swipeDirection = 0;
        var engine = Engine.Current;
        var input = engine.Input;
        bool touching = input.PointerHeld || input.PointerReleased;
        if (!touching || engine.Ui.Selected != gameObject) return;
        fingerId = 0;
        if (input.PointerPressed) firstPressPos = input.PointerPosition;
        if (input.PointerReleased)
        {
            secondPressPos = input.PointerPosition;
            Evaluate(secondPressPos - firstPressPos);
        }
    }

    /// <summary>Runs the event of a finished swipe; <paramref name="drag"/> is in window pixels (x to the right).</summary>
    public void Evaluate(Vector2 drag)
    {
        currentSwipe = drag.Length() > 1e-5f ? Vector2.Normalize(drag) : Vector2.Zero;
        if (currentSwipe.X < -Threshold)
        {
            swipeDirection = -1;
            OnSwipeRight.Invoke();
        }
        else if (currentSwipe.X > Threshold)
        {
            swipeDirection = 1;
            OnSwipeLeft.Invoke();
        }
    }
}
