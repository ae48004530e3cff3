using Shardshot.Platform.Core;

namespace Shardshot.Platform.Hosting;

/// <summary>What shows the engine to a player: a window with its renderer, or nothing at all (headless).</summary>
public interface IGameBackend : IDisposable
{
    /// <summary>True once the player has asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Polls the window and writes input into the engine; returns the real seconds since the last frame.</summary>
    float BeginFrame(Engine engine);

    /// <summary>Draws the engine's cameras and canvases and presents the frame.</summary>
    void Render(Engine engine);
}
