/*
 * Gives the UI tests a headless host, builders for small element trees and a simulated pointer. A
 * test creates the host, hangs elements under a canvas, then plays clicks or drags that set the
 * pointer state and run a frame after each change. Builders take reference pixels with y up, but
 * the pointer takes screen pixels with y down, and CentreOf converts from an element to the
 * latter.
 */
using System.Numerics;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Rendering;
using Shardshot.Platform.UI;

namespace Shardshot.Platform.Tests.UI;

/// <summary>Builds small UI trees on a headless host and plays the pointer over them.</summary>
internal static class UiScene
{
    public static HeadlessHost Host(int width = 1920, int height = 1080)
    {
        // With RethrowErrors set, an exception inside the engine's frame is meant to reach the
        // test and fail it.
        var host = new HeadlessHost(new EngineOptions { RethrowErrors = true });
        host.Engine.Graphics.ScreenWidth = width;
        host.Engine.Graphics.ScreenHeight = height;
        return host;
    }

    /// <summary>A centre-anchored element at <paramref name="pos"/> (reference px from the parent's centre, y up).</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 pos, Vector2 size)
    {
        // The RectTransform is handed to the constructor so that the cast on the next line holds.
        var go = new GameObject(name, new RectTransform());
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
        return rt;
    }

    public static T Add<T>(RectTransform rt) where T : Component, new() => rt.gameObject.AddComponent<T>();

    public static (Button button, Counter clicks) CountingButton(string name, Transform parent, Vector2 pos, Vector2 size)
    {
        var rt = Element(name, parent, pos, size);
        rt.gameObject.AddComponent<Image>();
        var button = rt.gameObject.AddComponent<Button>();
        var counter = rt.gameObject.AddComponent<Counter>();
        button.onClick.AddListener(counter.Increment);
        return (button, counter);
    }

    /// <summary>A 400x400 masked vertical scroll view on a new canvas, its 1200 px tall content at the top.</summary>
    public static (ScrollRect scroll, RectTransform content) ScrollList(string name, MovementType movement)
    {
        var view = Element(name, Canvas.Create().transform, default, new Vector2(400, 400));
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<RectMask2D>();
        // A width of 0 combined with the anchors at 0 and 1 below makes the content as wide as the
        // view. The pivot at its top edge keeps it at the top, with 1200 - 400 = 800 px left to
        // scroll.
        var content = Element("Content", view, default, new Vector2(0, 1200));
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = movement;
        return (scroll, content);
    }

    public static Vector2 CentreOf(HeadlessHost host, Component c) => host.Engine.Ui.ScreenCentre(c.gameObject);

    public static void Click(HeadlessHost host, Vector2 screen)
    {
        // Press and release each need a frame of their own; set one after the other without a
        // frame between, only the release would be seen.
        host.Engine.Input.SetPointer(screen, true);
        host.Frames(1);
        host.Engine.Input.SetPointer(screen, false);
        host.Frames(1);
    }

    public static void Click(HeadlessHost host, Component c) => Click(host, CentreOf(host, c));

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/> frames and releases.</summary>
    public static void Drag(HeadlessHost host, Vector2 from, Vector2 to, int steps = 10)
    {
        var input = host.Engine.Input;
        input.SetPointer(from, true);
        host.Frames(1);
        // Starting at 1 and including steps makes the last move land exactly on the target: over
        // 300 px, 10 steps go 30 px each. With the press and the release a drag takes steps + 2
        // frames.
        for (int i = 1; i <= steps; i++)
        {
            input.SetPointer(Vector2.Lerp(from, to, i / (float)steps), true);
            host.Frames(1);
        }
        input.SetPointer(to, false);
        host.Frames(1);
    }

    public static SpriteAtlas Atlas()
    {
        var texture = new Texture2D(64, 32, "icons");
        var atlas = new SpriteAtlas("icons");
        // The order of adding sets the index used by numbered sprite tags: coin is 0 and star is
        // 1. Their different proportions, 32x32 and 32x16, let a test tell whether the width
        // follows the sprite's shape.
        atlas.Add(new Sprite(texture, new Rect(0, 0, 32, 32), "coin"));
        atlas.Add(new Sprite(texture, new Rect(32, 0, 32, 16), "star"));
        return atlas;
    }
}

public sealed class Counter : Behaviour
{
    /// <summary>
    /// Nothing here resets it, so it holds the number of Increment calls since creation.
    /// </summary>
    public int count;
    public void Increment() => count++;
}
