using System.Collections;
using System.Globalization;
using Shardshot.Platform.Core;
using Shardshot.Platform.Timing;
using Shardshot.Platform.UI;
using Shardshot.State;
using Shardshot.UI;

namespace Shardshot.Menu.Side;

/// <summary>
/// The player-profile panel of the local game services: the name and picture, SIGN IN while signed out, the best
/// score and achievements screens once signed in. A sign-in that does not answer in time shows the error and the
/// button again, so the player can retry without closing the panel.
/// </summary>
public sealed class GameServicesPanelScript : Behaviour
{
    /// <summary>How long a sign-in may take before the panel says it failed.</summary>
    public const float SignInSeconds = 2f;

    public GameObject? SignInBtn, LeaderboardBtn, AchievementBtn, signInError;
    public Text? playerNameLabel, bestScoreLabel;
    public Image? userProfilePic;

    protected override void Awake()
    {
        SignInBtn?.GetComponent<Button>()?.onClick.AddListener(ServicesSignIn);
        LeaderboardBtn?.GetComponent<Button>()?.onClick.AddListener(ShowLeaderboard);
        AchievementBtn?.GetComponent<Button>()?.onClick.AddListener(ShowAchievements);
        if (GetComponent<SidePanel>() is { } panel) panel.onClose.AddListener(() => DestroyGO(gameObject));
    }

    protected override void OnEnable() => TopCanvas.ServicesSignInEve += Layout;

    protected override void OnDisable() => TopCanvas.ServicesSignInEve -= Layout;

    protected override void OnDestroy() => TopCanvas.ServicesSignInEve -= Layout;

    protected override void Start()
    {
        var top = TopCanvas.Instance;
        if (playerNameLabel.Alive() && top.Alive()) playerNameLabel.text = top.userName;
        Layout(false);
        if (top.Alive() && Engine.Current.Prefs.GetInt(PreferenceKeys.pk_PlayerConnect) == 1 && !top.services_signedIn) ServicesSignIn();
        else Layout(top.Alive() && top.services_signedIn);
        MainMenuControl.Show(signInError, false);
    }

    /// <summary>Signed in: the profile's buttons and picture; signed out: the sign-in button and the error line.</summary>
    public void Layout(bool signedIn)
    {
        MainMenuControl.Show(SignInBtn, !signedIn);
        MainMenuControl.Show(signInError, !signedIn);
        MainMenuControl.Show(LeaderboardBtn, signedIn);
        MainMenuControl.Show(AchievementBtn, signedIn);
        MainMenuControl.Show(bestScoreLabel, signedIn);
        var top = TopCanvas.Instance;
        if (!signedIn || !top.Alive()) return;
        if (playerNameLabel.Alive()) playerNameLabel.text = top.userName;
        if (userProfilePic.Alive() && top.userImg != null) userProfilePic.sprite = Sprite.Create(top.userImg, "profile");
        if (bestScoreLabel.Alive())
        {
            long best = Engine.Current.Prefs.GetInt(PreferenceKeys.pk_AchievementScore);
            bestScoreLabel.text = "BEST " + best.ToString("N0", CultureInfo.InvariantCulture);
        }
    }

    public void ServicesSignIn()
    {
        MainMenuControl.Show(SignInBtn, false);
        MainMenuControl.Show(signInError, false);
        var top = TopCanvas.Instance;
        if (!top.Alive()) return;
        top.ServicesSignIn();
        StopAllCoroutines();
        StartCoroutine(SignInAnswer());
    }

    private IEnumerator SignInAnswer()
    {
        yield return new WaitForSecondsRealtime(SignInSeconds);
        var top = TopCanvas.Instance;
        if (top.Alive() && !top.services_signedIn) Layout(false);
    }

    public void ShowAchievements()
    {
        if (TopCanvas.Instance.Alive()) TopCanvas.Instance.ShowAchievements();
    }

    public void ShowLeaderboard()
    {
        if (TopCanvas.Instance.Alive()) TopCanvas.Instance.ShowLeaderboard();
    }

    public void DestroyGO(GameObject obj)
    {
        if (!obj.Alive()) return;
        if (MainMenuControl.Instance.Alive()) MainMenuControl.Instance.OpenLastPanelFromHistory();
        Destroy(obj);
    }
}
