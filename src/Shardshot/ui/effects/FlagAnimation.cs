using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.UI.Effects;

/// <summary>A flipbook: every image of <see cref="flagImages"/> shows the next picture of <see cref="flags"/>, <see cref="fps"/> times a second.</summary>
public sealed class FlagAnimation : MotionEffect
{
    public int fps = 60;
    public List<Sprite> flags = new();
    public List<Image> flagImages = new();
    public int index;

    protected override void Play()
    {
        if (flags.Count == 0) return;
        Show();
        if (Still || fps <= 0) return; // the first picture stays
        InvokeRepeating(Show, 1f / fps, 1f / fps);
    }

    private void Show()
    {
        if (flags.Count == 0) return;
        if (index >= flags.Count) index = 0;
        foreach (var image in flagImages)
            if (image.Alive()) image.sprite = flags[index];
        index = index + 1 >= flags.Count ? 0 : index + 1;
    }

    protected override void Rest() { }
}
