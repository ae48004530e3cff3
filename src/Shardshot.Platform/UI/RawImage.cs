using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;

namespace Shardshot.Platform.UI;

/// <summary>A whole texture (or the part given by <see cref="uvRect"/>, 0..1, v down) stretched over the rect.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture;
    public Rect uvRect = new(0, 0, 1, 1);
}
