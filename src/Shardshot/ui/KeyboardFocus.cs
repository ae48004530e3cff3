using Shardshot.Platform.Core;

namespace Shardshot.UI;

/// <summary>What the keys and the pad steer now, for scripts that play without a mouse (<c>expect KeyboardFocus.Name == "BtnPlay"</c>).</summary>
public static class KeyboardFocus
{
    /// <summary>The focused control's object name, or "" while the mouse has control.</summary>
    public static string Name => Engine.Current.Ui.Focused?.name ?? "";
}
