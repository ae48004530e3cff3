using Shardshot.Platform.Core;

namespace Shardshot.Platform.Tweens;

/// <summary>Runs the live tweens once a frame.</summary>
public sealed class TweenRunner
{
    private readonly Engine engine;

    internal TweenRunner(Engine engine) => this.engine = engine;

    internal void Tick()
    {
    }
}
