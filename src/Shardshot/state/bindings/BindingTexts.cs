namespace Shardshot.State.Bindings;

/// <summary>
/// Puts the player's keys into a text: "{Fire}" becomes "LEFT MOUSE or SPACE", and so on for every
/// <see cref="PlayAction"/>, so prompts never name a key the player has moved. Other braces stay as they are.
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

    public static string Fill(string text)
    {
        if (!text.Contains('{')) return text;
        foreach (var action in Enum.GetValues<PlayAction>())
            text = text.Replace("{" + action + "}", KeyBindings.Describe(action), StringComparison.Ordinal);
        return text;
    }
}
