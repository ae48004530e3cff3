/*
 * Drives the gallery scene in a headless host by setting keys and stepping frames, then reads the
 * components on the camera object, the engine's graphics state and the label canvas. Each test
 * makes and disposes its own host, while the kit comes from the fixture and is shared. The glass
 * merge test loads no scene and works on a clone of one broken bottle instead.
 */
using System.Numerics;
using Shardshot.Art;
using Shardshot.Art.Gallery;
using Shardshot.Combat;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Input;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;

namespace Shardshot.Tests.Art;

/// <summary>
/// The fixture arrives through this collection, not through ArtKitCollection. xUnit makes one
/// fixture instance per collection, so the kit here is a different object from the one the other
/// art tests share.
/// </summary>
[Collection(FrameAllocationCollection.Name)]
public class GalleryTests(ArtKitFixture fixture)
{
    /// <summary>
    /// Slots whose name is null are skipped and the rest stay in slot order, so comparing two
    /// results compares order as well as content.
    /// </summary>
    private static List<string> ShownNames(GalleryLabels labels)
    {
        var names = new List<string>();
        for (int i = 0; i < GalleryLabels.PoolSize; i++)
            if (labels.ShownName(i) is { } n) names.Add(n);
        return names;
    }

    /// <summary>
    /// Register must come before LoadScene, which refers to the scene by its number. Two frames
    /// have run when the host is returned, and the caller has to dispose it.
    /// </summary>
    private HeadlessHost OpenGallery()
    {
        var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        host.Engine.Scenes.Register(9, "Gallery", scene => GalleryScene.Build(scene, fixture.Kit));
        host.Engine.Scenes.LoadScene(9);
        host.Frames(2);
        return host;
    }

    [Fact]
    public void EveryExhibitInViewWearsItsOwnNameTagWithoutAllocatingAsTheCameraWalks()
    {
        using var host = OpenGallery();
        var camera = GameObject.Find("GalleryCamera")!;
        var labels = camera.GetComponent<GalleryLabels>()!;

        // From home the first rows are named, each once.
        var names = ShownNames(labels);
        Assert.True(names.Count >= 10, $"only {names.Count} name tags from the home view");
        Assert.Equal(names.Count, names.Distinct().Count());
        // At least five bottles must be among the tags, so the count above cannot be met by other
        // exhibits alone.
        Assert.True(names.Count(n => n.StartsWith("Bottle_")) >= 5, string.Join(", ", names));

        // No tag covers another: neighbours step out a line instead.
        var canvas = GameObject.Find("GalleryLabels")!.transform;
        // Inactive children are left out. The count check then requires as many visible boxes as
        // names, so a tag left showing without a name would fail.
        var boxes = Enumerable.Range(0, canvas.childCount).Select(i => canvas.GetChild(i).gameObject)
            .Where(go => go.activeSelf).Select(go => ((RectTransform)go.transform).GetScreenRect()).ToList();
        Assert.Equal(names.Count, boxes.Count);
        // Each pair is compared once, with half a unit of slack. A box starting at x 100 beside
        // one ending at 100.4 passes, because 100 is not below 99.9.
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
                Assert.False(boxes[i].xMin < boxes[j].xMax - 0.5f && boxes[j].xMin < boxes[i].xMax - 0.5f
                             && boxes[i].yMin < boxes[j].yMax - 0.5f && boxes[j].yMin < boxes[i].yMax - 0.5f,
                    $"tags {boxes[i]} and {boxes[j]} overlap");

        // Walking on keeps tags in step with what is in view, and the steady state allocates nothing.
        host.Engine.Input.SetKey(Key.W, true);
        // These frames move the camera well away from home and get first-time work done before a
        // single walking frame is measured.
        host.Frames(60);
        // This counter covers the current thread only, so work done on other threads is not
        // measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Frames(1);
        long one = GC.GetAllocatedBytesForCurrentThread() - before;
        host.Engine.Input.SetKey(Key.W, false);
        // One frame with the key up lets the walk end before the new baseline is read, so the zero
        // check covers standing frames only.
        host.Frames(1);
        before = GC.GetAllocatedBytesForCurrentThread();
        host.Frames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A moving camera may change tags, so a walking frame gets a budget of 65,536 bytes rather
        // than zero.
        Assert.True(one < 64 * 1024, $"a walking frame allocated {one} bytes");
        Assert.NotEqual(names, ShownNames(labels));
    }

