using System.Collections;
using Shardshot.Combat.Rig;
using Shardshot.Level.Content;
using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.Platform.Timing;
using Shardshot.State;

namespace Shardshot.Level.Play;

/// <summary>
/// What a level's start writes before play, in the order the controller's lifecycle calls it: the sound levels, the
/// rig and its gun, the designs available, the header, the player's place, the mode, and the controls the player owns.
/// </summary>
public sealed class LevelSetup
{
    private readonly LevelManager level;

    public LevelSetup(LevelManager level) => this.level = level;

    private static Platform.Storage.PreferenceStore Prefs => Engine.Current.Prefs;
    private static int Level => TopCanvas.LevelIndex;

    /// <summary>
    /// The level's start before its first frame: the score reset, the links into the game, the map and the content
    /// cloned, the player placed, the bullets given and the mode read. Without a started game it goes to the splash.
    /// </summary>
    public void Begin()
    {
        var game = Engine.Current;
        LevelManager.Score.NewLevel();
        level.ads_Once = true;
        if (!TopCanvas.hasGameStarted)
        {
            game.Scenes.LoadScene(GameMap.Splash.GetBuildIndex());
            level.enabled = false;
            return;
        }
        game.Time.timeScale = 1f;
        TuneSound();

        LevelManager.Instance = level;
        GameContext.Current.Combat.LinkLevel(level);
        GameContext.Current.Rewards.Level = level;
        ShowAmmoMultiplier();
        level.OnStart.Invoke();

        TakeRig();
        int map = (int)TopCanvas.gameMap;
        if ((uint)map < (uint)level.MapSwitch.Length) level.MapSwitch[map].Invoke();

        WriteHeader();
        level.currentLevelGO = level.ContentClone.Clone();
        if (level.currentLevelGO == null)
        {
            level.ContentClone.LeaveForMissingContent();
            return;
        }
        level.DisplayPlayerInEnvironment(true, "Awake");
        level.StartCoroutine(level.LevelInstruction());
        var content = LevelControl.Instance!;
        content.ShowStartingTargets();
        PlacePlayer(content);

        LevelManager.Score.StartPlay(TopCanvas.ammoMultiplier * (LevelControl.listAllTargetsCount + LevelControl.ExtraGiven));
        if (content.InfinityTargets) level.OnInfiniteTargetMode.Invoke();
        level.Banners.ShowHostageBanner(LevelControl.listAllHostageCount > 0);

        ReadMode();
        level.CheckAmmoMultiplier();
        if (level.isMultiPlayerModeSelect) level.Match.SetUpRivalHeader();
    }

    /// <summary>Undoes the links <see cref="Begin"/> made, when this level is still the one running.</summary>
    public void Leave()
    {
        if (LevelManager.Instance != level) return;
        LevelManager.Instance = null;
        GameContext.Current.Combat.UnlinkLevel(level);
        if (level.isMultiPlayerModeSelect) level.Turns.Unlink();
        if (ReferenceEquals(GameContext.Current.Rewards.Level, level)) GameContext.Current.Rewards.Level = null;
        var time = Engine.Current.Time;
        if (time.timeScale != 1f) time.timeScale = 1f;
    }

    /// <summary>The first frame: the start routine runs unless the level went away for want of a game or content.</summary>
    public void BeginPlay()
    {
        if (!level.enabled || level.ContentClone.contentMissing) return;
        level.StartCoroutine(StartRoutine());
    }

    public void TuneSound()
    {
        var music = level.GameMusic;
        if (music.Alive())
        {
            music.ignoreListenerVolume = true;
            TopCanvas.SetMusicVolume(music);
        }
        TopCanvas.SetSFXVolume();
        if (level.AudioLevelEnd.Alive()) level.Sounds.defaultLevelEndClip = level.AudioLevelEnd.clip;
    }

    public void ShowAmmoMultiplier()
    {
        level.xAmmoIcon?.SetActive(TopCanvas.ammoMultiplier > 1);
        if (level.xAmmoText.Alive()) level.xAmmoText.text = TopCanvas.ammoMultiplier + "x";
    }

    /// <summary>The player's rig in the scene, holding the gun last chosen (the first when that one is gone).</summary>
    public void TakeRig()
    {
        var player = level.Player;
        player?.SetActive(true);
        var rig = player.Alive() ? player.GetComponentInChildren<RigidbodyFirstPersonController>(includeInactive: true) : null;
        level.FPSController = rig;
        LevelManager.currentScoreCount = 0;
        WriteBottlesAvailable();
        if (rig != null)
        {
            int gun = Prefs.GetInt(PreferenceKeys.pk_GunNo);
            rig.currentGunIndex = (uint)gun < (uint)rig.playerGuns.Count ? gun : 0;
            if (rig.currentGunIndex == (int)Combat.Guns.GunNames.Sniper) GameContext.Current.Tasks.Advance(LevelTaskReports.PlayLevelSniper5);
        }
    }

