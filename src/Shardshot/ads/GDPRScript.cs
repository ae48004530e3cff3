using System.Numerics;
using Microsoft.Extensions.Logging;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.UI;

namespace Shardshot.Ads;

/// <summary>
/// The ad-consent form of the ads start-up. Before its first frame it asks the network's consent module whether the
/// player must still be asked; if so it loads the form and shows it. The answer goes to the module, and the form is
/// loaded again, ready for a later change of mind (<see cref="ShowConsentForm"/>). Nothing else waits for this flow.
/// </summary>
public sealed class GDPRScript : Behaviour
{
    /// <summary>The development device the consent module's debug settings name.</summary>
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

    private static IAdConsentModule? Module => GameContext.Current.Services.Ads as IAdConsentModule;

    protected override void Start()
    {
        var module = Module;
        if (module == null)
        {
            Log().LogInformation("The ad network has no consent module; nobody is asked");
            return;
        }
        module.RequestConsentInfoUpdate(testDeviceId, (error, required) =>
        {
            if (!IsAlive) return;
            if (error != null) Log().LogWarning("Consent information update failed: {Error}", error);
            else if (required) LoadConsentForm(show: true);
        });
    }

    /// <summary>Builds the form into <see cref="_consentForm"/>, showing it when <paramref name="show"/> is set.</summary>
    public void LoadConsentForm(bool show)
    {
        if (texts == null)
        {
            Log().LogWarning("Consent form failed to load: the form has no texts");
            return;
        }
        if (_consentForm.Alive()) Destroy(_consentForm);
        _consentForm = BuildForm(texts);
        if (show) ShowConsentForm();
    }

    /// <summary>Shows the loaded form over the game; a second call while it is open does nothing.</summary>
    public void ShowConsentForm()
    {
        if (shownForm.Alive()) return;
        if (!_consentForm.Alive())
        {
            Log().LogWarning("Consent form failed to show: no form is loaded");
            return;
        }
        shownForm = Instantiate(_consentForm, transform);
        foreach (var button in shownForm.GetComponentsInChildren<Button>())
        {
            if (button.name == "BtnConsentAccept") button.onClick.AddListener(() => Choose(true));
            else if (button.name == "BtnConsentDecline") button.onClick.AddListener(() => Choose(false));
        }
    }

    private void Choose(bool personalised)
    {
        Module?.SetConsent(personalised);
        if (shownForm.Alive()) Destroy(shownForm);
        shownForm = null;
        LoadConsentForm(show: false);
    }

    protected override void OnDestroy()
    {
        if (_consentForm.Alive()) Destroy(_consentForm);
    }

    // The form waits for an answer: no X, and neither Esc nor a click outside closes it.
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
