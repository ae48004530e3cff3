/*
 * Builds the materials that models draw with and registers each under a unique name. The
 * constructor takes a finished TextureLibrary, calls Add or AddGlass for each surface, and keeps
 * the result both in a property for direct use and in a dictionary for lookup by name. Materials
 * stay mutable and shared, so changing one changes every model that uses it. Some names differ
 * from their property, such as "SkyPaint" for Sky, and the indexer knows only the names.
 */
using Shardshot.Platform.Core;
using Shardshot.Platform.Rendering;

namespace Shardshot.Art.Materials;

/// <summary>
/// Every surface of the kit, created once and shared, so the renderer can batch by material. Names are stable: the
/// game and tests find glass by a name containing "Glass".
/// </summary>
public sealed class MaterialLibrary
{
    /// <summary>
    /// Filled only by Add. Ordinal comparison makes lookups case-sensitive, so "gold" does not find
    /// "Gold".
    /// </summary>
    private readonly Dictionary<string, Material> byName = new(StringComparer.Ordinal);

    public MaterialLibrary(TextureLibrary tex)
    {
        Textures = tex;
        Wood = Add("Wood", Color.white, tex.WoodGrain, smooth: 0.2f);
        WoodPlanks = Add("WoodPlanks", Color.white, tex.WoodPlanks, smooth: 0.15f);
        // Reuses the WoodGrain texture under a (0.6, 0.6, 0.6) grey, so dark wood needs no texture
        // of its own.
        WoodDark = Add("WoodDark", MaterialColours.Shade(Color.white, 0.6f), tex.WoodGrain, smooth: 0.2f);
        PaintedMetal = Add("PaintedMetal", Color.white, tex.MetalNoise, smooth: 0.55f);   // tinted by vertex colours
        Gunmetal = Add("Gunmetal", MaterialColours.Gunmetal, tex.MetalNoise, smooth: 0.6f);
        Polymer = Add("Polymer", MaterialColours.Polymer, null, smooth: 0.35f);
        Steel = Add("Steel", MaterialColours.Steel, tex.MetalNoise, smooth: 0.8f);
        Paper = Add("Paper", MaterialColours.Paper, null, smooth: 0.05f);
        PaperTarget = Add("PaperTarget", Color.white, tex.PaperTarget, smooth: 0.05f);
        Cardboard = Add("Cardboard", Color.Hex("#C89A5E"), tex.MetalNoise, smooth: 0.05f);
        Gold = Add("Gold", MaterialColours.Gold, null, smooth: 0.9f);
        // Add has no emission parameter, so glowing materials get theirs right after creation.
        Gold.emission = new Color(0.25f, 0.17f, 0.02f);
        Cloth = Add("Cloth", Color.white, null, smooth: 0.1f);           // tinted by vertex colours
        Mannequin = Add("MannequinPaint", Color.white, null, smooth: 0.4f); // semi-gloss, tinted by vertex colours
        Silhouette = Add("SilhouettePaint", MaterialColours.Silhouette, null, smooth: 0.25f);
        Concrete = Add("Concrete", Color.white, tex.Concrete, smooth: 0.1f);
        // The concrete texture is grey noise, so a darker material colour is enough to turn it
        // into asphalt.
        Asphalt = Add("Asphalt", MaterialColours.Asphalt, tex.Concrete, smooth: 0.1f);
        Brick = Add("Brick", Color.white, tex.Brick, smooth: 0.1f);
        Grass = Add("Grass", Color.white, tex.Grass, smooth: 0.05f);
        Sand = Add("Sand", MaterialColours.Sand, tex.Sand, smooth: 0.05f);
        Water = Add("Water", MaterialColours.Water, tex.Water, smooth: 0.9f);
        Foliage = Add("Foliage", Color.white, null, smooth: 0.15f);      // tinted by vertex colours
        Rubber = Add("Rubber", Color.Hex("#1A1A1A"), null, smooth: 0.2f);
        Hazard = Add("HazardStripes", Color.white, tex.HazardStripes, smooth: 0.5f);
        Camo = Add("CamoCloth", Color.white, tex.Camo, smooth: 0.1f);
        Fruit = Add("FruitSkin", Color.white, null, smooth: 0.6f);       // tinted by vertex colours
        Liquid = Add("Liquid", Color.white, null, smooth: 0.8f);         // tinted by vertex colours
        Glove = Add("Glove", MaterialColours.Glove, null, smooth: 0.15f);
        EnergyGlow = Add("EnergyGlow", Color.Hex("#55F5FF"), null, ShadingModel.Unlit);
        EnergyGlow.emission = Color.Hex("#2AB8D0");
        Brass = Add("Brass", Color.Hex("#D9A93B"), null, smooth: 0.85f);
        // Its texture is painted on the spot rather than taken from tex, so it cannot be reached
        // through Textures.
        MuzzleFlash = Add("MuzzleFlash", Color.white, Icons.EffectPainter.MuzzleFlashTexture(), ShadingModel.Additive);
        Window = Add("Window", Color.Hex("#3C5A80"), null, smooth: 0.9f);
        Sky = Add("SkyPaint", Color.white, null, ShadingModel.Unlit);
        Lamp = Add("LampGlow", Color.Hex("#FFF4C8"), null, ShadingModel.Unlit);
        // Takes glass shading for its see-through look, but the name has no "Glass" in it, so a
        // search for glass by name passes over the ghost.
        Ghost = Add("GhostVeil", new Color(0.85f, 0.95f, 1f, 0.55f), null, ShadingModel.Glass);
        Ghost.emission = new Color(0.2f, 0.3f, 0.4f);

        GlassGreen = AddGlass("GlassGreen", MaterialColours.GlassGreen);
        GlassBrown = AddGlass("GlassBrown", MaterialColours.GlassBrown);
        GlassBlue = AddGlass("GlassBlue", MaterialColours.GlassBlue);
        GlassClear = AddGlass("GlassClear", MaterialColours.GlassClear);
        GlassPurple = AddGlass("GlassPurple", MaterialColours.GlassPurple);
        GlassAmber = AddGlass("GlassAmber", MaterialColours.GlassAmber);
        GlassRed = AddGlass("GlassRed", MaterialColours.GlassRed);
        // The name contains "Glass" though the property does not, so a name search counts lenses,
        // including the gunship's canopy, as glass.
        Lens = AddGlass("GlassLens", new Color(0.3f, 0.7f, 0.9f, 0.7f));

        // White, so that labels keep their baked colours while vertex colours tint the atlas's
        // white strip.
        BottleTrim = Add("BottleTrim", Color.white, tex.BottleTrim, smooth: 0.5f);   // labels, caps and contents
    }

