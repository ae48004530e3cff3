using Shardshot.Platform.Core;

namespace Shardshot.Combat.Guns;

/// <summary>A gun's range track: five values, the raised level and the value of the level last selected.</summary>
public sealed class RangeClass : ICloneable<RangeClass>
{
    public int rangeLevel;
    public float[] RangeLevel = new float[5];
    public float Range;

    public void UpgradeRangeButton()
    {
        if (rangeLevel < RangeLevel.Length - 1) rangeLevel++;
    }

    public void SelectRangeLevel(UpdateLevel level)
    {
        if (UpgradeTrack.Selects(level, RangeLevel.Length)) Range = RangeLevel[(int)level];
    }

    public float GetRangeLevel() => Range;

    public RangeClass CloneInto(CloneMap map)
    {
        var copy = (RangeClass)MemberwiseClone();
        copy.RangeLevel = (float[])RangeLevel.Clone();
        return copy;
    }
}
