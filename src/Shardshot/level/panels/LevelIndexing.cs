using System.Globalization;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Level.Panels;

/// <summary>Numbers the text labels below it 1, 2, 3 … in hierarchy order, inactive ones included, each time it is switched on.</summary>
public sealed class LevelIndexing : Behaviour
{
    private readonly List<Text> labels = new();

    protected override void OnEnable()
    {
        gameObject.GetComponentsInChildren(labels, includeInactive: true);
        for (int i = 0; i < labels.Count; i++) labels[i].text = (i + 1).ToString(CultureInfo.InvariantCulture);
        labels.Clear();
    }
}
