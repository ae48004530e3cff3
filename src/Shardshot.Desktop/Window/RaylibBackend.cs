using System.Numerics;
using Microsoft.Extensions.Logging;
using Raylib_cs;
using Shardshot.Desktop.Audio;
using Shardshot.Desktop.Rendering;
using Shardshot.Desktop.Text;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Input;
using Shardshot.Platform.Rendering;

namespace Shardshot.Desktop.Window;

/// <summary>
/// The native window: opens it, feeds input and the frame delta to the engine, draws the cameras and canvases,
/// plays the sounds, and saves screenshots. One per process; raylib's state is global and bound to this thread.
/// </summary>
public sealed class RaylibBackend : IGameBackend, IScreenshotSource
{
    /// <summary>Longest frame the engine is told about (after a stall or a restored window).</summary>
    public const float MaxFrameDelta = 0.1f;

    private readonly ILogger log;
    private readonly InputReader input = new();
    private readonly char[] overlayBuffer = new char[128];
    private Engine? lastEngine;
    private string? pendingShot;
    private bool focused = true;
    private readonly DisplayApplier display;
    private bool disposed;
    private WindowMode? startMode; // what the command line asked for, applied over the stored choice once
    private bool multisampled;
    private readonly SceneUploads uploads = new();
    private readonly Action fillBackdrop;

    /// <param name="fonts">The faces being read while the window opens; without it they are read after.</param>
    public RaylibBackend(WindowSettings settings, ILogger log, Task<PreparedFonts>? fonts = null)
    {
        this.log = log;
        RaylibLog.Install(log);
        OpenWindow(settings);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        display = new DisplayApplier(log, settings.Width, settings.Height);
        startMode = settings.Fullscreen ? WindowMode.Fullscreen : settings.MustFitScreen ? WindowMode.Windowed : null;

        Fonts = new FontLibrary(log, fonts?.GetAwaiter().GetResult() ?? PreparedFonts.Read(log, settings.ContentDir));
        Scene = new SceneRenderer();
        fillBackdrop = Scene.FillBackdrop; // one delegate for every frame
        Ui = new UiRenderer(Fonts, Scene.Textures);
        if (!Scene.ShaderReady) log.LogError("The lit shader did not compile; surfaces will not be lit correctly");
        Audio = new AudioPlayer(log);
    }

    public FontLibrary Fonts { get; }
    public SceneRenderer Scene { get; }
    public UiRenderer Ui { get; }
    public AudioPlayer Audio { get; }

    /// <summary>A line drawn at the bottom of the window (the showcase names itself with it).</summary>
    public string? Caption { get; set; }

    /// <summary>False while a script plays the game: its injected pointer and keys must not be overwritten.</summary>
    public bool ReadsInput { get; set; } = true;

    /// <summary>Frame time and draw calls in the corner (developer mode).</summary>
    public bool ShowStats { get; set; }

    public bool CloseRequested => Raylib.WindowShouldClose();

    private void OpenWindow(WindowSettings s)
    {
        // Hidden until the size is known to fit the screen.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(s.Msaa ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(s.Width, s.Height, s.Title);
        multisampled = s.Msaa && Raylib.IsWindowReady();
        if (!Raylib.IsWindowReady() && s.Msaa)
        {
            log.LogWarning("The window did not open with multisampling; trying again without it");
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(s.Width, s.Height, s.Title);
        }
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("No window could be opened: is a display (DISPLAY or WAYLAND_DISPLAY) with OpenGL 3.3 available?");
        int monitor = Raylib.GetCurrentMonitor();
        int screenWidth = Raylib.GetMonitorWidth(monitor), screenHeight = Raylib.GetMonitorHeight(monitor);
        if (s.MustFitScreen && !s.Fullscreen && screenWidth > 0 && (s.Width > screenWidth || s.Height > screenHeight))
        {
            Raylib.CloseWindow();
            throw new Shardshot.Desktop.Cli.UsageException($"--windowed {s.Width}x{s.Height} is larger than the screen ({screenWidth}x{screenHeight})");
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        SetIcon();
    }

    /// <summary>Gives the window the program's icon at a few sizes; the window system picks the one it shows.</summary>
    private static unsafe void SetIcon()
    {
        var icons = new[] { 16, 32, 48, 64 }.Select(Shardshot.Art.Icons.AppIconPainter.Draw).ToArray();
        var handles = icons.Select(t => System.Runtime.InteropServices.GCHandle.Alloc(t.pixels, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Image[icons.Length];
            for (int i = 0; i < icons.Length; i++)
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = icons[i].width,
                    Height = icons[i].height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            Raylib.SetWindowIcons(images, icons.Length); // the window system copies the pixels
        }
        finally
        {
            foreach (var h in handles) h.Free();
        }
    }

    /// <summary>Tells the engine's world what this window's renderer is: its starting graphics setting and multisampling.</summary>
    public void Describe(Shardshot.Platform.Rendering.RenderWorld world)
    {
        var renderer = GlNative.Renderer();
        world.RendererDefault = RendererKind.DefaultQuality(renderer);
        world.MultisamplingActive = multisampled;
        log.LogInformation("Renderer {Renderer}, multisampling {Msaa}", renderer ?? "unknown", multisampled ? "on" : "off");
    }

    public float BeginFrame(Engine engine)
    {
        lastEngine = engine;
        bool nowFocused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            log.LogDebug("Window {State}", focused ? "in the foreground" : "in the background");
            engine.SetApplicationPaused(!focused);
        }

        engine.Graphics.ScreenWidth = Math.Max(1, Raylib.GetScreenWidth());
        engine.Graphics.ScreenHeight = Math.Max(1, Raylib.GetScreenHeight());
        if (ReadsInput) input.Read(engine.Input, focused);
        var hostKeys = engine.Input.HostKeys;
        var options = engine.Graphics.Display;
        if (startMode is { } asked) options.Mode = asked;
        startMode = null;
        if (HostKeys.AnyPressed(engine.Input, hostKeys.Fullscreen)) // stored, so the choice outlives the session as the panel's does
            Shardshot.State.Display.DisplaySettings.WindowMode = options.Mode == WindowMode.Windowed ? WindowMode.Fullscreen : WindowMode.Windowed;
        display.Apply(options);
        if (HostKeys.AnyPressed(engine.Input, hostKeys.Screenshot))
            pendingShot ??= ScreenshotPaths.Next(engine.Time.Now);

        return Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameDelta);
    }

