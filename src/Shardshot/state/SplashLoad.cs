using System.Collections;
using Shardshot.Platform.Core;
using Shardshot.Platform.Timing;
using Shardshot.Platform.UI;

namespace Shardshot.State;

/// <summary>
/// The splash scene's boot: marks the run as started and shows the version at once; after 3 s of real time it sets
/// the ammo multiplier, raises the loading panel and decides on the first-run tutorial; 1 s later it loads the menu.
/// </summary>
public sealed class SplashLoad : Behaviour
{
    public const float SplashSeconds = 3f;
    public const float LoadingSeconds = 1f;

    public Text? VersionText;
    public string appVersion = "";

    protected override void Awake()
    {
        TopCanvas.hasGameStarted = true;
        try { appVersion = Engine.Current.Services.System.AppVersion; }
        catch (Exception e) { Engine.Current.Log.LogDebugSwallowed("reading the app version", e); }
        if (VersionText.Alive()) VersionText.text = "VERSION. " + appVersion;
    }

    protected override void Start() => StartCoroutine(Boot());

    private IEnumerator Boot()
    {
        yield return new WaitForSecondsRealtime(SplashSeconds);
        TopCanvas.SetAmmoMultiplier();
        var top = TopCanvas.Instance;
        if (top.Alive()) top.ShowLoadingPanel(true);
        if (Engine.Current.Prefs.GetInt(PreferenceKeys.pk_TutorialComplete) != 1)
        {
            GameContext.Current.Run.TutorialRound = true;
            if (top.Alive()) top.playtimeAutoPop = true;
        }
        yield return new WaitForSecondsRealtime(LoadingSeconds);
        Engine.Current.Scenes.LoadScene(GameMap.MainMenu.GetBuildIndex());
    }
}
