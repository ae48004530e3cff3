using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Menu;

/// <summary>
/// A horizontal carousel moved a step at a time by its left and right buttons. The rectangle's left edge (its
/// anchored x) eases towards the target for a second after each move, then snaps to it.
/// </summary>
public sealed class ScrollViaButtons : Behaviour
{
    public RectTransform? _rect;
    public Button? btnRight, btnLeft;
    public float offset = 480f;
    public float minX;
    public float maxX;
    public AudioSource? scrollSound;
    public float targetOffset, currentOffset;
    public float scrollSpeed = 10f;
    public bool rectSetUpOnce;

    protected override void Awake()
    {
        btnRight?.onClick.AddListener(() => ScrollRectMove(1));
        btnLeft?.onClick.AddListener(() => ScrollRectMove(-1));
    }

    protected override void OnEnable()
    {
        if (!rectSetUpOnce && _rect.Alive())
        {
            rectSetUpOnce = true;
            targetOffset = currentOffset = LeftOffset;
        }
        UpdateButtons();
    }

    private float LeftOffset
    {
        get => _rect.Alive() ? _rect.anchoredPosition.X : 0f;
        set
        {
            if (_rect.Alive()) _rect.anchoredPosition = new System.Numerics.Vector2(value, _rect.anchoredPosition.Y);
        }
    }

    private void UpdateButtons()
    {
        float width = _rect.Alive() ? _rect.sizeDelta.X : 0f;
        minX = maxX - (width - offset);
        if (btnLeft.Alive()) btnLeft.interactable = targetOffset != maxX;
        if (btnRight.Alive()) btnRight.interactable = targetOffset != minX;
    }

    /// <summary>Moves <paramref name="index"/> steps: positive towards the later cards.</summary>
    public void ScrollRectMove(int index)
    {
        LeftOffset = targetOffset;
        UpdateButtons();
        targetOffset = Math.Clamp(targetOffset - offset * index, minX, maxX);
        UpdateButtons();
        scrollSound?.Play();
        CancelInvoke(nameof(lerp));
        CancelInvoke(nameof(Cancel));
        InvokeRepeating(lerp, 0f, 0.01f);
        Invoke(Cancel, 1f);
    }

    private void lerp()
    {
        float t = Math.Clamp(scrollSpeed * Engine.Current.Time.deltaTime, 0f, 1f);
        currentOffset += (targetOffset - currentOffset) * t;
        LeftOffset = currentOffset;
    }

    private void Cancel()
    {
        CancelInvoke(nameof(lerp));
        LeftOffset = MathF.Ceiling(targetOffset);
    }
}
