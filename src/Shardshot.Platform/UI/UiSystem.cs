using Shardshot.Platform.Core;

namespace Shardshot.Platform.UI;

/// <summary>Canvases, pointer routing and the selected element.</summary>
public sealed class UiSystem
{
    private readonly Engine engine;

    internal UiSystem(Engine engine) => this.engine = engine;

    internal void ProcessPointer()
    {
    }
}
