/*
 * Keeps a scene's identity and its root objects in an ordered list, where adding skips duplicates
 * and moving removes before it inserts.
 */
namespace Shardshot.Platform.Core;

/// <summary>A loaded scene: its build index, name and ordered root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    public Scene(int buildIndex, string name)
    {
        this.buildIndex = buildIndex;
        this.name = name;
    }

    public int buildIndex { get; }
    public string name { get; }
    public bool isLoaded { get; internal set; } = true;
    public int rootCount => roots.Count;

    /// <summary>
    /// Hands out the live list, so a loop that adds or removes roots needs RootsSnapshot instead.
    /// </summary>
    public IReadOnlyList<GameObject> GetRootGameObjects() => roots;

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int IndexOfRoot(GameObject go) => roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        roots.Remove(go);
        // Count is read after the removal: with 3 roots, int.MaxValue clamps to 2, the last place.
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    internal List<GameObject> RootsSnapshot() => new(roots);

    public override string ToString() => $"{name} (#{buildIndex})";
}
