using Shardshot.Platform.Core;
using Shardshot.Platform.Input;
using Shardshot.Platform.Storage;

namespace Shardshot.State.Bindings;

/// <summary>
/// Which gamepad buttons and triggers perform the play actions (fire, scope, weapon change, pause, restart): two
/// slots an action, kept in the store like <see cref="KeyBindings"/>, one button one action. The pad's B always
/// pauses and goes back, as Esc does, so it is Pause's fixed first slot and can be bound to nothing else.
/// </summary>
public static class PadBindings
{
    public const int Slots = KeyBindings.Slots;
    /// <summary>The actions a pad can do; the host's keys and the free cursor have no meaning on a pad.</summary>
    public const PlayAction LastAction = PlayAction.Restart;
    public const int ActionCount = (int)LastAction + 1;

    private static readonly PadControl[,] Defaults =
    {
        { PadControl.RightTrigger, PadControl.A },          // Fire
        { PadControl.LeftShoulder, PadControl.LeftTrigger },// Scope
        { PadControl.Y, PadControl.None },                  // WeaponChange
        { PadControl.B, PadControl.Start },                 // Pause
        { PadControl.Back, PadControl.None },               // Restart
    };

    private static readonly string[,] StoreKeys = BuildStoreKeys();

    private static PreferenceStore Prefs => Engine.Current.Prefs;

    public static bool Covers(PlayAction action) => action <= LastAction;

    public static PadControl Default(PlayAction action, int slot) => Defaults[(int)action, slot];

    public static bool IsFixed(PlayAction action, int slot) => action == PlayAction.Pause && slot == 0;

    public static PadControl Get(PlayAction action, int slot)
    {
        if (!Covers(action)) return PadControl.None;
        if (IsFixed(action, slot)) return PadControl.B;
        var key = StoreKeys[(int)action, slot];
        if (!Prefs.HasKey(key)) return Default(action, slot);
        int stored = Prefs.GetInt(key);
        // A value that names no control (an edited store) counts as unbound rather than as some other button.
        return stored > 0 && stored <= (int)PadControls.Last ? (PadControl)stored : PadControl.None;
    }

    /// <summary>Binds <paramref name="control"/> to a slot unless another slot has it; the message says what happened.</summary>
    public static BindResult TryBind(PlayAction action, int slot, PadControl control)
    {
        if ((uint)slot >= Slots) throw new ArgumentOutOfRangeException(nameof(slot), slot, "an action has two slots");
        if (!Covers(action)) return BindResult.Refused($"{KeyNames.Of(action)} has no gamepad button");
        if (IsFixed(action, slot)) return BindResult.Refused("PAD B always pauses and goes back");
        if (control == PadControl.B) return BindResult.Refused("PAD B is kept for pausing and going back");
        if (control == PadControl.None)
        {
            Prefs.SetInt(StoreKeys[(int)action, slot], 0);
            return BindResult.Ok($"{KeyNames.Of(action)} pad slot {slot + 1} cleared");
        }
        if (Holder(control) is var (otherAction, otherSlot))
        {
            if (otherAction == action && otherSlot == slot) return BindResult.Ok($"{PadControls.Name(control)} already does {KeyNames.Of(action)}");
            return BindResult.Refused($"{PadControls.Name(control)} is already bound to {KeyNames.Of(otherAction)}");
        }
        Prefs.SetInt(StoreKeys[(int)action, slot], (int)control);
        return BindResult.Ok($"{KeyNames.Of(action)}: {PadControls.Name(control)}");
    }

    public static void ResetToDefaults()
    {
        foreach (var key in StoreKeys) Prefs.DeleteKey(key);
    }

    public static (PlayAction action, int slot)? Holder(PadControl control)
    {
        if (control == PadControl.None) return null;
        for (int a = 0; a < ActionCount; a++)
            for (int s = 0; s < Slots; s++)
                if (Get((PlayAction)a, s) == control) return ((PlayAction)a, s);
        return null;
    }

    public static bool Held(InputState input, PlayAction action)
    {
        if (!Covers(action)) return false;
        for (int s = 0; s < Slots; s++)
            if (PadControls.Held(input, Get(action, s))) return true;
        return false;
    }

    public static bool Pressed(InputState input, PlayAction action)
    {
        if (!Covers(action)) return false;
        for (int s = 0; s < Slots; s++)
            if (PadControls.Pressed(input, Get(action, s))) return true;
        return false;
    }

    /// <summary>"PAD RT or PAD A", or null when the pad does nothing for the action.</summary>
    public static string? Describe(PlayAction action)
    {
        string? first = null, second = null;
        for (int s = 0; s < Slots; s++)
        {
            var c = Get(action, s);
            if (c == PadControl.None) continue;
            if (first == null) first = PadControls.Name(c);
            else second = PadControls.Name(c);
        }
        return second == null ? first : first + " or " + second;
    }

    private static string[,] BuildStoreKeys()
    {
        var keys = new string[ActionCount, Slots];
        for (int a = 0; a < ActionCount; a++)
            for (int s = 0; s < Slots; s++)
                keys[a, s] = $"PadBind{(PlayAction)a}{s}";
        return keys;
    }
}
