using System.Collections;
using Microsoft.Extensions.Logging;
using Shardshot.Ads;
using Shardshot.Platform.Core;
using Shardshot.Platform.Timing;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Menu.Levels;

/// <summary>
/// The level screen: the level path of a mode in its three states, the all-levels video, choosing a level and
/// starting it on its map.
/// </summary>
public sealed class LevelScreen : MenuScreenPart<LevelScreenView>
{
    public LevelScreen(MainMenuControl menu) : base(menu) { }

    public bool isClicked;

    /// <summary>The scene index the last level start asked for (-1 before any).</summary>
    public int requestedLevelScene = -1;

    public void BackLevelSelection()
    {
        MainMenuControl.Show(menu.ModeSelection, true);
        menu.modes.refCheckModeLocks();
        if (!menu.isModeToLastSelected)
        {
            menu.isModeToLastSelected = true;
            menu.modes.MoveCarouselToCurrentMode();
        }
        menu.CounterAd();
        MainMenuControl.Show(menu.LevelSelection, false);
        menu.tutorial.LevelListClosed();
        Tutorial.MainMenuTutorial.TutorialLevelSelectionBack();
    }

    /// <summary>Draws the level nodes of a mode: completed ones with a tick, the next one current, the rest locked.</summary>
    public void UpdateLevelLocks(GameMode mode)
    {
        if (mode is not (GameMode.C or GameMode.R or GameMode.F or GameMode.I)) return;
        Engine.Current.Log.LogInformation("mode:{Mode}", mode);
        int p = MainMenuAutonomous.Progress(mode);
        int n = LevelCount(TopCanvas.gameMode);
        if (view.LevelSelectionPanelHeading.Alive())
            view.LevelSelectionPanelHeading.text = menu.menuContent.modeData[(int)mode].modeName + menu.menuContent.texts.GetValueOrDefault("levelsSuffix", " Levels");
        FitContainerTo(n);
        SnapToUnlockedBtn(p - 1, n);
        for (int i = 0; i < view.LevelButtons.Count; i++)
        {
            var button = view.LevelButtons[i];
            if (i >= n)
            {
                button.gameObject.SetActive(false);
                continue;
            }
            button.gameObject.SetActive(true);
            var node = view.LevelNodes[i];
            // The last node of the list has no link to a next one.
            node.link.SetActive(i < n - 1);
            node.linkFill.fillAmount = i < p ? 1f : 0f; // the path is filled up to the next level to play
            var tick = i < view.Greentick.Count ? view.Greentick[i] : null;
            if (TopCanvas.IsTutorialRunning)
            {
                button.interactable = i == 0 && MainMenuAutonomous.TutorialRound;
                SetState(node, i == 0 ? view.levelCurrent : view.levelLocked);
                MainMenuControl.Show(tick, false);
                continue;
            }
            if (i < p)
            {
                button.interactable = true;
                SetState(node, view.levelPlayed);
                MainMenuControl.Show(tick, true);
            }
            else if (i == p)
            {
                button.interactable = true;
                SetState(node, view.levelCurrent);
                MainMenuControl.Show(tick, false);
            }
            else
            {
                button.interactable = false;
                SetState(node, view.levelLocked);
                MainMenuControl.Show(tick, false);
            }
        }
    }

    /// <summary>The path ends at the list's last node, so a short list does not scroll into empty space.</summary>
    private void FitContainerTo(int n)
    {
        var content = view.ScrollRectLevelBtns.Alive() ? view.ScrollRectLevelBtns.content : null;
        if (!content.Alive() || n <= 0 || n > view.LevelButtons.Count) return;
        var last = (RectTransform)view.LevelButtons[n - 1].transform;
        content.sizeDelta = new System.Numerics.Vector2(last.anchoredPosition.X + last.sizeDelta.X, content.sizeDelta.Y);
    }

    private static void SetState(LevelNode node, Sprite? picture) => node.state.sprite = picture;

    /// <summary>Level count of a mode's list: the rush mode plays the classic list.</summary>
    public static int LevelCount(GameMode mode)
    {
        var top = TopCanvas.Instance;
        if (!top.Alive()) return 0;
        return mode switch
        {
            GameMode.F => top.getTotalLevelCountFloating,
            GameMode.I => top.getTotalLevelCountInfinite,
            _ => top.getTotalLevelCount,
        };
    }

