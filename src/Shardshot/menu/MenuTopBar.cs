using Shardshot.Meta.Tasks;
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Menu;

/// <summary>
/// The top bar's contents: the coin balance, the profile's name and picture, the playtime button, the tasks button
/// with its mark, the store's notice, and the match flags the rival card sets on the top layer.
/// </summary>
public sealed class MenuTopBar
{
    private readonly MainMenuControl menu;

    public MenuTopBar(MainMenuControl menu) => this.menu = menu;

    public void PlayTimeClaimed()
    {
        if (menu.playTimeBtn.Alive()) menu.playTimeBtn.interactable = false;
    }

    /// <summary>The task panel over the dimmed menu; the screens stay as they are behind it.</summary>
    public void ShowDailyTaskEnginePanel()
    {
        if (DailyTaskEngineInterface.instanceUI.Alive() || PlatformDailyTasks.Live is not { } engine || !TopCanvas.Instance.Alive()) return;
        TopCanvas.Instance.ShowDailyTaskEnginePanel(engine.transform);
    }

    public void DailyTaskAvailable(bool available) => DailyTaskAvailNoter(available ? 1 : 0);

    /// <summary>Counts the rewards that wait; the mark shows exactly while the count is above 0.</summary>
    public void DailyTaskAvailNoter(int n)
    {
        var logic = MainMenuAutonomous.Instance;
        if (!logic.Alive()) return;
        logic.isDailyTaskRewardAvailable += n;
        ShowDailyTasksNote(logic.isDailyTaskRewardAvailable > 0);
    }

    public void DailyTaskRewardAvailResetEvt()
    {
        if (MainMenuAutonomous.Instance.Alive()) MainMenuAutonomous.Instance.isDailyTaskRewardAvailable = 0;
        ShowDailyTasksNote(false);
    }

    /// <summary>The mark at menu start, without waiting for the engine's next check.</summary>
    public void RefreshDailyTasksNote() => PlatformDailyTasks.Live?.AnalyzeTaskValues();

    private void ShowDailyTasksNote(bool shown)
    {
        var note = menu.DailyTasksRwdAvailNote;
        if (!note.Alive()) return;
        note.alpha = shown ? 1f : 0f;
        note.interactable = shown;
    }

    public void RefreshCoins()
    {
        if (menu.coins.Alive() && MainMenuAutonomous.Instance.Alive()) menu.coins.text = MainMenuAutonomous.Instance.coinsTxt;
        menu.store.RefreshStoreCoins();
    }

    public void UpdateGameServicesCredentials()
    {
        if (Engine.Current.Prefs.GetInt(PreferenceKeys.pk_PlayerConnect) == 1) ShowPlayerCredentials();
    }

    public void ShowPlayerCredentials()
    {
        try
        {
            var top = TopCanvas.Instance;
            if (top.Alive() && menu.proflerName.Alive()) menu.proflerName.text = top.userName;
            if (top.Alive() && top.userImg != null && menu.userProfilePic.Alive())
                menu.userProfilePic.sprite = Sprite.Create(top.userImg);
        }
        catch (Exception e)
        {
            Engine.Current.Log.LogDebugSwallowed("showing the profile picture", e);
        }
    }

    /// <summary>The player is told once per run when progress cannot be saved or a save was set aside.</summary>
    public void ShowStoreProblemOnce()
    {
        var state = GameContext.Current.Menu;
        if (state.storeProblemShown || Engine.Current.Prefs.Problem is not { } problem) return;
        state.storeProblemShown = true;
        menu.ShowToast(problem);
    }

    public static void StartMultiPlayerMatch(int matchIndex)
    {
        var top = TopCanvas.Instance;
        if (!top.Alive()) return;
        top.isMultiPlayerMode = true;
        top.isEasymMatch = matchIndex == 1;
        top.isMediumMatch = matchIndex == 2;
        top.isHardMatch = matchIndex == 3;
        top.isExpertMatch = matchIndex == 4;
    }

    public static void EndMultiPlayerMatch()
    {
        var top = TopCanvas.Instance;
        if (!top.Alive()) return;
        top.isExpertMatch = top.isMultiPlayerMode = top.isEasymMatch = top.isMediumMatch = top.isHardMatch = false;
    }
}
