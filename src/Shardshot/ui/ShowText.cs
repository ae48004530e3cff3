using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.UI;

/// <summary>A scene binding target: writes a fixed text into a label and shows an object (an event list's action).</summary>
public sealed class ShowText : Behaviour
{
    public Text? target;
    public string text = "";
    public GameObject? show;

    public void Apply()
    {
        if (target.Alive()) target.text = text;
        show?.SetActive(true);
    }
}
