using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;
using Shardshot.State;

namespace Shardshot.UI.Effects;

/// <summary>
/// A background that scrolls sideways for ever: the texture offset follows <see cref="_Speed"/> × the time since start,
/// on its picture's UV rectangle (UI) or its renderer's material (scenery). Held where it is under reduced motion.
/// </summary>
#pragma warning disable CS8981 // the given name
public sealed class loopbg : Behaviour
{
    public float _Speed = 0.01f;
    public Material? _ScrollMaterial;

    private RawImage? picture;

    protected override void Start()
    {
        picture = GetComponent<RawImage>();
        _ScrollMaterial ??= GetComponent<MeshRenderer>()?.material;
    }

    protected override void Update()
    {
        if (ReducedMotionSetting.Enabled) return;
        // Wrapped into 0..1 so a long session does not lose float precision.
        float offset = (float)(_Speed * Engine.Current.Time.time % 1.0);
        if (picture.Alive()) picture.uvRect = picture.uvRect with { x = WholePixels(picture, offset) };
        if (_ScrollMaterial != null) _ScrollMaterial.mainTextureOffset = _ScrollMaterial.mainTextureOffset with { X = offset };
    }

    // A slow drift moves by whole window pixels: the same look, and an interface kept between frames is drawn
    // again only when the picture really moved, not sixty times a second for a fraction of a pixel.
    private static float WholePixels(RawImage picture, float offset)
    {
        float onScreen = picture.rectTransform.rect.width * (picture.rectTransform.canvas?.scaleFactor ?? 1f);
        if (onScreen < 1f) return offset;
        float pixel = picture.uvRect.width / onScreen;
        return MathF.Floor(offset / pixel) * pixel;
    }
}
#pragma warning restore CS8981
