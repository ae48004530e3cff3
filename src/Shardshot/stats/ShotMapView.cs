using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;
using Shardshot.UI;
using Color = Shardshot.Platform.Core.Color;

namespace Shardshot.Stats;

/// <summary>
/// The run's shots on a map of the view it started with: rings where the targets stood, a green dot for each shot
/// that hit and a red one for each miss, so the player sees where and how far shots went wide. Both axes share one
/// scale; the map zooms to what was shot at.
/// </summary>
public sealed class ShotMapView : Behaviour
{
    public const float RingSize = 34f, DotSize = 18f;
    public static readonly Color Ring = Palette.GoldTop, Hit = new(0.3f, 0.9f, 0.35f, 1f), Miss = new(1f, 0.3f, 0.25f, 1f);

    /// <summary>The plot area; the dots are its children.</summary>
    public RectTransform? Area;
    /// <summary>The run's other figures under the title, and their captions.</summary>
    public Text? Details;
    public string[] detailCaptions = [];

    protected override void OnEnable() => Draw(GameContext.Current.Stats.LastRun);

    public void Open() => gameObject.SetActive(true);

    public void Close() => gameObject.SetActive(false);

    public void Draw(RunRecord? run)
    {
        if (!Area.Alive()) return;
        for (int i = Area.childCount - 1; i >= 0; i--) Destroy(Area.GetChild(i).gameObject);
        if (Details.Alive()) Details.text = run == null || detailCaptions.Length < 4 ? "" :
            RunFigures.Details(run, detailCaptions[0], detailCaptions[1], detailCaptions[2], detailCaptions[3]);
        if (run == null) return;
        var size = Area.sizeDelta;
        float scale = Scale(run, size);
        foreach (var t in run.targetMarks)
        {
            Dot(t, scale, RingSize, Ring, "TargetMark");
            Dot(t, scale, RingSize - 10f, Palette.BarTrack, "TargetMarkInside");
        }
        foreach (var s in run.shotMarks) Dot(s, scale, DotSize, s.hit ? Hit : Miss, s.hit ? "HitMark" : "MissMark");
    }

    /// <summary>Pixels per degree that keep every mark inside the area, at most 40 (a close cluster is not blown up).</summary>
    public static float Scale(RunRecord run, Vector2 size)
    {
        float x = 2f, y = 2f;
        foreach (var m in run.targetMarks) { x = MathF.Max(x, MathF.Abs(m.x)); y = MathF.Max(y, MathF.Abs(m.y)); }
        foreach (var m in run.shotMarks) { x = MathF.Max(x, MathF.Abs(m.x)); y = MathF.Max(y, MathF.Abs(m.y)); }
        return MathF.Min(40f, MathF.Min((size.X / 2f - RingSize) / (x * 1.1f), (size.Y / 2f - RingSize) / (y * 1.1f)));
    }

    private void Dot(ShotMark mark, float scale, float size, Color colour, string name)
    {
        var dot = UiKit.Box(Area!, name, colour, UiSprites.Circle);
        dot.raycastTarget = false;
        dot.Rect().Place(UiKit.Centre, new Vector2(mark.x * scale, mark.y * scale), new Vector2(size, size));
    }
}
