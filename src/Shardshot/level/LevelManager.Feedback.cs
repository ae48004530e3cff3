/*
 * Keeps the feedback texts and the developer page in one `LevelFeedback`, built on first access,
 * so what is set here is what the feedback and more-games calls find on the same object.
 */
using System.Collections;
using Shardshot.Level.Hud;
using Shardshot.Platform.Audio;

namespace Shardshot.Level;

/// <summary>The named members of the pause panel's feedback and more-games buttons, forwarding to <see cref="Feedback"/>.</summary>
public sealed partial class LevelManager
{
    public LevelFeedback Feedback => field ??= new LevelFeedback(this);

    public string feedbackSubject { get => Feedback.feedbackSubject; set => Feedback.feedbackSubject = value; }
    public string feedbackText { get => Feedback.feedbackText; set => Feedback.feedbackText = value; }
    public string feedbackRecipient { get => Feedback.feedbackRecipient; set => Feedback.feedbackRecipient = value; }
    public string developerPage { get => Feedback.developerPage; set => Feedback.developerPage = value; }
    /// <summary>
    /// Both button sources are held by `Sounds`, so assigning one here replaces it there too.
    /// </summary>
    public AudioSource? Audio_BtnFWD { get => Sounds.Audio_BtnFWD; set => Sounds.Audio_BtnFWD = value; }
    public AudioSource? AudioBtnBWD { get => Sounds.AudioBtnBWD; set => Sounds.AudioBtnBWD = value; }

    public void OnGiveFeedback() => Feedback.OnGiveFeedback();
    /// <summary>
    /// Returns the routine for the caller to step.
    /// </summary>
    public IEnumerator GiveFeedback() => Feedback.GiveFeedback();
    public void MoreByUs() => Feedback.MoreByUs();
}
