/*
 * Dims the main screen and shows the highlights for two tutorial steps, PLAY and level one.
 * CheckTutorialStart and TutorialInModeEvent act only while their tutorial flags are set, and
 * refSetSubDefaultTutorial undoes both.
 */
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Menu;

/// <summary>The menu's part of the first-run tutorial: the screens dim and a highlight shows the one control to press.</summary>
public sealed class MenuTutorial
{
    public GameObject? PlayButtonTutorial, LevelOneSelectTutorial;
    public CanvasGroup? Main_CanvasGroup, Mode_CanvasGroup;

    /// <summary>
    /// Sets fixed values rather than toggling, so it can also run when nothing was dimmed or
    /// highlighted.
    /// </summary>
    public void refSetSubDefaultTutorial()
    {
        MainMenuControl.Show(PlayButtonTutorial, false);
        MainMenuControl.Show(LevelOneSelectTutorial, false);
        Restore(Main_CanvasGroup);
        Restore(Mode_CanvasGroup);
    }

    public void CheckTutorialStart()
    {
        // Dimming and highlight follow separate flags, so either can happen without the other.
        if (TopCanvas.IsTutorialRunning) Dim(Main_CanvasGroup);
        if (MainMenuAutonomous.TutorialRound) MainMenuControl.Show(PlayButtonTutorial, true);
    }

    public void TutorialInModeEvent()
    {
        if (MainMenuAutonomous.TutorialRound) MainMenuControl.Show(LevelOneSelectTutorial, true);
    }

    private static void Dim(CanvasGroup? group)
    {
        if (!group.Alive()) return;
        group.alpha = 0.5f;
        group.interactable = false;
    }

    private static void Restore(CanvasGroup? group)
    {
        if (!group.Alive()) return;
        group.alpha = 1f;
        group.interactable = true;
    }
}
