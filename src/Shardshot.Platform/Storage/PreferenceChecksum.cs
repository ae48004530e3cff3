namespace Shardshot.Platform.Storage;

/// <summary>
/// The checksum each stored row carries (64-bit FNV-1a over key and columns), so a byte changed on disk reads as
/// damaged instead of as a wrong value. Computed over the columns as stored, and without allocating.
/// </summary>
public static class PreferenceChecksum
{
    private const ulong Offset = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    public static long Of(string key, long kind, long? integer, double? real, string? text)
    {
        ulong h = Offset;
        h = Add(h, key);
        h = Add(h, (ulong)kind);
        h = integer is { } i ? Add(Add(h, 1), (ulong)i) : Add(h, 0);
        h = real is { } r ? Add(Add(h, 1), (ulong)BitConverter.DoubleToInt64Bits(r)) : Add(h, 0);
        h = text != null ? Add(Add(h, 1), text) : Add(h, 0);
        return (long)h;
    }

    private static ulong Add(ulong h, string s)
    {
        foreach (char c in s) h = (h ^ c) * Prime;
        return Add(h, (ulong)s.Length);
    }

    private static ulong Add(ulong h, ulong v)
    {
        for (int b = 0; b < 8; b++, v >>= 8) h = (h ^ (v & 0xFF)) * Prime;
        return h;
    }
}
