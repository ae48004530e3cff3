using System.Collections;
using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.Platform.Timing;
using Shardshot.State;

namespace Shardshot.Level.Exits;

/// <summary>
/// The ways out of a level: the next level, a replay, the menu (on the screen the button chose), the skip video's
/// reward. The loading panel covers each; the scene loads after a short real-time wait, on the level controller.
/// </summary>
public sealed class LevelExits
{
    private readonly LevelManager level;

    public LevelExits(LevelManager level) => this.level = level;

    /// <summary>The menu opens on the gun screen, or on the rival matches, instead of the mode screen.</summary>
    public bool isInventory, isMultiPlayerMatches;

    private static int Level => TopCanvas.LevelIndex;
    private static Engine Game => Engine.Current;

    public IEnumerator LoadSceneNow(float delay, int scene)
    {
        yield return new WaitForSecondsRealtime(delay);
        Game.Scenes.LoadScene(scene);
    }

    private void Load(float delay, int scene) => level.StartCoroutine(LoadSceneNow(delay, scene));

    /// <summary>The skip video's reward: the level counts as done and the next one loads.</summary>
    public void SkipLevel()
    {
        string key = TopCanvas.getModeLevelsPrefsKey(TopCanvas.gameMode);
        if (Level >= Game.Prefs.GetInt(key)) Game.Prefs.SetInt(key, Level);
        SetNextLevel(false);
        TopCanvas.Instance?.ShowLoadingPanel(true);
    }

    /// <summary>The next-level button.</summary>
    public void Next() => level.StartCoroutine(NextRoutine());

    private IEnumerator NextRoutine()
    {
        Game.Time.timeScale = 1f;
        TopCanvas.Instance?.ShowLoadingPanel(true);
        yield return new WaitForSecondsRealtime(2f);
        SetNextLevel(false);
    }

    /// <summary>Moves the level number on and loads its scene, or the menu past the end of the mode's list.</summary>
    public void SetNextLevel(bool goToModeSel)
    {
        level.Tutorial.EndTutorialOnLevelOne();
        TopCanvas.LevelIndex += 1;
        int next = TopCanvas.LevelIndex;
        LevelTaskReports.LogEvent("Level_Start" + next);
        var catalogue = TopCanvas.Instance.Alive() ? TopCanvas.Instance.prefabManagerDataSO : null;
        if (catalogue == null) throw new InvalidOperationException("the next level needs the top layer's catalogue");
        int menu = GameMap.MainMenu.GetBuildIndex();
        var mode = TopCanvas.gameMode;
        if (mode is GameMode.F or GameMode.I)
        {
            var list = mode == GameMode.F ? catalogue.FloatingDictionaries : catalogue.infiniteDictionaries;
            if (next <= list.Length)
            {
                TopCanvas.gameMap = (GameMap)list[next - 1].mapIndex;
                Load(0f, TopCanvas.gameMap.GetBuildIndex());
            }
            else Load(1.5f, menu);
            return;
        }
        if (next > catalogue.modeDictionaries.Length)
        {
            Load(1.5f, menu);
            return;
        }
        TopCanvas.gameMap = (GameMap)catalogue.modeDictionaries[next - 1].mapIndex;
        if (next <= 9) Load(1.5f, 2);
        else Load(2f, TopCanvas.gameMap.GetBuildIndex());
    }

    public void Home()
    {
        level.levelAds.Home();
        Game.Time.timeScale = 1f;
        MainMenuControl.islevelselect = true;
        if (TopCanvas.Instance.Alive()) TopCanvas.Instance.playtimeAutoPop = false;
        var mode = TopCanvas.gameMode;
        if (!TopCanvas.IsTutorialRunning && mode is not (GameMode.B or GameMode.M)) MainMenuControl.toLevelSelection = true;
        else if (mode == GameMode.M)
        {
            if (isMultiPlayerMatches) MainMenuControl.toModeSelection = MainMenuControl.toMultiPlayerMatches = true;
            else if (isInventory) MainMenuControl.toGunSelection = true;
            else MainMenuControl.toModeSelection = true;
        }
        level.Tutorial.EndTutorialOnLevelOne();
        TopCanvas.Instance?.ShowLoadingPanel(true);
        Load(2f, GameMap.MainMenu.GetBuildIndex());
    }

    public void GoToInventory()
    {
        isInventory = true;
        Home();
    }

    public void GoToMultiPlayerMatches()
    {
        isMultiPlayerMatches = true;
        Home();
    }

    /// <summary>The same level afresh: levels 1 to 9 play in scene 2, later ones in their map's scene.</summary>
    public void Restart()
    {
        ReStartGamePlay();
        ReloadLevelScene();
    }

    /// <summary>
    /// The retry key: the same level again at once, with no loading panel and no wait, straight into play. A rival
    /// match restarts the specified way (its instructions carry the match's rules).
    /// </summary>
    public void QuickRestart()
    {
        if (TopCanvas.gameMode == GameMode.M)
        {
            Restart();
            return;
        }
        Game.Time.timeScale = 1f;
        level.Tutorial.EndTutorialOnLevelOne();
        GameContext.Current.Level.quickRetry = true;
        Load(0f, Level <= 9 ? 2 : TopCanvas.gameMap.GetBuildIndex());
    }

    /// <summary>Prepares a replay of this level; the caller reloads the scene (<see cref="ReloadLevelScene"/>).</summary>
    public void ReStartGamePlay()
    {
        Game.Time.timeScale = 1f;
        level.Tutorial.EndTutorialOnLevelOne();
        TopCanvas.Instance?.ShowLoadingPanel(true);
    }

    public void ReloadLevelScene()
    {
        if (Level <= 9) Load(1.5f, 2);
        else Load(2f, TopCanvas.gameMap.GetBuildIndex());
    }

    /// <summary>Completes the unlock buttons: the menu opens on the screen they chose.</summary>
    public void LeaveToMenu() => Load(2f, GameMap.MainMenu.GetBuildIndex());

    /// <summary>The notice's try button: to the gun screen of the menu.</summary>
    public void WeaponUnlockTryButton()
    {
        LeaveForMenuScreen();
        MainMenuControl.toGunSelection = true;
    }

    /// <summary>The mode-unlock button: to the mode screen of the menu.</summary>
    public void ModeUnlockTryButton()
    {
        LeaveForMenuScreen();
        MainMenuControl.toModeSelection = true;
    }

    private void LeaveForMenuScreen()
    {
        Game.Time.timeScale = 1f;
        level.Tutorial.EndTutorialOnLevelOne();
        TopCanvas.Instance?.ShowLoadingPanel(true);
    }
}
