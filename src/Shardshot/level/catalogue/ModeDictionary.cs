using Shardshot.Platform.Core;

namespace Shardshot.Level.Catalogue;

/// <summary>One catalogue entry: which level content plays, on which map, and how many bottle designs it unlocks.</summary>
public sealed class ModeDictionary
{
    /// <summary>Names the level content in content data; the level loader fills <see cref="modeLevel"/> from it.</summary>
    public string levelId = "";

    /// <summary>The level content template; absent until the level content is loaded.</summary>
    public GameObject? modeLevel;

    /// <summary>Bottle designs that completing this level adds; 0 for none. Read only from the classic list.</summary>
    public int bottlesRange;

    /// <summary>The <see cref="State.GameMap"/> value of the map scene the level plays on.</summary>
    public int mapIndex;
}
