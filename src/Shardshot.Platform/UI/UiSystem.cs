using Shardshot.Platform.Core;

namespace Shardshot.Platform.UI;

/// <summary>Canvases, pointer routing and the selected element.</summary>
public sealed class UiSystem : IUiDriver
{
    private readonly Engine engine;

    internal UiSystem(Engine engine) => this.engine = engine;

    internal void ProcessPointer()
    {
    }

    public GameObject? FindElement(string query) => throw new NotImplementedException();
    public System.Numerics.Vector2 ScreenCentre(GameObject element) => throw new NotImplementedException();
    public bool IsInteractable(GameObject element) => throw new NotImplementedException();
    public string? ReadText(GameObject element) => throw new NotImplementedException();
    public float ReferenceToScreenScale => 1f;
    public IEnumerable<string> DumpUi() => throw new NotImplementedException();
}
