using System.Numerics;

namespace Shardshot.Art.Gallery;

/// <summary>One thing on show: its name, where its label hangs (over <paramref name="Top"/>, or under
/// <paramref name="Foot"/> when <paramref name="Below"/>, so a label never hides a target seen from afar; the other side
/// when that one is taken and <paramref name="Flip"/> allows), how far off the label still shows, and the size it is
/// shown at.</summary>
public readonly record struct GalleryExhibit(string Name, Vector3 Centre, Vector3 Top, Vector3 Foot, float LabelRange, bool Below = false, bool Flip = false, float Scale = 1f);
