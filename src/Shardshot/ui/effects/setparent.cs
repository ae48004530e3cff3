using Shardshot.Platform.Core;

namespace Shardshot.UI.Effects;

/// <summary>On activation, moves its object under the first child of its parent (a badge that joins its row's first slot).</summary>
#pragma warning disable CS8981 // the given name
public sealed class setparent : Behaviour
{
    protected override void OnEnable()
    {
        var parent = transform.parent;
        if (parent == null || parent.childCount == 0) return;
        var first = parent.GetChild(0);
        if (first != transform) transform.SetParent(first, false);
    }
}
#pragma warning restore CS8981
