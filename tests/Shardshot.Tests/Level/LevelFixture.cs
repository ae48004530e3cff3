using System.Text.Json;
using Shardshot.Combat;
using Shardshot.Combat.Rig;
using Shardshot.Content;
using Shardshot.Level;
using Shardshot.Level.Content;
using Shardshot.Level.End;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting.Automation;
using Shardshot.Platform.Services;
using Shardshot.Platform.Storage;
using Shardshot.State;
using Shardshot.Tests.State;

namespace Shardshot.Tests.Level;

/// <summary>The game booted to the menu, ready to open a level scene as the menu would and to play it.</summary>
internal sealed class LevelFixture : IDisposable
{
    public readonly GameFixture Game;

    public LevelFixture(PreferenceStore? prefs = null)
    {
        Game = new GameFixture(prefs: prefs);
        Game.BootToMenu();
        // A first run starts the menu's tutorial; level tests play as a returning player unless they say otherwise.
        Menu.MainMenuAutonomous.TutorialRound = Menu.MainMenuAutonomous.TutorialRoundBuyGun = false;
    }

    public Engine Engine => Game.Engine;
    public LevelManager Manager => LevelManager.Instance ?? throw new Xunit.Sdk.XunitException("no level controller");
    public LevelControl Content => LevelControl.Instance ?? throw new Xunit.Sdk.XunitException("no level content");
    public int Scene => Game.Scene;

    /// <summary>Writes a level file's text as level <paramref name="levelId"/> (replacing a shipped one of that id).</summary>
    public static void PutLevel(string levelId, string json)
    {
        var errors = new List<ContentError>();
        using var doc = JsonDocument.Parse(json);
        var level = LevelFileReader.Read(levelId, doc.RootElement, new JsonCheck(levelId + ".json", errors));
        Assert.Empty(errors);
        GameContext.Current.Levels.Put(level);
    }

    /// <summary>Opens level <paramref name="level"/> of <paramref name="mode"/> in the scene the menu would load.</summary>
    public void Open(GameMode mode, int level, GameMap map = GameMap.SY, int ammo = 1)
    {
        TopCanvas.gameMode = mode;
        TopCanvas.LevelIndex = level;
        TopCanvas.gameMap = map;
        TopCanvas.ammoMultiplier = ammo;
        Engine.Scenes.LoadScene(level <= 9 ? 2 : map.GetBuildIndex());
        Game.Frames(3);
    }

    /// <summary>Opens a level and closes its instructions, so shooting is live.</summary>
    public void Play(GameMode mode, int level, GameMap map = GameMap.SY, int ammo = 1)
    {
        Open(mode, level, map, ammo);
        Game.Click("BtnPlay");
        Game.Advance(1.2);   // targets stand up after a second; the gun is ready
    }

    /// <summary>The player presses CONTINUE on the results panel a completed level shows before its complete panel.</summary>
    public void ContinueFromResults()
    {
        Game.Click("BtnContinueResults");
        Game.Frames(3);   // the complete panel's routine waits for its panel, then for its view to subscribe
    }

    /// <summary>A rewarded video is ready, <paramref name="show"/> asks for it, and it plays to its reward and closes.</summary>
    public void WatchVideo(Action show)
    {
        var ads = (RecordingAdsService)Game.Services.Ads;
        ads.SetReady(AdPlacement.RewardedVideo, true);
        show();
        ads.RaiseOpened(AdPlacement.RewardedVideo);
        ads.RaiseRewardEarned("reward", 1);
        ads.RaiseClosed(AdPlacement.RewardedVideo);
        Game.Frames(2);
    }

    public GameObject Named(string name) => Engine.FindByName(name, includeInactive: true) ?? throw new Xunit.Sdk.XunitException($"no object '{name}'");

    /// <summary>Turns the rig at <paramref name="target"/> and pulls the trigger once the gun is ready.</summary>
    public void ShootAt(GameObject target)
    {
        WaitForGun();
        // The rig eases its view back between shots, so the aim is taken in the frame of the shot.
        Assert.True(LevelAim.Aim(target), $"cannot aim at {target.name}");
        Fire();
    }

    /// <summary>Fires where the rig looks now.</summary>
    public void Shoot()
    {
        WaitForGun();
        Fire();
    }

    private void WaitForGun()
    {
        var gun = RigidbodyFirstPersonController.Instance!.CurrentGunMechanics!;
        for (int i = 0; i < 100 && gun.isReloading; i++) Game.Advance(0.1);
        if (gun.timer < gun.fireRate) Game.Advance(gun.fireRate - gun.timer + 0.05);
    }

    private void Fire()
    {
        RigidbodyFirstPersonController.Instance!.CurrentGunMechanics!.Fire_baseRoutine();
        Game.Frames(1);
    }

    /// <summary>Runs an automation script against the running game; returns its printed steps on failure.</summary>
    public void RunScript(string script)
    {
        var output = new StringWriter();
        var runner = new ScriptRunner(Game.Host, output) { AimHandler = LevelAim.Aim };
        int status = runner.Run(ScriptParser.Parse(script));
        Assert.True(status == ScriptRunner.Passed, output.ToString());
    }

    public void Dispose() => Game.Dispose();
}

/// <summary>Records the end states a level enters: how often it was won, and the reason of each failure.</summary>
internal sealed class EndRecorder
{
    public int Completions;
    public readonly List<FailureType> Failures = new();

    private EndRecorder(LevelEnd end) => end.Entered += state =>
    {
        if (state == LevelEndState.Won) Completions++;
        else if (state == LevelEndState.Failed) Failures.Add(end.failureReason!.Value);
    };

    public static EndRecorder Watch(LevelManager level) => new(level.End);
}