    /// <summary>The exact box round the renderers' vertices in world space.</summary>
    private static Bounds WorldBox(IEnumerable<MeshRenderer> renderers)
    {
        // Vertices are transformed before the minimum and maximum are taken, which keeps the box
        // tight under rotation. Aggregate has no seed here, so a set without vertices throws.
        var points = renderers.SelectMany(r => r.mesh!.vertexArray.Select(v => Vector3.Transform(v, r.transform.localToWorldMatrix))).ToList();
        return Bounds.FromMinMax(points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
    }

    [Fact]
    public void ABrokenBottlesShardsDrawAsOneMeshInTheGalleryWithTheSameShape()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var template = fixture.Kit.BrokenBottles[0];
        // Merge changes the object it is given, so it gets a clone and the shared template stays
        // whole. The offset and the doubled scale would show up as a different world box if the
        // merge mishandled the root's transform.
        var clone = Component.Instantiate(template, new Vector3(3f, 1f, -2f), Quaternion.Identity);
        clone.transform.localScale = new Vector3(2f);
        // Pieces must be listed and measured before the merge, because afterwards only one
        // see-through renderer is still enabled.
        var glass = clone.GetComponentsInChildren<MeshRenderer>().Where(r => r.enabled && r.materials.All(m => m.IsTransparent)).ToList();
        int glassBefore = glass.Count;
        var before = WorldBox(glass);

        int merged = GalleryGlassMerge.Merge(clone);

        var drawing = clone.GetComponentsInChildren<MeshRenderer>().Where(r => r.enabled).ToList();
        Assert.Equal(glassBefore, merged);
        Assert.True(merged >= 12, $"only {merged} see-through pieces");
        Assert.Single(drawing, r => r.materials.All(m => m.IsTransparent));
        var mergedRenderer = drawing.Single(r => r.materials.All(m => m.IsTransparent));
        var after = WorldBox(new[] { mergedRenderer });
        // One figure per axis is compared, to four decimals: the low side in X, the high side in Y
        // and the extent in Z.
        Assert.Equal(before.min.X, after.min.X, 4);
        Assert.Equal(before.max.Y, after.max.Y, 4);
        Assert.Equal(before.size.Z, after.size.Z, 4);
        // The colliders are left alone: the pieces still answer rays.
        Assert.Equal(template.GetComponentsInChildren<Shardshot.Platform.Physics.Collider>().Length,
            clone.GetComponentsInChildren<Shardshot.Platform.Physics.Collider>().Length);
    }

    [Fact]
    public void TheIconBoardPagesThroughEveryIconAndThenCloses()
    {
        using var host = OpenGallery();
        var board = GameObject.Find("GalleryCamera")!.GetComponent<GalleryIconBoard>()!;
        var icons = fixture.Kit.Icons;
        // Page -1 means the board is closed.
        Assert.Equal(-1, board.page);

        var seen = new List<string>();
        // Each pass presses the key once, so the first press opens page 0 and later ones step on.
        // The frame with the key up makes the next press count as a new one.
        for (int p = 0; p < board.PageCount; p++)
        {
            host.Engine.Input.SetKey(Key.I, true);
            host.Frames(1);
            host.Engine.Input.SetKey(Key.I, false);
            host.Frames(1);
            Assert.Equal(p, board.page);
            // The second condition stops at the end of the list on a part-filled last page: with
            // 45 icons and 20 to a page, page 2 would be read for 5 cells.
            for (int i = 0; i < GalleryIconBoard.PageSize && p * GalleryIconBoard.PageSize + i < icons.Count; i++) seen.Add(board.CellName(i));
        }
        // The lists must match in order too, so no icon may be skipped, repeated or moved.
        Assert.Equal(icons.Names, seen);
        host.Engine.Input.SetKey(Key.I, true);
        host.Frames(1);
        Assert.Equal(-1, board.page);
        Assert.Throws<ArgumentOutOfRangeException>(() => board.Show(board.PageCount));
    }

