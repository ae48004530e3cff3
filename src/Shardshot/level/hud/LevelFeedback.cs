using System.Collections;
using Shardshot.Menu;
using Shardshot.Platform.Core;
using Shardshot.Platform.Timing;
using Shardshot.State;

namespace Shardshot.Level.Hud;

/// <summary>The pause panel's feedback and more-games buttons: a mail to the game's address, the developer's store page.</summary>
public sealed class LevelFeedback
{
    private readonly LevelManager level;

    public LevelFeedback(LevelManager level) => this.level = level;

    public string feedbackSubject = "Feedback";
    public string feedbackText = "";

    /// <summary>The game's feedback address, from the settings.</summary>
    public string feedbackRecipient = "";

    /// <summary>The developer's page in the store, from the settings.</summary>
    public string developerPage = "";

    private static Engine Game => Engine.Current;

    /// <summary>Without a network the mail would go nowhere, so the button does nothing.</summary>
    public void OnGiveFeedback()
    {
        try
        {
            if (!Game.Services.System.IsNetworkReachable) return;
            level.StartCoroutine(GiveFeedback());
        }
        catch (Exception e)
        {
            Game.Log.LogDebugSwallowed("starting the feedback mail", e);
        }
    }

    /// <summary>Hands the mail to the system's mail program once the frame that pressed the button is drawn.</summary>
    public IEnumerator GiveFeedback()
    {
        yield return new WaitForEndOfFrame();
        try
        {
            string body = feedbackText.Length > 0 ? feedbackText : FeedbackContext();
            Game.Services.System.SendFeedbackMail(feedbackRecipient, feedbackSubject, body);
        }
        catch (Exception e)
        {
            Game.Log.LogDebugSwallowed("sending the feedback mail", e);
        }
    }

    /// <summary>Where the player was, so a report can be followed up without asking.</summary>
    private static string FeedbackContext() =>
        $"\n\n--\nMode {TopCanvas.gameMode}, level {TopCanvas.LevelIndex}, map {TopCanvas.gameMap}, version {Game.Services.System.AppVersion}";

    public void MoreByUs() => MainMenuControl.OpenUrlSafe(developerPage);
}
