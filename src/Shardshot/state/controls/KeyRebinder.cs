using Shardshot.Platform.Core;
using Shardshot.Platform.Input;
using Shardshot.Platform.UI;
using Shardshot.State.Bindings;

namespace Shardshot.State.Controls;

/// <summary>
/// The KEYS page: each slot button shows its key or pad button; pressed, it waits for the next key or mouse button
/// (or pad button or trigger, for a pad slot) and binds it, or says why not (one already bound elsewhere is refused,
/// naming the action that has it). Esc or the pad's B stops waiting without closing the panel; Backspace empties the slot.
/// </summary>
public sealed class KeyRebinder : Behaviour
{
    public const string Hint = "Click a key or pad button to change it. ESC or PAD B cancels, BACKSPACE clears.";
    public const string Waiting = "PRESS A KEY";
    public const string WaitingPad = "PRESS A BUTTON";

    /// <summary>The slot buttons, action by action, two a row.</summary>
    public List<Button> slots = new();
    /// <summary>The pad slot buttons of the actions a pad can do, two a row.</summary>
    public List<Button> padSlots = new();
    public Button? resetButton;
    public Text? message;

    private int listening = -1;
    private bool listeningPad;
    private int listenFrom;
    private int finishedFrame = -1;

    public static string SlotName(PlayAction action, int slot) => $"Bind{action}{slot}";
    public static string PadSlotName(PlayAction action, int slot) => $"PadBind{action}{slot}";

    /// <summary>The slot waiting for a key, or -1.</summary>
    public int Listening => listeningPad ? -1 : listening;

    /// <summary>The pad slot waiting for a button, or -1.</summary>
    public int ListeningPad => listeningPad ? listening : -1;

    protected override void Awake()
    {
        for (int i = 0; i < slots.Count; i++)
        {
            int index = i;
            slots[i].onClick.AddListener(() => Listen(index));
        }
        for (int i = 0; i < padSlots.Count; i++)
        {
            int index = i;
            padSlots[i].onClick.AddListener(() => ListenPad(index));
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
        if ((uint)index >= (uint)slots.Count || Repeated(index, pad: false)) return;
        var (action, slot) = SlotOf(index);
        if (KeyBindings.IsFixed(action, slot))
        {
            Show("ESC always pauses and goes back");
            return;
        }
        StartListening(index, pad: false);
        Show($"{KeyNames.Of(action)}: press a key or mouse button");
    }

    public void ListenPad(int index)
    {
        if ((uint)index >= (uint)padSlots.Count || Repeated(index, pad: true)) return;
        var (action, slot) = SlotOf(index);
        if (PadBindings.IsFixed(action, slot))
        {
            Show("PAD B always pauses and goes back");
            return;
        }
        StartListening(index, pad: true);
        Show($"{KeyNames.Of(action)}: press a pad button or trigger");
    }

    /// <summary>The press that a slot took, or the one that asked for the slot, may also reach the slot's button
    /// (Enter or the pad's A on the focused control): that must neither restart the wait nor start a new one.</summary>
    private bool Repeated(int index, bool pad) =>
        Engine.Current.Time.frameCount == finishedFrame || (listening == index && listeningPad == pad);

    private void StartListening(int index, bool pad)
    {
        listening = index;
        listeningPad = pad;
        // The click that asked must not be the key taken.
        listenFrom = Engine.Current.Time.frameCount + 1;
    }

    public void ResetAll()
    {
        KeyBindings.ResetToDefaults();
        PadBindings.ResetToDefaults();
        listening = -1;
        Show("Every key and pad button is back to its default");
    }

    protected override void Update()
    {
        if (listening < 0) return;
        var engine = Engine.Current;
        if (engine.Time.frameCount < listenFrom) return;
        var input = engine.Input;
        var (action, slot) = SlotOf(listening);
        if (input.GetBackDown())
        {
            listening = -1;
            Show(Hint);
            return;
        }
        if (input.GetKeyDown(Key.Backspace))
        {
            Finish(listeningPad ? PadBindings.TryBind(action, slot, PadControl.None) : KeyBindings.TryBind(action, slot, Key.None));
            return;
        }
        if (listeningPad)
        {
            if (PadControls.FirstPressed(input) is var control and not PadControl.None) Finish(PadBindings.TryBind(action, slot, control));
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
        finishedFrame = Engine.Current.Time.frameCount;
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
            if (label.Alive()) label.text = i == Listening ? Waiting : KeyNames.Of(KeyBindings.Get(action, slot));
            slots[i].interactable = !KeyBindings.IsFixed(action, slot);
        }
        for (int i = 0; i < padSlots.Count; i++)
        {
            if (!padSlots[i].Alive()) continue;
            var (action, slot) = SlotOf(i);
            var label = padSlots[i].GetComponentInChildren<Text>(true);
            if (label.Alive()) label.text = i == ListeningPad ? WaitingPad : PadControls.Name(PadBindings.Get(action, slot));
            padSlots[i].interactable = !PadBindings.IsFixed(action, slot);
        }
    }

    private static (PlayAction action, int slot) SlotOf(int index) => ((PlayAction)(index / KeyBindings.Slots), index % KeyBindings.Slots);
}
