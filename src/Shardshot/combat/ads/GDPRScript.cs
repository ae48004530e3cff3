using System.Numerics;
using Microsoft.Extensions.Logging;
using Shardshot.Platform.Core;
using Shardshot.UI;

namespace Shardshot.Combat.Ads;

/// <summary>
/// The ad-consent form of the ads start-up. Before its first frame it asks whether consent is still needed (no choice
/// stored yet) and, if so, loads the form and shows it; the player's choice is stored and the form is loaded again,
/// ready for a later change of mind. Nothing else waits for this flow.
/// </summary>
public sealed class GDPRScript : Behaviour
{
    /// <summary>Preference key of the stored choice: 0 not asked yet, 1 personalised ads, 2 general ads.</summary>
    public const string ConsentKey = "AdsConsent";
    public const int Personalised = 1;
    public const int General = 2;

    /// <summary>The development device that always sees the form, so it can be tried without clearing the store.</summary>
    public string testDeviceId = "";
    public AdTexts? texts;

    /// <summary>The loaded form, ready to show.</summary>
    public GameObject? _consentForm;

    private GameObject? shownForm;

    internal void Apply(AdsSettings settings)
    {
        testDeviceId = settings.DevelopmentDevice;
        texts = settings.Texts;
    }

    /// <summary>The stored choice (0 while the player has not chosen).</summary>
    public static int StoredChoice => Engine.Current.Prefs.GetInt(ConsentKey);

    protected override void Start()
    {
        var error = RequestConsentInfoUpdate(out bool required);
        if (error != null)
        {
            Log().LogWarning("Consent information update failed: {Error}", error);
            return;
        }
        if (required) LoadConsentForm(show: true);
    }

    /// <summary>Consent is needed while no choice is stored; an error text when the update cannot be made.</summary>
    private string? RequestConsentInfoUpdate(out bool required)
    {
        required = false;
        if (texts == null) return "the consent form has no texts";
        if (string.IsNullOrWhiteSpace(testDeviceId)) return "no development test device is set";
        required = StoredChoice is not (Personalised or General);
        return null;
    }

    /// <summary>Builds the form into <see cref="_consentForm"/>, showing it when <paramref name="show"/> is set.</summary>
    public void LoadConsentForm(bool show)
    {
        if (texts == null)
        {
            Log().LogWarning("Consent form failed to load: the consent form has no texts");
            return;
        }
        if (_consentForm.Alive()) Destroy(_consentForm);
        _consentForm = BuildForm(texts);
        if (show) ShowConsentForm();
    }

    /// <summary>Shows the loaded form over everything; a second call while it is open does nothing.</summary>
    public void ShowConsentForm()
    {
        if (shownForm.Alive()) return;
        if (!_consentForm.Alive())
        {
            Log().LogWarning("Consent form failed to show: no form is loaded");
            return;
        }
        shownForm = Instantiate(_consentForm, transform);
        var accept = shownForm.GetComponentsInChildren<Shardshot.Platform.UI.Button>();
        foreach (var button in accept)
        {
            if (button.name == "BtnConsentAccept") button.onClick.AddListener(() => Choose(Personalised));
            else if (button.name == "BtnConsentDecline") button.onClick.AddListener(() => Choose(General));
        }
    }

    private void Choose(int choice)
    {
        Engine.Current.Prefs.SetInt(ConsentKey, choice);
        if (shownForm.Alive()) Destroy(shownForm);
        shownForm = null;
        LoadConsentForm(show: false);
    }

    protected override void OnDestroy()
    {
        if (_consentForm.Alive()) Destroy(_consentForm);
    }

    // The form waits for a choice: no X, and neither Esc nor a click outside closes it.
    private static GameObject BuildForm(AdTexts texts)
    {
        var panel = PanelBuilder.SidePanel(null, "ConsentForm", texts.ConsentTitle, new Vector2(1100f, 620f));
        panel.closeButton!.gameObject.SetActive(false);
        panel.onClose.AddListener(static () => { });
        var body = UiKit.Label(panel.box!, "ConsentTxt", texts.ConsentBody);
        body.wrap = true;
        body.Rect().Place(UiKit.TopCentre, new Vector2(0f, -150f), new Vector2(980f, 240f));
        var accept = UiKit.PrimaryButton(panel.box!, "BtnConsentAccept", texts.ConsentAccept, new Vector2(460f, 110f));
        accept.Rect().Place(new Vector2(0f, 0f), new Vector2(60f, 40f), new Vector2(460f, 110f));
        var decline = UiKit.SecondaryButton(panel.box!, "BtnConsentDecline", texts.ConsentDecline, new Vector2(460f, 110f));
        decline.Rect().Place(new Vector2(1f, 0f), new Vector2(-60f, 40f), new Vector2(460f, 110f));
        return panel.gameObject;
    }

    private static ILogger Log() => Engine.Current.Log;
}
