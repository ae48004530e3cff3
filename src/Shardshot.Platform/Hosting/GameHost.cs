using Shardshot.Platform.Core;

namespace Shardshot.Platform.Hosting;

/// <summary>
/// The frame loop: ask the backend for input and the frame's delta, step the engine, draw. Per-frame hooks let the CLI
/// add screenshots and scripts without the loop knowing them.
/// </summary>
public class GameHost : IDisposable
{
    public GameHost(Engine engine, IGameBackend backend)
    {
        Engine = engine;
        Backend = backend;
    }

    public Engine Engine { get; }
    public IGameBackend Backend { get; }

    /// <summary>Set to end the loop after the current frame (exit from the game, a finished script).</summary>
    public bool QuitRequested { get; set; }

    /// <summary>Runs after the backend has written the frame's input and before the engine steps: scripts drive the
    /// pointer and keys from here, so a window's own polling does not undo them.</summary>
    public event Action<GameHost>? InputPolled;

    /// <summary>Runs after each frame has been drawn; the frame's number is passed in.</summary>
    public event Action<GameHost>? FrameEnded;

    /// <summary>Runs one frame and reports whether the loop should go on.</summary>
    public bool RunFrame()
    {
        Engine.MakeCurrent();
        float delta = Backend.BeginFrame(Engine);
        InputPolled?.Invoke(this);
        Engine.Step(delta);
        Backend.Render(Engine);
        FrameEnded?.Invoke(this);
        return !QuitRequested && !Backend.CloseRequested;
    }

    public void Run()
    {
        while (RunFrame())
        {
        }
    }

    public virtual void Dispose()
    {
        Backend.Dispose();
        Engine.Dispose();
    }
}
