namespace Shardshot.Platform.Core;

/// <summary>
/// Scenes by build index from a registry of builders. <see cref="LoadScene"/> only records the request: at the end of
/// the frame every object not marked to survive is destroyed, then the builder of the new scene runs.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<int, (string name, Action<Scene> build)> builders = new();
    private int? pendingLoad;

    internal SceneManager()
    {
        ActiveScene = new Scene(-1, "Untitled");
        PersistentScene = new Scene(-2, "DontDestroyOnLoad");
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the roots that survive scene changes.</summary>
    public Scene PersistentScene { get; }

    public int ActiveSceneIndex => ActiveScene.buildIndex;
    public int? PendingSceneIndex => pendingLoad;
    public int RegisteredCount => builders.Count;

    /// <summary>Raised after a scene's builder has run.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(int buildIndex, string name, Action<Scene> builder)
    {
        if (buildIndex < 0) throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "Build indices start at 0");
        builders[buildIndex] = (name, builder);
    }

    public bool IsRegistered(int buildIndex) => builders.ContainsKey(buildIndex);

    public string NameOf(int buildIndex) =>
        builders.TryGetValue(buildIndex, out var entry) ? entry.name : throw UnknownScene(buildIndex);

    /// <summary>Asks for a scene change at the end of this frame; the last request of a frame wins.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!builders.ContainsKey(buildIndex)) throw UnknownScene(buildIndex);
        pendingLoad = buildIndex;
    }

    private InvalidOperationException UnknownScene(int buildIndex) =>
        new($"No scene has build index {buildIndex}; registered: {string.Join(", ", builders.Keys.Order())}");

    internal IEnumerable<Scene> LoadedScenes()
    {
        yield return ActiveScene;
        yield return PersistentScene;
    }

    internal void ProcessPendingLoad(Engine engine)
    {
        while (pendingLoad is int index)
        {
            pendingLoad = null;
            var old = ActiveScene;
            foreach (var root in old.RootsSnapshot()) engine.DestroyNow(root);
            old.isLoaded = false;
            engine.ProcessDestroys();
            var (name, build) = builders[index];
            var scene = new Scene(index, name);
            ActiveScene = scene;
            try { build(scene); }
            catch (Exception e) { engine.ReportError(e, null, $"building scene {index} ({name})"); }
            SceneLoaded?.Invoke(scene);
        }
    }
}
