using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Adapters;

/// <summary>A short message at the top of the screen for a few seconds (reminders when no notification daemon runs).</summary>
public sealed class Toast : Behaviour
{
    public const float ShowSeconds = 4f;

    public GameObject? box;
    public Text? toastTitle;
    public Text? toastBody;

    public void Show(string title, string body)
    {
        if (!box.Alive()) return;
        if (toastTitle.Alive()) toastTitle.text = title;
        if (toastBody.Alive()) toastBody.text = body;
        box.SetActive(true);
        box.transform.SetAsLastSibling();
        CancelInvoke(nameof(Hide));
        Invoke(Hide, ShowSeconds);
    }

    public void Hide()
    {
        CancelInvoke(nameof(Hide));
        if (box.Alive()) box.SetActive(false);
    }

    public bool IsShowing => box.Alive() && box.activeSelf;
}