    public TextureLibrary Textures { get; }
    public Material Wood { get; }
    public Material WoodPlanks { get; }
    public Material WoodDark { get; }
    public Material PaintedMetal { get; }
    public Material Gunmetal { get; }
    public Material Polymer { get; }
    public Material Steel { get; }
    public Material Paper { get; }
    public Material PaperTarget { get; }
    public Material Cardboard { get; }
    public Material Gold { get; }
    public Material Cloth { get; }
    public Material Mannequin { get; }
    public Material Silhouette { get; }
    public Material Concrete { get; }
    public Material Asphalt { get; }
    public Material Brick { get; }
    public Material Grass { get; }
    public Material Sand { get; }
    public Material Water { get; }
    public Material Foliage { get; }
    public Material Rubber { get; }
    public Material Hazard { get; }
    public Material Camo { get; }
    public Material Fruit { get; }
    public Material Liquid { get; }
    public Material Glove { get; }
    public Material EnergyGlow { get; }
    public Material Brass { get; }
    public Material Window { get; }
    public Material MuzzleFlash { get; }
    public Material Sky { get; }
    public Material Lamp { get; }
    public Material Ghost { get; }
    public Material GlassGreen { get; }
    public Material GlassBrown { get; }
    public Material GlassBlue { get; }
    public Material GlassClear { get; }
    public Material GlassPurple { get; }
    public Material GlassAmber { get; }
    public Material GlassRed { get; }
    public Material Lens { get; }
    public Material BottleTrim { get; }

    /// <summary>
    /// A live view over the dictionary, not a copy.
    /// </summary>
    public IReadOnlyCollection<Material> All => byName.Values;

    /// <summary>
    /// Throws on an unknown name instead of returning null, so a misspelt name fails at the lookup
    /// and not later in drawing.
    /// </summary>
    public Material this[string name] =>
        byName.TryGetValue(name, out var m) ? m : throw new KeyNotFoundException($"No material named '{name}' in the art kit");

    /// <summary>
    /// Dictionary.Add throws on a name already taken, so two surfaces cannot silently share one. A
    /// null texture leaves the colours alone to paint the surface. Smoothness falls back to 0.3,
    /// which the unlit and additive materials and the ghost take.
    /// </summary>
    private Material Add(string name, Color color, Texture2D? texture, ShadingModel shading = ShadingModel.Lit, float smooth = 0.3f)
    {
        var m = new Material(name, color, shading) { mainTexture = texture, smoothness = smooth };
        byName.Add(name, m);
        return m;
    }

    /// <summary>
    /// Fixes shading and smoothness, so glass materials differ only in name, colour and alpha.
    /// </summary>
    private Material AddGlass(string name, Color tint) => Add(name, tint, null, ShadingModel.Glass, 0.95f);
}
