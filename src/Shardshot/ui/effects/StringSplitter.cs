using System.Text;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.UI.Effects;

/// <summary>A developer's sheet of the label's inline pictures: one line "n]&lt;sprite=n&gt;[" for every n from 0 to <see cref="glyphCount"/>.</summary>
public sealed class StringSplitter : Behaviour
{
    public int glyphCount = 147;

    protected override void OnEnable()
    {
        var label = GetComponent<Text>();
        if (label == null) return;
        label.text = "";
        var sheet = new StringBuilder();
        for (int n = 0; n <= glyphCount; n++) sheet.Append(n).Append("]<sprite=").Append(n).Append(">[").Append('\n');
        label.text = sheet.ToString();
    }
}