    public void Render(Engine engine) => Render(engine, again: false);

    private void Render(Engine engine, bool again)
    {
        lastEngine = engine;
        Audio.Update(engine.Audio);
        // A scene just loaded: its meshes and textures go up now, with the load, rather than on the frames that first show them.
        if (uploads.PrepareIfNew(engine, Scene.Meshes, Scene.Textures))
            log.LogDebug("Scene {Scene} prepared: {Count} meshes and textures uploaded", engine.Scenes.ActiveScene.name, uploads.LastCount);
        Raylib.BeginDrawing();
        Scene.Render(engine.Graphics);
        Ui.Draw(engine.Ui, Scene.OnlyBlack ? UiBackdrop.Black : Scene.Holding ? UiBackdrop.Held : UiBackdrop.Live,
            Scene.HeldFramebuffer, Scene.HeldVersion, fillBackdrop);
        DrawOverlay();
        if (pendingShot != null)
        {
            var path = pendingShot;
            pendingShot = null;
            Capture(path);
        }
        Raylib.EndDrawing();
        // Held views draw nothing, and what they would draw must still be there when they move again.
        if (!Scene.Holding)
        {
            Scene.Meshes.EndFrame();
            Scene.Textures.EndFrame();
        }
        // Whatever holds the views asks again next frame; a screenshot draws this frame again as it was.
        if (!again) engine.Graphics.HoldViews = false;
    }

    /// <summary>Draws the last frame again and writes it to <paramref name="path"/> before presenting it.</summary>
    public void SaveScreenshot(string path)
    {
        if (lastEngine == null) throw new InvalidOperationException("Nothing has been drawn yet, so there is no frame to save");
        pendingShot = Path.GetFullPath(path);
        Render(lastEngine, again: true);
    }

    private void Capture(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (ok) log.LogInformation("Screenshot saved to {Path}", path);
            else log.LogError("The screenshot could not be written to {Path}", path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogError("The screenshot could not be written to {Path}: {Reason}", path, e.Message);
        }
    }

    private void DrawOverlay()
    {
        float h = Raylib.GetScreenHeight();
        float size = Math.Max(14f, h / 1080f * 26f);
        if (Caption != null)
        {
            float w = Fonts.Measure(Caption, size);
            var at = new Vector2(16f, h - Fonts.LineHeight(size) - 12f);
            Raylib.DrawRectangleRounded(new Rectangle(at.X - 8, at.Y - 4, w + 16, Fonts.LineHeight(size) + 8), 0.3f, 6, new Raylib_cs.Color(27, 35, 64, 220));
            Fonts.DrawLine(Caption, at, size, Raylib_cs.Color.White);
        }
        if (ShowStats || lastEngine?.Graphics.Display.ShowFrameTime == true)
        {
            var span = overlayBuffer.AsSpan();
            int n = 0;
            Append(span, ref n, "FPS ");
            Raylib.GetFPS().TryFormat(span[n..], out int w1);
            n += w1;
            Append(span, ref n, "  ");
            (Raylib.GetFrameTime() * 1000f).TryFormat(span[n..], out int w2, "0.0");
            n += w2;
            Append(span, ref n, " ms");
            if (ShowStats) // the draw counts are for developers; players get the frame rate and time
            {
                Append(span, ref n, "  draws ");
                Scene.DrawCalls.TryFormat(span[n..], out int w3);
                n += w3;
                Append(span, ref n, "  ui ");
                Ui.LastItemCount.TryFormat(span[n..], out int w4);
                n += w4;
            }
            // Bottom centre on a plate: the corners hold the pause button, the timer and the fire buttons.
            float textSize = size * 0.8f, line = Fonts.LineHeight(textSize);
            float width = Fonts.Measure(span[..n], textSize, bold: true);
            var at = new Vector2((Raylib.GetScreenWidth() - width) / 2f, h - line - 10f);
            Raylib.DrawRectangleRounded(new Rectangle(at.X - 8, at.Y - 3, width + 16, line + 6), 0.3f, 6, new Raylib_cs.Color(27, 35, 64, 230));
            Fonts.DrawLine(span[..n], at, textSize, Raylib_cs.Color.White, bold: true);
        }
    }

    private static void Append(Span<char> buffer, ref int n, string text)
    {
        text.AsSpan().CopyTo(buffer[n..]);
        n += text.Length;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Audio.Dispose();
        Scene.Dispose();
        Fonts.Dispose();
        Raylib.CloseWindow();
    }
}