    /// <summary>Scrolls the level path so that node k (the last completed one) is in view.</summary>
    public void SnapToUnlockedBtn(int k, int count)
    {
        try
        {
            if (!view.ScrollRectLevelBtns.Alive() || count <= 1) return;
            k = Math.Clamp(k, 0, count - 1);
            Engine.Current.Log.LogInformation("snapping levels:{Index}", k);
            // Bring node k to the middle of the view.
            var content = view.ScrollRectLevelBtns.content;
            var viewport = view.ScrollRectLevelBtns.viewport;
            float position = 0f;
            if (content.Alive() && viewport.Alive() && k < view.LevelButtons.Count)
            {
                float travel = content.rect.width - viewport.rect.width;
                float node = ((RectTransform)view.LevelButtons[k].transform).anchoredPosition.X;
                if (travel > 0f) position = (node - viewport.rect.width / 2f) / travel;
            }
            view.ScrollRectLevelBtns.horizontalNormalizedPosition = Math.Clamp(position, 0f, 1f);
            view.ScrollRectLevelBtns.StopMovement();
        }
        catch (Exception e)
        {
            Engine.Current.Log.LogError(e, "snapping the level list failed");
        }
    }

    /// <summary>A level node: chooses it and starts it, once per menu scene.</summary>
    public void OnClickLevel(int index)
    {
        if (isClicked) return;
        var top = TopCanvas.Instance;
        if (!top.Alive()) return;
        var mode = TopCanvas.gameMode;
        var list = mode switch
        {
            GameMode.F => top.prefabManagerDataSO.FloatingDictionaries,
            GameMode.I => top.prefabManagerDataSO.infiniteDictionaries,
            _ => top.prefabManagerDataSO.modeDictionaries,
        };
        if (index < 0 || index >= list.Length) return;
        isClicked = true;
        TopCanvas.LevelIndex = index + 1;
        Adapters.Analytics.AnalyticsEvents.Send("Level_" + TopCanvas.LevelIndex);
        TopCanvas.gameMap = (GameMap)list[index].mapIndex;
        SetLevelLinks(index);
        menu.aud_LevelSelection();
        menu.StartCoroutine(LoadLevel(1f));
    }

    /// <summary>The selection frame moves to the chosen node and fills.</summary>
    private void SetLevelLinks(int index)
    {
        try
        {
            if (!view.LevelSelectedRect.Alive() || index >= view.LevelButtons.Count) return;
            view.LevelSelectedRect.SetParent(view.LevelButtons[index].transform, false);
            view.LevelSelectedRect.anchoredPosition = System.Numerics.Vector2.Zero;
            view.LevelSelectedRect.gameObject.SetActive(true);
            if (view.selectedFiller.Alive()) view.selectedFiller.fillAmount = 0f;
            menu.InvokeRepeating(FillSelected, 0f, 0.01f);
        }
        catch (Exception e)
        {
            Engine.Current.Log.LogDebugSwallowed("animating the level choice", e);
        }
    }

    private void FillSelected()
    {
        if (!view.selectedFiller.Alive() || view.selectedFiller.fillAmount >= 0.99f)
        {
            menu.CancelInvoke(nameof(FillSelected));
            return;
        }
        float speed = MainMenuAutonomous.Instance.Alive() ? MainMenuAutonomous.Instance.fillerSpeed : 2f;
        view.selectedFiller.fillAmount += Engine.Current.Time.deltaTime * speed * 0.5f;
    }

    /// <summary>Starts the chosen level: the music fades, the loading panel shows, and the map's scene loads.</summary>
    public IEnumerator LoadLevel(float delay)
    {
        var top = TopCanvas.Instance;
        if (top.Alive() && menu.MenuMusic.Alive()) top.MusicLevelcontrol(menu.MenuMusic, 0.5f, 0.2f);
        yield return new WaitForSeconds(delay);
        if (top.Alive()) top.ShowLoadingPanel(true);
        yield return new WaitForSeconds(3f);
        requestedLevelScene = TopCanvas.LevelIndex <= 9 ? 2 : TopCanvas.gameMap.GetBuildIndex();
        var scenes = Engine.Current.Scenes;
        if (scenes.IsRegistered(requestedLevelScene))
        {
            scenes.LoadScene(requestedLevelScene);
            yield break;
        }
        // Without the map's scene the player is not left behind the loading screen.
        Engine.Current.Log.LogError("Level scene {Scene} is not in this build", requestedLevelScene);
        if (top.Alive()) top.ShowLoadingPanel(false);
        isClicked = false;
    }

    public void UnlockAllLevels() => menu.videos.ShowMenuVideo(MenuVideoRewards.AllLevels);

    public void UpdateLevelsAfter_RewardedVideo()
    {
        var prefs = Engine.Current.Prefs;
        var mode = TopCanvas.gameMode;
        if (mode is GameMode.C or GameMode.R or GameMode.F or GameMode.I)
            prefs.SetInt(TopCanvas.getModeLevelsPrefsKey(mode), LevelCount(mode));
        MainMenuControl.Show(view.UnlockAllLevelsRewardedBtn, false);
        UpdateLevelLocks(mode);
    }
}
