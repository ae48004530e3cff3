namespace Shardshot.Combat;

/// <summary>guns.json is missing or wrong; the message names the file, the JSON path and the problem.</summary>
public sealed class GunContentException : Exception
{
    public GunContentException(string message) : base(message) { }
}
