using Shardshot.Platform.Core;

namespace Shardshot.Combat;

/// <summary>A particle effect of shattered pieces that takes the colour of the prop it came from.</summary>
public interface IPieceColour
{
    Color color { get; set; }
}