    /// <summary>Ambient plus the sun on level ground, per channel: over 1 a pale floor burns out to white, well under
    /// it the place looks murky.</summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void GroundLightNeitherBurnsOutNorGoesMurky(int map)
    {
        using var host = OpenGallery();
        var rig = GameObject.Find("GalleryCamera")!.GetComponent<GalleryCamera>()!;
        rig.Visit(map);
        // Settings and lights are read after Visit, so they belong to the place being tested.
        var s = host.Engine.Graphics.Settings;
        var sun = Assert.Single(host.Engine.Graphics.Lights, l => l.type == LightType.Directional && l.isActiveAndEnabled);
        // For ground whose normal points straight up, the cosine is minus the Y of the light's
        // direction. A forward of (0, -3, -4) normalises to Y -0.6 and gives 0.6; a light shining
        // upwards gives 0.
        float ndl = MathF.Max(0f, -Vector3.Normalize(sun.transform.forward).Y);
        foreach (var (ambient, colour) in new[] { (s.ambientLight.r, sun.color.r), (s.ambientLight.g, sun.color.g), (s.ambientLight.b, sun.color.b) })
        {
            // Ambient 0.4 plus colour 1 at intensity 0.8 and cosine 0.6 comes to 0.88, inside the
            // range.
            float lit = ambient + colour * sun.intensity * ndl;
            Assert.InRange(lit, 0.6f, 1.1f);
        }
    }

    [Fact]
    public void TheGalleryShowsTheKitAndAnswersItsKeys()
    {
        using var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        var engine = host.Engine;
        engine.Scenes.Register(9, "Gallery", scene => GalleryScene.Build(scene, fixture.Kit));
        engine.Scenes.LoadScene(9);
        host.Frames(2);

        Assert.True(engine.Graphics.Renderers.Count > 150);
        var camera = GameObject.Find("GalleryCamera")!;
        var board = camera.GetComponent<GallerySoundBoard>()!;

        // The key is down for one frame and up for the next, so pressing it again is seen as a
        // fresh press.
        void Press(Key key)
        {
            engine.Input.SetKey(key, true);
            host.Frames(1);
            engine.Input.SetKey(key, false);
            host.Frames(1);
        }

        // Digit keys count from one: 3 picks name index 2. After Tab, 1 picks index 10, so Tab
        // moves on by ten sounds.
        Press(Key.Alpha3);
        Assert.Same(fixture.Kit.Sounds[fixture.Kit.Sounds.Names[2]], board.lastPlayed);
        Press(Key.Tab);
        Press(Key.Alpha1);
        Assert.Same(fixture.Kit.Sounds[fixture.Kit.Sounds.Names[10]], board.lastPlayed);

        // F3 goes to map index 2, which stands two spacings along X from the first.
        Press(Key.F3);
        Assert.Equal(GalleryScene.MapsStartX + 2 * GalleryScene.MapSpacing, camera.transform.position.X, 1);
        Assert.Equal(fixture.Kit.Environments[2].Look.SkyTop, engine.Graphics.Settings.skyTop);
        Assert.Single(engine.Graphics.Lights, l => l.type == LightType.Directional);

        Press(Key.G);
        Assert.NotNull(camera.GetComponentInChildren<PlayerArms>());

        // In a map the sample targets are named where they stand.
        var labels = camera.GetComponent<GalleryLabels>()!;
        // The expected samples are chosen by map index modulo the list's length, so with two
        // hostages index 2 wraps round to the first.
        var shown = ShownNames(labels);
        Assert.Contains(fixture.Kit.Hostages[2 % fixture.Kit.Hostages.Count].name, shown);
        Assert.Contains(fixture.Kit.PaperTargets[2 % fixture.Kit.PaperTargets.Count].name, shown);

        float before = camera.transform.position.Z;
        engine.Input.SetKey(Key.Up, true);
        host.Frames(30);
        Assert.True(camera.transform.position.Z < before - 1f, "walking forward did not move the camera down −Z");
    }
}
