using Shardshot.Platform.Core;
using Shardshot.Platform.Input;
using Shardshot.Platform.UI;
using Shardshot.State.Bindings;

namespace Shardshot.State.Controls;

/// <summary>
/// The KEYS page: each slot button shows its key; pressed, it waits for the next key or mouse button and binds it,
/// or says why not (a key already bound elsewhere is refused). Esc stops waiting without closing the panel;
/// Backspace empties the slot.
/// </summary>
public sealed class KeyRebinder : Behaviour
{
    public const string Hint = "Click a key to change it. ESC cancels, BACKSPACE clears.";
    public const string Waiting = "PRESS A KEY";

    /// <summary>The slot buttons, action by action, two a row.</summary>
    public List<Button> slots = new();
    public Button? resetButton;
    public Text? message;

    private int listening = -1;
    private int listenFrom;

    public static string SlotName(PlayAction action, int slot) => $"Bind{action}{slot}";

    /// <summary>The slot waiting for a key, or -1.</summary>
    public int Listening => listening;

    protected override void Awake()
    {
        for (int i = 0; i < slots.Count; i++)
        {
            int index = i;
            slots[i].onClick.AddListener(() => Listen(index));
        }
        resetButton?.onClick.AddListener(ResetAll);
    }

    protected override void OnEnable()
    {
        listening = -1;
        Show(Hint);
    }

    protected override void OnDisable() => listening = -1;

    public void Listen(int index)
    {
        if ((uint)index >= (uint)slots.Count) return;
        var (action, slot) = SlotOf(index);
        if (KeyBindings.IsFixed(action, slot))
        {
            Show("ESC always pauses and goes back");
            return;
        }
        listening = index;
        // The click that asked must not be the key taken.
        listenFrom = Engine.Current.Time.frameCount + 1;
        Show($"{KeyNames.Of(action)}: press a key or mouse button");
    }

    public void ResetAll()
    {
        KeyBindings.ResetToDefaults();
        listening = -1;
        Show("Every key is back to its default");
    }

    protected override void Update()
    {
        if (listening < 0) return;
        var engine = Engine.Current;
        if (engine.Time.frameCount < listenFrom) return;
        var input = engine.Input;
        var (action, slot) = SlotOf(listening);
        if (input.GetKeyDown(Key.Escape))
        {
            listening = -1;
            Show(Hint);
            return;
        }
        if (input.GetKeyDown(Key.Backspace))
        {
            Finish(KeyBindings.TryBind(action, slot, Key.None));
            return;
        }
        for (var k = Key.Space; k <= Key.Wheel; k++)
        {
            if (!input.GetKeyDown(k)) continue;
            Finish(KeyBindings.TryBind(action, slot, k));
            return;
        }
    }

    protected override void LateUpdate()
    {
        // An Esc while waiting stops the wait only: the panel under it stays open.
        if (listening >= 0) GameContext.Current.SidePanels.HandleEscapeIn(Engine.Current.Time.frameCount + 1);
    }

    private void Finish(BindResult result)
    {
        listening = -1;
        Show(result.Message);
    }

    private void Show(string text)
    {
        if (message.Alive()) message.text = text;
        for (int i = 0; i < slots.Count; i++)
        {
            if (!slots[i].Alive()) continue;
            var (action, slot) = SlotOf(i);
            var label = slots[i].GetComponentInChildren<Text>(true);
            if (label.Alive()) label.text = i == listening ? Waiting : KeyNames.Of(KeyBindings.Get(action, slot));
            slots[i].interactable = !KeyBindings.IsFixed(action, slot);
        }
    }

    private static (PlayAction action, int slot) SlotOf(int index) => ((PlayAction)(index / KeyBindings.Slots), index % KeyBindings.Slots);
}
