namespace Shardshot.Combat.Guns;

/// <summary>One gun of the catalogue as the menu shows, sells and upgrades it.</summary>
public sealed class GunSpecs
{
    public GunNames Name;
    public string modelName = "";
    public GunCategory gunCategory;
    /// <summary>Price in coins; negative for a gun that cannot be bought with coins or unlocked by video.</summary>
    public int BuyRequirement;
    /// <summary>Owned; derived from the store, never stored itself.</summary>
    public bool isUnlocked;
    public float AimValue;
    public float RangeValue;
    public float DamageValue;
    public DamageClass damage = new();
    public RangeClass range = new();
    public MagazineClass magazine = new();
}
