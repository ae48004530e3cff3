using System.Collections;
using Microsoft.Extensions.Logging;
using Shardshot.Level.Catalogue;
using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.Platform.Timing;
using Shardshot.State;

namespace Shardshot.Level.Content;

/// <summary>
/// The level's content in the scene: the entry of the mode's list for the level number, built from its level file
/// once and cloned; a level that has none says so and goes back to the menu.
/// </summary>
public sealed class LevelContentClone
{
    public const float MissingNoticeSeconds = 2f;

    private readonly LevelManager level;

    public LevelContentClone(LevelManager level) => this.level = level;

    /// <summary>The level could not start: its catalogue entry or its content is missing.</summary>
    public bool contentMissing;

    private static int Level => TopCanvas.LevelIndex;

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
    public GameObject? Clone()
    {
        var log = Engine.Current.Log;
        var top = TopCanvas.Instance;
        var list = top.Alive() ? ListFor(top.prefabManagerDataSO, TopCanvas.gameMode) : null;
        int index = Level - 1;
        if (list == null || (uint)index >= (uint)list.Length)
        {
            log.LogError("{HeadsUp}the {Mode} list has no level {Level} ({Count} entries)", LevelManager.HeadsUp, TopCanvas.gameMode, Level, list?.Length ?? 0);
            return null;
        }
        var entry = list[index];
        var template = entry.modeLevel ??= BuildTemplate(entry);
        if (template == null)
        {
            log.LogError("{HeadsUp}level {Level} of the {Mode} list names \"{Id}\", which has no level file", LevelManager.HeadsUp, Level, TopCanvas.gameMode, entry.levelId);
            return null;
        }
        return Component.Instantiate(template);
    }

    private static GameObject? BuildTemplate(ModeDictionary entry)
    {
        var file = GameContext.Current.Levels.Find(entry.levelId);
        var art = GameContext.Current.Art;
        return file == null || art == null ? null : LevelBuilder.Build(file, art);
    }

    /// <summary>A level that cannot start says so and goes back to the menu instead of waiting for content forever.</summary>
    public void LeaveForMissingContent()
    {
        contentMissing = true;
        level.Player?.SetActive(false);
        level.GamePlay?.SetActive(false);
        if (level.NoticeText.Alive()) level.NoticeText.text = LevelManager.MissingLevelNotice;
        level.NoticePanel?.SetActive(true);
        MainMenuControl.islevelselect = true;
        MainMenuControl.toLevelSelection = true;
        level.StartCoroutine(BackToMenuAfterNotice());
    }

    // The notice is read first; the loading panel would cover it.
    private IEnumerator BackToMenuAfterNotice()
    {
        yield return new WaitForSecondsRealtime(MissingNoticeSeconds);
        TopCanvas.Instance?.ShowLoadingPanel(true);
        yield return level.LoadSceneNow(1f, GameMap.MainMenu.GetBuildIndex());
    }
}
