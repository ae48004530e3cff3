/*
 * Resets, dims and highlights menu elements for the guided first round. The reset method hides
 * both highlights and restores both canvas groups, so it would undo a dimming applied before it.
 * Dim and Restore are exact opposites and skip a group that is missing or destroyed.
 */
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Menu;

// Hooks of the first-run tutorial: during it the screens dim and a highlight shows the one control to press.
public sealed partial class MainMenuControl
{
    public GameObject? PlayButtonTutorial, LevelOneSelectTutorial;
    public CanvasGroup? Main_CanvasGroup, Mode_CanvasGroup;

    public void refSetSubDefaultTutorial()
    {
        Show(PlayButtonTutorial, false);
        Show(LevelOneSelectTutorial, false);
        Restore(Main_CanvasGroup);
        Restore(Mode_CanvasGroup);
    }

    public void CheckTutorialStart()
    {
        // The two checks read separate flags, so the screen can dim without the highlight
        // appearing, or the other way round.
        if (TopCanvas.IsTutorialRunning) Dim(Main_CanvasGroup);
        if (MainMenuAutonomous.TutorialRound) Show(PlayButtonTutorial, true);
    }

    public void TutorialInModeEvent()
    {
        if (MainMenuAutonomous.TutorialRound) Show(LevelOneSelectTutorial, true);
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
