using Shardshot.Platform.Core;
using Shardshot.Platform.Input;
using Shardshot.Platform.Tweens;
using Shardshot.Platform.UI;

namespace Shardshot.UI;

/// <summary>
/// A modal panel over a dimmed screen. It fades and scales in over 0.2 s when shown and closes with its X, Esc or a
/// click on the dimmed area; only the panel opened last hears Esc. Closing runs <see cref="onClose"/> when it has
/// listeners (the owner decides what closing means), otherwise destroys or hides the panel. While the X is hidden,
/// Esc and the dimmed area do not close it.
/// </summary>
public sealed class SidePanel : Behaviour
{
    public const float ShowSeconds = PopIn.ShowSeconds;

    private SidePanelStack? stack;

    public CanvasGroup? group;
    public RectTransform? box;
    public Text? title;
    public Button? closeButton;
    public Button? backdrop;
    public bool destroyOnClose = true;
    public UiEvent onClose = new();

    /// <summary>The panel that Esc closes now, if any, in the game on this thread.</summary>
    public static SidePanel? Topmost => GameContext.Current.SidePanels.Topmost;

    protected override void Awake()
    {
        closeButton?.onClick.AddListener(Close);
        backdrop?.onClick.AddListener(RequestClose);
    }

    protected override void OnEnable()
    {
        stack = GameContext.Current.SidePanels;
        stack.Opened(this);
        if (box.Alive()) PopIn.Play(group, box, gameObject);
    }

    protected override void OnDisable() => stack?.Closed(this);

    protected override void OnDestroy() => stack?.Closed(this);

    protected override void Update()
    {
        var engine = Engine.Current;
        if (stack == null || !engine.Input.GetBackDown() || stack.EscapeHandledIn(engine.Time.frameCount)) return;
        if (stack.Topmost != this) return;
        stack.HandleEscapeIn(engine.Time.frameCount); // one Esc closes one panel
        RequestClose();
    }

    /// <summary>Esc or a click outside: closes only while the X is shown (a panel may hide it to hold the player).</summary>
    public void RequestClose()
    {
        if (closeButton.Alive() && !closeButton.gameObject.activeInHierarchy) return;
        Close();
    }

    public void Close()
    {
        if (!IsAlive) return;
        if (onClose.Count > 0) { onClose.Invoke(); return; }
        if (destroyOnClose) Destroy(gameObject);
        else gameObject.SetActive(false);
    }
}
