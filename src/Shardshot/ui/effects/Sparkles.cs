/*
 * Builds one star image for each given place under a reward and leaves the twinkling to the
 * SparklingAnimation attached to it.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.UI.Effects;

/// <summary>Twinkling stars scattered on a reward, each at its own pace.</summary>
public static class Sparkles
{
    public static void Add(Transform reward, Sprite star, params (Vector2 at, float size)[] places)
    {
        foreach (var (at, size) in places)
        {
            var sparkle = UiKit.Box(reward, "Sparkle", Color.white, star);
            sparkle.raycastTarget = false;
            sparkle.preserveAspect = true;
            sparkle.Rect().Place(UiKit.Centre, at, new Vector2(size, size));
            // Its Awake looks for the image on this same object, so the image has to exist first.
            sparkle.gameObject.AddComponent<SparklingAnimation>();
        }
    }
}
