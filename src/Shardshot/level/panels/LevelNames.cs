using System.Globalization;
using Shardshot.Platform.Core;

namespace Shardshot.Level.Panels;

/// <summary>Renames its direct children to <c>_preName + (i + startIndex) + _postName</c> each time it is switched on.</summary>
public sealed class LevelNames : Behaviour
{
    public string _preName = "Object (";
    public int startIndex = 1;
    public string _postName = ")";

    protected override void OnEnable()
    {
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.name = _preName + (i + startIndex).ToString(CultureInfo.InvariantCulture) + _postName;
    }
}
