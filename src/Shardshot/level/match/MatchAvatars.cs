using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Level.Match;

/// <summary>The avatar pictures of the match (the profile's too), by avatar index, from the top layer.</summary>
public static class MatchAvatars
{
    public static IReadOnlyList<Sprite> All =>
        TopCanvas.Instance.Alive() ? TopCanvas.Instance.MultiPlayerAvatars : Array.Empty<Sprite>();

    /// <summary>Shows avatar <paramref name="avatar"/> in <paramref name="image"/>; an index past the pictures changes nothing.</summary>
    public static void Show(Image? image, int avatar)
    {
        var avatars = All;
        if (image.Alive() && (uint)avatar < (uint)avatars.Count) image.sprite = avatars[avatar];
    }
}
