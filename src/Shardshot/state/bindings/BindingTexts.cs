namespace Shardshot.State.Bindings;

/// <summary>
/// Puts the player's keys into a text: "{Fire}" becomes "LEFT MOUSE or SPACE", and so on for every
/// <see cref="PlayAction"/>, so prompts never name a key the player has moved. Other braces stay as they are.
/// </summary>
public static class BindingTexts
{
    public static string Fill(string text)
    {
        if (!text.Contains('{')) return text;
        foreach (var action in Enum.GetValues<PlayAction>())
            text = text.Replace("{" + action + "}", KeyBindings.Describe(action), StringComparison.Ordinal);
        return text;
    }
}
