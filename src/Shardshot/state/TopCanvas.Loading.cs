using Microsoft.Extensions.Logging;
using Shardshot.Platform.Core;

namespace Shardshot.State;

// The loading screen shown around scene changes and the notice panels cloned from the catalogue.
public sealed partial class TopCanvas
{
    /// <summary>
    /// Shows or hides the loading panel with its two timers: the bar fills every 0.01 s, and every
    /// <see cref="slideDelay"/> seconds the background changes, or the panel hides once the bar is full. So the panel
    /// stays up across the scene change and hides at the first background tick after the bar fills.
    /// </summary>
    public void ShowLoadingPanel(bool show)
    {
        if (LoadingPanel.Alive()) LoadingPanel.SetActive(show);
        CancelInvoke(nameof(UpdateSlider));
        CancelInvoke(nameof(ShowNextBG));
        if (!show) return;
        InvokeRepeating(UpdateSlider, 0f, 0.01f);
        InvokeRepeating(ShowNextBG, slideDelay, slideDelay);
    }

    public bool IsLoadingPanelShown => LoadingPanel.Alive() && LoadingPanel.activeSelf;

    private void UpdateSlider()
    {
        if (loadingSlider.Alive()) loadingSlider.value += loadingSpeed * 0.01f;
    }

    private void ShowNextBG()
    {
        try
        {
            if (loadingSlider.Alive() && loadingSlider.value >= loadingSlider.maxValue)
            {
                loadingSlider.value = loadingSlider.minValue;
                ShowLoadingPanel(false);
                return;
            }
            if (!useSpriteArray || !LoadingBGImg.Alive() || sprites.Count == 0) return;
            if (random)
            {
                LoadingBGImg.sprite = sprites[GameContext.Current.Random.Range(0, sprites.Count)];
                return;
            }
            if (bgIndex >= sprites.Count) bgIndex = 0;
            LoadingBGImg.sprite = sprites[bgIndex];
            bgIndex++;
        }
        catch (Exception e)
        {
            Engine.Current.Log.LogDebugSwallowed("loading background", e);
        }
    }

    /// <summary>Clones the coming-soon notice as the layer's first child.</summary>
    public void ShowComingSoonPanel()
    {
        var template = prefabManagerDataSO.ComingSoonPopup;
        if (template == null) return;
        ComingSoonPanel = OpenPanel(template);
    }

    /// <summary>Clones the daily-task panel under the daily-task engine object.</summary>
    public void ShowDailyTaskEnginePanel(Transform engineObject)
    {
        var template = prefabManagerDataSO.DailyTaskEngineCanvas;
        if (template == null || !engineObject.Alive()) return;
        Instantiate(template, engineObject, false);
    }

    /// <summary>Opens the rate-us panel; without its template, rating goes straight to the store page.</summary>
    public void ShowRateUsPanel()
    {
        var template = prefabManagerDataSO.RateUsPanelPrefab;
        if (template != null)
        {
            // Over the panel that asked for it (the settings), not under it.
            var asking = UI.SidePanel.Topmost;
            RateUsPanel = OpenPanel(template);
            if (asking.Alive() && asking.transform.parent == RateUsPanel.transform.parent)
                RateUsPanel.transform.SetSiblingIndex(asking.transform.GetSiblingIndex() + 1);
            return;
        }
        OnClickRateUs();
    }

    /// <summary>
    /// Opens the store page of the settings through the address policy; "RateDone" is written only when the page
    /// opened, so a refused or failed address is offered again later rather than counted as a rating.
    /// </summary>
    public bool OnClickRateUs()
    {
        bool opened;
        try { opened = Engine.Current.Services.System.OpenUrl(settings.storePage); }
        catch (Exception e)
        {
            Engine.Current.Log.LogDebugSwallowed("opening the store page", e);
            opened = false;
        }
        if (opened) Prefs.SetInt(PreferenceKeys.pk_RateDone, 1);
        else Engine.Current.Log.LogWarning("The store page could not be opened; the rating is not recorded");
        return opened;
    }
}
