using System.Numerics;

namespace Shardshot.Art.Gallery;

/// <summary>One thing on show: its name, the point its label hangs over (top centre), and how far off the label still shows.</summary>
public readonly record struct GalleryExhibit(string Name, Vector3 Centre, Vector3 LabelPoint, float LabelRange);
