using Shardshot.Platform.Core;

namespace Shardshot.Platform.UI;

/// <summary>
/// Controls below this object never take the keys' or the pad's focus: they have keys of their own (a HUD's fire,
/// scope and pause buttons), and a focused one would be pressed by the pad's A that also fires.
/// </summary>
public sealed class SkipKeyboardFocus : Behaviour
{
    internal static bool Covers(Transform t)
    {
        for (var cur = t; cur != null; cur = cur.parent)
            if (cur.gameObject.GetComponent<SkipKeyboardFocus>() is { enabled: true }) return true;
        return false;
    }
}
