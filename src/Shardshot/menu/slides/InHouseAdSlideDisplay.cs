using System.Collections;
using Shardshot.Platform.Core;
using Shardshot.Platform.Timing;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.Menu.Slides;

/// <summary>
/// The main screen's strip of slides promoting the game's own modes: one slide at a time, the next every
/// <see cref="slideDelay"/> seconds of real time. Once the player has removed them ("removeAds"), the strip goes at its
/// next activation, or at once when the last remove video is watched while it shows.
/// </summary>
public sealed class InHouseAdSlideDisplay : Behaviour
{
    public Transform? slidesContainer;
    public float slideDelay = 3f;
    public GameObject? toDestroy;
    public UiEvent onAdsDestroy = new();
    public int siblingIndex;

    protected override void OnEnable()
    {
        if (RemoveIfRemoved()) return;
        StartRotation();
    }

    /// <summary>Removes the strip when the player has removed the slides; true when it did.</summary>
    public bool RemoveIfRemoved()
    {
        if (!TopCanvas.Instance.Alive() || Engine.Current.Prefs.GetInt(PreferenceKeys.pk_removeAds) != 1) return false;
        onAdsDestroy.Invoke();
        Destroy(toDestroy.Alive() ? toDestroy : gameObject);
        return true;
    }

    /// <summary>Every strip on screen checks again (called when the remove videos are done).</summary>
    public static void AdsRemoved()
    {
        foreach (var strip in Engine.Current.FindObjectsOfType<InHouseAdSlideDisplay>()) strip.RemoveIfRemoved();
    }

    private void StartRotation()
    {
        if (!slidesContainer.Alive() || slidesContainer.childCount == 0) return;
        siblingIndex = 0;
        for (int i = 0; i < slidesContainer.childCount; i++) slidesContainer.GetChild(i).gameObject.SetActive(i == 0);
        StopAllCoroutines();
        StartCoroutine(Step());
    }

    private IEnumerator Step()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(slideDelay);
            if (!slidesContainer.Alive()) yield break;
            int count = slidesContainer.childCount;
            if (count == 0) yield break;
            if (siblingIndex < count) slidesContainer.GetChild(siblingIndex).gameObject.SetActive(false);
            siblingIndex = siblingIndex + 1 >= count ? 0 : siblingIndex + 1;
            slidesContainer.GetChild(siblingIndex).gameObject.SetActive(true);
        }
    }
}
