using Shardshot.Art.Audio;
using Shardshot.Art.Icons;
using Shardshot.Art.Materials;
using Shardshot.Art.Models;
using Shardshot.Art.Models.Environments;
using Shardshot.Art.Models.Guns;
using Shardshot.Platform.Core;
using Shardshot.Platform.UI;

namespace Shardshot.Art;

/// <summary>
/// Everything the game shows or plays, generated in code from one seed: model templates (off-scene, cloned with
/// Instantiate), materials and textures, the icon atlas and the sounds. The same seed gives identical output.
/// </summary>
public sealed class ArtKit
{
    private readonly Dictionary<string, BreakableProp> bonusByName;

    private ArtKit(int seed)
    {
        Seed = seed;
        // Pictures and sounds share nothing with the models: build them alongside.
        var icons = Task.Run(IconSet.Build);
        var sounds = Task.Run(() => new SoundBank(seed));
        var scope = Task.Run(() => EffectPainter.ScopeOverlayTexture());
        var ctx = new ArtContext(seed);
        Context = ctx;

        var designs = BottleDesigns.All;
        BottleDesignList = designs;
        Bottles = designs.Select(d => BottleFactory.Build(ctx, d)).ToList();
        var shards = BottleFactory.BuildShardMeshes(ctx, 12);
        var shardBase = BottleFactory.BuildBaseShard();
        var shardNeck = BottleFactory.BuildNeckShard();
        BrokenBottles = designs.Select(d => BottleFactory.BuildBroken(ctx, d, shards, shardBase, shardNeck)).ToList();

        var m = ctx.Materials;
        PaperTargets = new List<GameObject>
        {
            TargetFactory.PaperTarget(ctx, "PaperTarget", MaterialColours.WoodMid),
            TargetFactory.PaperTarget(ctx, "PaperTargetBlue", MaterialColours.PaintBlue),
        };
        BodyTargets = new List<GameObject>
        {
            TargetFactory.FlatFigure(ctx, "BodyTarget", false, MaterialColours.Silhouette, MaterialColours.Shade(MaterialColours.Silhouette, 1.3f)),
            TargetFactory.FlatFigure(ctx, "BanditTarget", false, Color.Hex("#5A3A2A"), MaterialColours.PaintRed, hat: MaterialColours.TargetBlack),
            TargetFactory.Mannequin(ctx, "MannequinTarget", false, MaterialColours.Mannequin, MaterialColours.Mannequin),
        };
        Hostages = new List<GameObject>
        {
            TargetFactory.FlatFigure(ctx, "Hostage", true, Color.Hex("#3E6FB0"), MaterialColours.HostageShirt),
            TargetFactory.Mannequin(ctx, "HostageMannequin", true, MaterialColours.HostageShirt, Color.Hex("#2F6FE0")),
        };
        Barrels = new List<BreakableProp>
        {
            PropFactory.Barrel(ctx, "ExplosiveBarrel", MaterialColours.PaintRed),
            PropFactory.Barrel(ctx, "ExplosiveBarrelOrange", MaterialColours.PaintOrange),
        };
        BonusProps = PropFactory.BonusProps(ctx);
        bonusByName = BonusProps.ToDictionary(p => p.Name, StringComparer.Ordinal);
        Decoy = AirFactory.Decoy(ctx);
        Gunship = AirFactory.Gunship(ctx);
        Bomb = AirFactory.Bomb(ctx);
        Hurdles = HurdleFactory.All(ctx);
        Guns = GunFactory.BuildAll(ctx);
        Environments = EnvironmentFactory.BuildAll(ctx);
        ShowcaseStage = ShowcaseFactory.Build(ctx);
        Avatars = Enumerable.Range(0, AvatarPainter.Kinds.Length).Select(i => "Avatar" + i).ToList();
        Icons = icons.GetAwaiter().GetResult();
        AvatarSprites = Avatars.Select(Icons.Sprite).ToList();
        Sounds = sounds.GetAwaiter().GetResult();
        ScopeOverlay = Sprite.Create(scope.GetAwaiter().GetResult(), "ScopeOverlay");
    }

    /// <summary>Builds the whole kit; call once at start-up.</summary>
    public static ArtKit Build(int seed) => new(seed);

    public int Seed { get; }
    public ArtContext Context { get; }
    public MaterialLibrary Materials => Context.Materials;
    public TextureLibrary Textures => Context.Textures;

    public IReadOnlyList<BottleDesign> BottleDesignList { get; }
    /// <summary>Bottle templates, one per design, in <see cref="BottleDesignList"/> order.</summary>
    public IReadOnlyList<GameObject> Bottles { get; }
    /// <summary>The burst version of each bottle (same order), in its glass colour.</summary>
    public IReadOnlyList<GameObject> BrokenBottles { get; }
    /// <summary>The default burst bottle (green glass).</summary>
    public GameObject BrokenBottle => BrokenBottles[0];

    public IReadOnlyList<GameObject> PaperTargets { get; }
    public IReadOnlyList<GameObject> BodyTargets { get; }
    public IReadOnlyList<GameObject> Hostages { get; }
    public IReadOnlyList<BreakableProp> Barrels { get; }
    public IReadOnlyList<BreakableProp> BonusProps { get; }
    public GameObject Decoy { get; }
    public GameObject Gunship { get; }
    public GameObject Bomb { get; }
    public IReadOnlyList<GameObject> Hurdles { get; }

    /// <summary>Pistol, revolver, blaster, carbine, CQ16, Scar-L, shotgun, sniper, heavy machine gun, PDR.</summary>
    public IReadOnlyList<GunArt> Guns { get; }

    /// <summary>By map: 0 SY, 1 SR, 2 TC, 3 TB.</summary>
    public IReadOnlyList<EnvironmentArt> Environments { get; }
    public GameObject ShowcaseStage { get; }
    public IconAtlas Icons { get; }
    /// <summary>Atlas names of the avatar pictures, by avatar index.</summary>
    public IReadOnlyList<string> Avatars { get; }

    /// <summary>The avatar pictures as UI sprites, by avatar index.</summary>
    public IReadOnlyList<Sprite> AvatarSprites { get; }
    public SoundBank Sounds { get; }

    /// <summary>The sniper's scope view: black round a clear circle with a fine reticle, 512 px square.</summary>
    public Sprite ScopeOverlay { get; }

    public BreakableProp BonusProp(string name) =>
        bonusByName.TryGetValue(name, out var p) ? p : throw new KeyNotFoundException($"No bonus prop named '{name}'; the kit has {string.Join(", ", bonusByName.Keys)}");

    /// <summary>Every template of the kit, for galleries and checks.</summary>
    public IEnumerable<GameObject> AllTemplates()
    {
        foreach (var b in Bottles) yield return b;
        foreach (var b in BrokenBottles) yield return b;
        foreach (var t in PaperTargets) yield return t;
        foreach (var t in BodyTargets) yield return t;
        foreach (var t in Hostages) yield return t;
        foreach (var p in Barrels) { yield return p.Whole; yield return p.Broken; }
        foreach (var p in BonusProps) { yield return p.Whole; yield return p.Broken; }
        yield return Decoy;
        yield return Gunship;
        yield return Bomb;
        foreach (var h in Hurdles) yield return h;
        foreach (var g in Guns) { yield return g.Viewmodel; yield return g.Showcase; yield return g.Casing; }
        foreach (var e in Environments) yield return e.Template;
        yield return ShowcaseStage;
    }
}
