namespace Shardshot.Combat.Guns;

/// <summary>A gun's identity; the value is its number, its index in the catalogue and in the rig's gun list.</summary>
public enum GunNames
{
    Pistol = 0,
    Revolver = 1,
    Blaster = 2,
    Carbine = 3,
    CQ16 = 4,
    ScarL = 5,
    Shotgun = 6,
    Sniper = 7,
    HMG = 8,
    PDR = 9,
}

/// <summary>The category tab a gun is listed under.</summary>
public enum GunCategory
{
    Handgun = 0,
    Shotgun = 1,
    AssaultRifle = 2,
    SMG = 3,
    HMG = 4,
    Sniper = 5,
}

/// <summary>The five levels of an upgrade track.</summary>
public enum UpdateLevel
{
    zero = 0,
    one = 1,
    two = 2,
    three = 3,
    four = 4,
}
