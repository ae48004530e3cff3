using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Level.Panels;

/// <summary>
/// The complete panel's notice of a mode this completion has just opened; its button leads to the menu's mode
/// screen. The panel is cloned after the completion, so the notice reads the level controller when it is created.
/// </summary>
public sealed class ModeUnlockedNotice : Behaviour
{
    /// <summary>Mode names by mode value.</summary>
    public string[] modeNames = Array.Empty<string>();
    public Text? ModeNameText;

    protected override void Awake()
    {
        var mode = LevelManager.Instance?.End.newlyUnlockedMode;
        int i = mode is { } m ? (int)m : -1;
        if ((uint)i >= (uint)modeNames.Length)
        {
            gameObject.SetActive(false);
            return;
        }
        if (ModeNameText.Alive()) ModeNameText.text = modeNames[i].ToUpperInvariant();
    }
}
