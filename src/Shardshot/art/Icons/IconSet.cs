namespace Shardshot.Art.Icons;

/// <summary>Everything that goes into the icon atlas, in a fixed order so the atlas is the same on every run.</summary>
public static class IconSet
{
    public const int IconSize = 96;

    /// <summary>The inline sprite names the game's texts use.</summary>
    public static readonly string[] TextSprites =
    {
        "_UI_Infinity", "_UI_modeTopIconsTime", "_UI_coinSingle", "_UI_gdAccuracy", "_UI_gdRange", "_UI_gdFireRate",
        "_UI_gdDamage", "_UI_gdMagazine", "_UI_bullet", "_UI_target", "_UI_star", "_UI_lock", "_UI_video", "_UI_gift",
        "_UI_settings", "_UI_hostage", "_UI_timer",
    };

    public static List<IconEntry> Entries()
    {
        var list = new List<IconEntry>();
        foreach (var (name, draw) in IconPainter.All()) list.Add(new IconEntry(name, IconSize, IconSize, draw));
        list.AddRange(UiArtPainter.All());
        list.AddRange(AvatarPainter.All());
        list.AddRange(EffectPainter.All());
        list.AddRange(GunPainter.All());
        list.AddRange(WheelArtPainter.All());
        return list;
    }

    public static IconAtlas Build() => new(Entries());
}
