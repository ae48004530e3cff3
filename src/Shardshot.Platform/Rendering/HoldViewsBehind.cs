using Shardshot.Platform.Core;

namespace Shardshot.Platform.Rendering;

/// <summary>
/// On a panel that covers a still scene (the game paused or over): while the panel is active the 3D views behind it
/// need not be drawn again each frame, which on a software renderer is most of a frame's cost.
/// </summary>
public sealed class HoldViewsBehind : Behaviour
{
    protected override void LateUpdate() => Engine.Current.Graphics.HoldViews = true;
}
