using System.Numerics;
using Shardshot.Platform.Core;

namespace Shardshot.Platform.UI;

/// <summary>What the automation runner needs from the UI to act as a player: find, locate, read and list elements.</summary>
public interface IUiDriver
{
    /// <summary>The top-most active element named <paramref name="name"/>, or showing the text after "text:".</summary>
    GameObject? FindElement(string query);

    /// <summary>The element's centre in window pixels (y down).</summary>
    Vector2 ScreenCentre(GameObject element);

    /// <summary>The element a pointer at <paramref name="screen"/> (window pixels) would reach, or null.</summary>
    GameObject? ElementAt(Vector2 screen);

    /// <summary>The scroll view around the element whose view leaves <paramref name="screen"/> (window pixels)
    /// outside, so a press there cannot reach the element; null when no scroll view hides it.</summary>
    GameObject? ScrollViewHiding(GameObject element, Vector2 screen);

    /// <summary>False when the element's selectable or a parent group refuses interaction.</summary>
    bool IsInteractable(GameObject element);

    /// <summary>The text the element shows (its own label, else the first label below it), or null.</summary>
    string? ReadText(GameObject element);

    /// <summary>Window pixels per reference pixel of the canvas.</summary>
    float ReferenceToScreenScale { get; }

    /// <summary>One JSON object per active UI element, depth first.</summary>
    IEnumerable<string> DumpUi();
}
