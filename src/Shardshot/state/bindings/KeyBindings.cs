using Shardshot.Platform.Core;
using Shardshot.Platform.Input;
using Shardshot.Platform.Storage;

namespace Shardshot.State.Bindings;

/// <summary>
/// Which keys and mouse buttons perform each <see cref="PlayAction"/>: two slots an action, kept in the store (a slot
/// never written reads its default). One key does one thing: a key already bound elsewhere is refused. Esc always
/// pauses and goes back, so it is the fixed first key of Pause and can be bound to nothing else.
/// </summary>
public static class KeyBindings
{
    public const int Slots = 2;
    public static readonly int ActionCount = Enum.GetValues<PlayAction>().Length;

    private static readonly Key[,] Defaults =
    {
        { Key.MouseLeft, Key.Space },       // Fire
        { Key.MouseRight, Key.Z },          // Scope
        { Key.Q, Key.Wheel },               // WeaponChange
        { Key.Escape, Key.P },              // Pause
        { Key.R, Key.None },                // Restart
        { Key.PrintScreen, Key.F2 },        // Screenshot
        { Key.F11, Key.None },              // Fullscreen
        { Key.LeftAlt, Key.RightAlt },      // FreeCursor
    };

    // Built once, so reading a binding every frame allocates nothing.
    private static readonly string[,] StoreKeys = BuildStoreKeys();

    private static PreferenceStore Prefs => Engine.Current.Prefs;

    public static Key Default(PlayAction action, int slot) => Defaults[(int)action, slot];

    /// <summary>Esc on Pause is not the player's to change.</summary>
    public static bool IsFixed(PlayAction action, int slot) => action == PlayAction.Pause && slot == 0;

    public static Key Get(PlayAction action, int slot) => Get(Prefs, action, slot);

    private static Key Get(PreferenceStore prefs, PlayAction action, int slot)
    {
        if (IsFixed(action, slot)) return Key.Escape;
        var key = StoreKeys[(int)action, slot];
        if (!prefs.HasKey(key)) return Default(action, slot);
        int stored = prefs.GetInt(key);
        // A value that names no key (an edited store) counts as unbound rather than as some other key.
        return stored > 0 && stored <= (int)Key.Wheel ? (Key)stored : Key.None;
    }

    /// <summary>Binds <paramref name="key"/> to a slot unless another slot has it; the message says what happened.</summary>
    public static BindResult TryBind(PlayAction action, int slot, Key key)
    {
        if ((uint)slot >= Slots) throw new ArgumentOutOfRangeException(nameof(slot), slot, "an action has two slots");
        if (IsFixed(action, slot)) return BindResult.Refused("ESC always pauses and goes back");
        if (key == Key.Escape) return BindResult.Refused("ESC is kept for pausing and going back");
        if (key == Key.None)
        {
            Prefs.SetInt(StoreKeys[(int)action, slot], 0);
            return Applied($"{KeyNames.Of(action)} slot {slot + 1} cleared");
        }
        if (Holder(key) is var (otherAction, otherSlot))
        {
            if (otherAction == action && otherSlot == slot) return BindResult.Ok($"{KeyNames.Of(key)} already does {KeyNames.Of(action)}");
            return BindResult.Refused($"{KeyNames.Of(key)} is already bound to {KeyNames.Of(otherAction)}");
        }
        Prefs.SetInt(StoreKeys[(int)action, slot], (int)key);
        return Applied($"{KeyNames.Of(action)}: {KeyNames.Of(key)}");
    }

    public static void ResetToDefaults()
    {
        foreach (var key in StoreKeys) Prefs.DeleteKey(key);
        ApplyHostKeys(Engine.Current);
    }

    /// <summary>The action and slot a key is bound to, if any.</summary>
    public static (PlayAction action, int slot)? Holder(Key key)
    {
        if (key == Key.None) return null;
        for (int a = 0; a < ActionCount; a++)
            for (int s = 0; s < Slots; s++)
                if (Get((PlayAction)a, s) == key) return ((PlayAction)a, s);
        return null;
    }

    /// <summary>Held this frame. The left button counts only with <paramref name="withLeftButton"/>: while the look
    /// drags, the left button is the drag.</summary>
    public static bool Held(InputState input, PlayAction action, bool withLeftButton)
    {
        for (int s = 0; s < Slots; s++)
        {
            var k = Get(action, s);
            if (k != Key.None && (withLeftButton || k != Key.MouseLeft) && input.GetKey(k)) return true;
        }
        return false;
    }

    public static bool Pressed(InputState input, PlayAction action, bool withLeftButton)
    {
        for (int s = 0; s < Slots; s++)
        {
            var k = Get(action, s);
            if (k != Key.None && (withLeftButton || k != Key.MouseLeft) && input.GetKeyDown(k)) return true;
        }
        return false;
    }

    public static bool IsMouse(Key key) => key >= Key.MouseLeft;

    /// <summary>"LEFT MOUSE or SPACE": the action's keys as prompts name them.</summary>
    public static string Describe(PlayAction action)
    {
        var names = new List<string>(Slots);
        for (int s = 0; s < Slots; s++)
            if (Get(action, s) is var k and not Key.None) names.Add(KeyNames.Of(k));
        return names.Count == 0 ? "(unbound)" : string.Join(" or ", names);
    }

    /// <summary>Hands the screenshot and fullscreen keys to the host, which acts on them itself.</summary>
    public static void ApplyHostKeys(Engine engine)
    {
        var host = engine.Input.HostKeys;
        for (int s = 0; s < Slots; s++)
        {
            host.Screenshot[s] = Get(engine.Prefs, PlayAction.Screenshot, s);
            host.Fullscreen[s] = Get(engine.Prefs, PlayAction.Fullscreen, s);
        }
    }

    private static BindResult Applied(string message)
    {
        ApplyHostKeys(Engine.Current);
        return BindResult.Ok(message);
    }

    private static string[,] BuildStoreKeys()
    {
        var keys = new string[Enum.GetValues<PlayAction>().Length, Slots];
        foreach (var a in Enum.GetValues<PlayAction>())
            for (int s = 0; s < Slots; s++)
                keys[(int)a, s] = $"Bind{a}{s}";
        return keys;
    }
}
