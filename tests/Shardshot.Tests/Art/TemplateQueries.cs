using Shardshot.Art.Models;
using Shardshot.Platform.Core;
using Shardshot.Platform.Physics;

namespace Shardshot.Tests.Art;

/// <summary>Walks template trees for the art tests.</summary>
internal static class TemplateQueries
{
    public static IEnumerable<GameObject> Descendants(GameObject root)
    {
        yield return root;
        for (int i = 0; i < root.transform.childCount; i++)
            foreach (var d in Descendants(root.transform.GetChild(i).gameObject)) yield return d;
    }

    public static GameObject? Named(GameObject root, string name) => Descendants(root).FirstOrDefault(g => g.name == name);

    /// <summary>Every collider below the root with the object that holds it.</summary>
    public static List<(GameObject owner, Collider collider)> Colliders(GameObject root)
    {
        var list = new List<(GameObject, Collider)>();
        ModelKit.CollectColliders(root, list);
        return list;
    }
}
