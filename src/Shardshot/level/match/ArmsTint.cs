using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;

namespace Shardshot.Level.Match;

/// <summary>
/// Tints the sleeves and gloves of one first-person gun: red while the rival holds it, their own colours for the
/// player. The arms take copies of their materials on the first tint, since the templates share theirs.
/// </summary>
public sealed class ArmsTint : Behaviour
{
    public static readonly Color RivalTint = new(1f, 0.32f, 0.3f, 1f);

    private Material[]? own;
    private Color[] colours = Array.Empty<Color>();

    /// <summary>Tints the arms model under <paramref name="gun"/>; a gun without one is left as it is.</summary>
    public static void Apply(Component? gun, bool rival)
    {
        if (!gun.Alive()) return;
        var arms = gun.transform.Find("Arms") ?? FindArms(gun.transform);
        if (arms == null || arms.GetComponent<MeshRenderer>() is not { } renderer) return;
        var tint = arms.GetComponent<ArmsTint>() ?? arms.gameObject.AddComponent<ArmsTint>();
        tint.Set(renderer, rival);
    }

    private static Transform? FindArms(Transform t)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (child.name == "Arms") return child;
            if (FindArms(child) is { } found) return found;
        }
        return null;
    }

    private void Set(MeshRenderer renderer, bool rival)
    {
        if (own == null)
        {
            own = renderer.materials.Select(m => m.Copy()).ToArray();
            colours = own.Select(m => m.color).ToArray();
            renderer.materials = own;
        }
        for (int i = 0; i < own.Length; i++)
        {
            var c = colours[i];
            own[i].color = rival ? new Color(c.r * RivalTint.r, c.g * RivalTint.g, c.b * RivalTint.b, c.a) : c;
        }
    }
}
