namespace Shardshot.Platform.UI;

/// <summary>Clips the drawing and pointer hits of everything below it to its rect.</summary>
public class RectMask2D : Core.Behaviour
{
}

/// <summary>A rect mask that also decides whether its own graphic is drawn.</summary>
public sealed class Mask : RectMask2D
{
    public bool showMaskGraphic = true;
}