    /// <summary>Designs unlocked by classic and rush progress (a level done in both counts twice), capped at the designs less five.</summary>
    private static void WriteBottlesAvailable()
    {
        var top = TopCanvas.Instance;
        if (!top.Alive()) return;
        int sum = 0;
        var bottles = top.GetBottleDictionary();
        foreach (var mode in new[] { GameMode.C, GameMode.R })
        {
            int progress = Prefs.GetInt(TopCanvas.getModeLevelsPrefsKey(mode));
            foreach (var (level, range) in bottles)
                if (progress >= level) sum += range;
        }
        int cap = top.prefabManagerDataSO.PrefabsBottles.Length - 5;
        Prefs.SetInt(PreferenceKeys.pk_BottlesAvailable, Math.Max(0, Math.Min(sum, cap)));
    }

    /// <summary>The title: the round of a rival match, whose header replaces the score bar, or the level's number.</summary>
    public void WriteHeader()
    {
        if (TopCanvas.gameMode == GameMode.M)
        {
            LevelManager.RoundNumberMP = 1;
            if (level.LevelText.Alive()) level.LevelText.text = LevelManager.MatchDrawMP == 1
                ? GameContext.Current.Content.Match.Text("shootOffTitle") : Match.RivalTurns.RoundTitle(LevelManager.RoundNumberMP);
            if (level.WeaponChangeBtn.Alive()) level.WeaponChangeBtn.gameObject.SetActive(false);
            level.ScorePanel?.SetActive(false);
            level.TargetLeft?.SetActive(false);
            level.PlayerDataMultiPlayer?.SetActive(true);
            level.AIDataMultiPlayer?.SetActive(true);
        }
        else
        {
            if (level.LevelText.Alive()) level.LevelText.text = "LEVEL " + Level;
            LevelManager.MatchDrawMP = 0;
        }
    }

    public void PlacePlayer(LevelControl content)
    {
        var marker = content.GetComponentInChildren<PlayerPosition>(includeInactive: true);
        var player = level.Player;
        if (marker == null || !player.Alive()) return;
        player.transform.SetPositionAndRotation(marker.transform.position, marker.transform.rotation);
        var rig = level.FPSController;
        rig?.mouseLookCustom.Init(player.transform, rig.mainCam!.transform);
    }

    /// <summary>The mode's flags; a rush day without the endless-time offer runs the clock.</summary>
    public void ReadMode()
    {
        var mode = TopCanvas.gameMode;
        level.isMultiPlayerModeSelect = mode == GameMode.M;
        level.IsInfiniteMode = mode == GameMode.I;
        level.IsRushMode = mode == GameMode.R && Prefs.GetInt(PreferenceKeys.pk_InfiniteTimeDay) != 1;
        if (TopCanvas.gameMap == GameMap.SR && mode == GameMode.C) GameContext.Current.Tasks.Advance(LevelTaskReports.PlayLevelsShootingRange3);
        if (level.IsRushMode || level.isMultiPlayerModeSelect) LevelControl.Instance?.ShowTime();
        else if (level.TimerText.Alive()) level.TimerText.text = LevelManager.TimerIdleText;
    }

    /// <summary>Once the content is in: the owned guns, the weapon change, the auto-shoot control and the hints.</summary>
    /// <summary>The start routine: once the content is in, the controls and the round's counters, then the start is logged.</summary>
    public IEnumerator StartRoutine()
    {
        MainMenuControl.toGunSelection = MainMenuControl.toLevelSelection = MainMenuControl.toModeSelection = false;
        level.Earning.ResetEndScore();
        yield return new WaitWhile(() => LevelControl.Instance == null);
        SetUpControls();
        LevelManager.RoundNumberMP = 1;
        LevelManager.TotalScorePlayerMP = LevelManager.TotalScoreAIMP = 0;
        LevelManager.waveIndex = 1;
        LevelManager.PlayerScoreMP = LevelManager.AIScoreMP = LevelManager.AiTurnCounter = 0;
        LevelTaskReports.LogEvent("Level_Start" + Level);
    }

    public void SetUpControls()
    {
        OwnGunsIntoRig();
        var change = level.WeaponChangeBtn;
        if (change.Alive()) change.gameObject.SetActive(Prefs.GetInt(PreferenceKeys.pk_GunBought) > 0);
        if (!Prefs.HasKey(PreferenceKeys.pk_AutoShootCounter)) Prefs.SetInt(PreferenceKeys.pk_AutoShootCounter, 3);
        level.AutoShoot.ShowAutoShootControl();
        if (level.isMultiPlayerModeSelect && change.Alive()) change.gameObject.SetActive(false);
        level.Tutorial.ShowWeaponChangeHint();
    }

    /// <summary>Every gun whose ownership record holds its number is owned in the rig.</summary>
    private void OwnGunsIntoRig()
    {
        var rig = level.FPSController;
        if (rig == null) return;
        var guns = rig.playerGuns;
        for (int n = 1; n < guns.Count; n++)
        {
            string key = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (Prefs.GetInt(key) != n || !guns[n].Alive()) continue;
            guns[n].isUnlocked = true;
            Prefs.SetInt(key, n);
            Prefs.SetInt(PreferenceKeys.pk_GunBought, Prefs.GetInt(PreferenceKeys.pk_GunBought) + 1);
        }
    }
}
