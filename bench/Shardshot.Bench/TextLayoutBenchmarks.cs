/*
 * Compares a layout forced by marking the text dirty with a read of the same text left untouched.
 * Setup builds one label under a canvas in a headless host, and both benchmarks share it,
 * returning the run count.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;

namespace Shardshot.Bench;

/// <summary>Laying out a 200-character rich-text label from scratch, and reading back one that has not changed.</summary>
[MemoryDiagnoser]
public class TextLayoutBenchmarks
{
    private const string Label =
        "<b>DAILY TASK</b> <#F6E559>complete</color> three levels with <size=120%><color=#C3F301>no misses</color></size> " +
        "and earn <sprite name=coin> <#ECB213>250</color> coins<pos=70%><size=80%>02:14:09</size>";

    private HeadlessHost host = null!;
    private Text text = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var atlas = new SpriteAtlas("icons");
        atlas.Add(new Sprite(new Texture2D(32, 32, "icons"), new Rect(0, 0, 32, 32), "coin"));
        // The label's sprite tag names the coin, so the atlas holding it is in place before the
        // text exists.
        host.Engine.Ui.DefaultSpriteAtlas = atlas;
        var go = new GameObject("Task", new RectTransform());
        var rt = (RectTransform)go.transform;
        rt.SetParent(Canvas.Create().transform, false);
        rt.sizeDelta = new Vector2(900, 300);
        text = go.AddComponent<Text>();
        text.text = Label;
        // Length counts the raw markup, tags included; outside 190 to 210 the run stops before
        // measuring.
        if (Label.Length is < 190 or > 210) throw new InvalidOperationException($"The benchmark label should be about 200 characters, not {Label.Length}");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int FromScratch()
    {
        // Without this call the method would measure the same thing as Unchanged.
        text.SetLayoutDirty();
        return text.Layout.Runs.Length;
    }

    [Benchmark]
    public int Unchanged() => text.Layout.Runs.Length;
}
