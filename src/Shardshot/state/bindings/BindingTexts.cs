namespace Shardshot.State.Bindings;

/// <summary>
/// Puts the player's keys into a text: "{Fire}" becomes "LEFT MOUSE or SPACE", and so on for every
/// <see cref="PlayAction"/>, so prompts never name a key the player has moved; while the pad is the device last used,
/// its buttons are named instead ("PAD RT or PAD A"), where it has any for the action. Other braces stay as they are.
/// </summary>
public static class BindingTexts
{
    /// <summary>The placeholders a text may hold, as content authors write them.</summary>
    public static string Known => string.Join(", ", Enum.GetNames<PlayAction>().Select(n => "{" + n + "}"));

    /// <summary>The name inside the first "{...}" of <paramref name="text"/> that is no action, or null.</summary>
    public static string? UnknownPlaceholder(string text)
    {
        for (int open = text.IndexOf('{'); open >= 0; open = text.IndexOf('{', open + 1))
        {
            int close = text.IndexOf('}', open + 1);
            if (close < 0) return text[(open + 1)..];
            string name = text[(open + 1)..close];
            if (!Enum.GetNames<PlayAction>().Contains(name, StringComparer.Ordinal)) return name;
        }
        return null;
    }

    public static string Fill(string text) => Fill(text, Platform.Core.Engine.Current.Input.PadLastUsed);

    public static string Fill(string text, bool pad)
    {
        if (!text.Contains('{')) return text;
        foreach (var action in Enum.GetValues<PlayAction>())
        {
            string placeholder = "{" + action + "}";
            if (!text.Contains(placeholder, StringComparison.Ordinal)) continue;
            string keys = (pad ? PadBindings.Describe(action) : null) ?? KeyBindings.Describe(action);
            text = text.Replace(placeholder, keys, StringComparison.Ordinal);
        }
        return text;
    }
}
