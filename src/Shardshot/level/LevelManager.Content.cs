using Microsoft.Extensions.Logging;
using Shardshot.Level.Catalogue;
using Shardshot.Level.Content;
using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Level;

public sealed partial class LevelManager
{
    /// <summary>The list a mode plays: rush plays the classic list; a mode outside the six has none.</summary>
    public static ModeDictionary[]? ListFor(PrefabManagerSO catalogue, GameMode mode) => mode switch
    {
        GameMode.C or GameMode.R => catalogue.modeDictionaries,
        GameMode.B => catalogue.bonusDictionaries,
        GameMode.M => catalogue.multiPlayerDictionaries,
        GameMode.F => catalogue.FloatingDictionaries,
        GameMode.I => catalogue.infiniteDictionaries,
        _ => null,
    };

    /// <summary>
    /// Clones the content of entry (level number − 1) of the mode's list; its level control runs its creation inside
    /// this call. Null, with the reason logged, when the list has no such entry or the entry has no content.
    /// </summary>
    private GameObject? CloneLevelContent()
    {
        var top = TopCanvas.Instance;
        var list = top.Alive() ? ListFor(top.prefabManagerDataSO, TopCanvas.gameMode) : null;
        int index = Level - 1;
        if (list == null || (uint)index >= (uint)list.Length)
        {
            Game.Log.LogError("{HeadsUp}the {Mode} list has no level {Level} ({Count} entries)", HeadsUp, TopCanvas.gameMode, Level, list?.Length ?? 0);
            return null;
        }
        var entry = list[index];
        var template = entry.modeLevel ??= BuildTemplate(entry);
        if (template == null)
        {
            Game.Log.LogError("{HeadsUp}level {Level} of the {Mode} list names \"{Id}\", which has no level file", HeadsUp, Level, TopCanvas.gameMode, entry.levelId);
            return null;
        }
        return Instantiate(template);
    }

    private static GameObject? BuildTemplate(ModeDictionary entry)
    {
        var level = GameContext.Current.Levels.Find(entry.levelId);
        var art = GameContext.Current.Art;
        return level == null || art == null ? null : LevelBuilder.Build(level, art);
    }

    /// <summary>A level that cannot start says so and goes back to the menu instead of waiting for content forever.</summary>
    private void LeaveForMissingContent()
    {
        contentMissing = true;
        Player?.SetActive(false);
        GamePlay?.SetActive(false);
        if (NoticeText.Alive()) NoticeText.text = MissingLevelNotice;
        NoticePanel?.SetActive(true);
        Menu.MainMenuControl.islevelselect = true;
        Menu.MainMenuControl.toLevelSelection = true;
        StartCoroutine(BackToMenuAfterNotice());
    }

    public const float MissingNoticeSeconds = 2f;

    // The notice is read first; the loading panel would cover it.
    private System.Collections.IEnumerator BackToMenuAfterNotice()
    {
        yield return new Platform.Timing.WaitForSecondsRealtime(MissingNoticeSeconds);
        TopCanvas.Instance?.ShowLoadingPanel(true);
        yield return LoadSceneNow(1f, GameMap.MainMenu.GetBuildIndex());
    }
}
