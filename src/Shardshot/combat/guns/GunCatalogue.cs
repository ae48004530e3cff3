using Shardshot.Content;

namespace Shardshot.Combat.Guns;

/// <summary>
/// The ten guns as read from guns.json: the menu's catalogue entries (index = gun number) and the numbers the level's
/// gun components take. Loaded once at start; the run state's own gun list is built from it.
/// </summary>
public sealed class GunCatalogue
{
    public const string FileName = "guns.json";

    private List<GunSpecs>? specs;
    private List<GunRigStats>? rig;

    public bool IsLoaded => specs != null;

    /// <summary>The catalogue entries, index = gun number.</summary>
    public IReadOnlyList<GunSpecs> gunSpecs => specs ?? throw NotLoaded();

    /// <summary>The in-hand numbers of gun <paramref name="gun"/>.</summary>
    public GunRigStats RigStats(GunNames gun) => (rig ?? throw NotLoaded())[(int)gun];

    public int Count => specs?.Count ?? 0;

    /// <summary>Reads and checks the file in <paramref name="contentDir"/>; any error stops the load with all errors named.</summary>
    public void Load(string contentDir)
    {
        var errors = new List<ContentError>();
        var content = ContentFiles.Read(contentDir, FileName, errors, GunsContent.Read);
        ContentFiles.ThrowIfAny(errors);
        Load(content!);
    }

    /// <summary>Installs parsed content (tests build it in code).</summary>
    public void Load(GunsContent content)
    {
        if (content.Errors.Count > 0) throw new ContentException(content.Errors);
        specs = content.Specs;
        rig = content.Rig;
    }

    private InvalidOperationException NotLoaded() =>
        new("The gun catalogue is not loaded: install the game with the content directory first");
}
