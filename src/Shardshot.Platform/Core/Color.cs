/*
 * Holds a colour as four floats and converts it from bytes and hex text. Hex and TryParseHex share
 * one parser, which reads the digits into a four-byte buffer and hands it to FromBytes to map
 * 0..255 onto 0..1. The constructor and operators store what they are given without clamping, so a
 * product can leave that range; Lerp limits only its factor.
 */
namespace Shardshot.Platform.Core;

/// <summary>An RGBA colour with float channels in 0..1.</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r; this.g = g; this.b = b; this.a = a;
    }

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA"; the leading '#' is optional.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        // The length tests below count digits only, so "#" alone becomes an empty span and fails.
        if (text.Length > 0 && text[0] == '#') text = text[1..];
        Span<byte> bytes = stackalloc byte[4];
        // Alpha starts opaque, and only the eight-digit form overwrites it.
        bytes[3] = 255;
        if (text.Length == 3)
        {
            for (int i = 0; i < 3; i++)
            {
                if (!TryHexDigit(text[i], out int d)) return false;
                // Doubles the digit, since 17 * d is 16 * d + d: 'a' is 10 and gives 170, the same
                // as "aa".
                bytes[i] = (byte)(d * 17);
            }
        }
        else if (text.Length == 6 || text.Length == 8)
        {
            for (int i = 0; i < text.Length / 2; i++)
            {
                if (!TryHexDigit(text[2 * i], out int hi) || !TryHexDigit(text[2 * i + 1], out int lo)) return false;
                // For "80", hi is 8 and lo is 0, so the byte is 128 and the channel about 0.502.
                bytes[i] = (byte)(hi * 16 + lo);
            }
        }
        else return false;
        color = FromBytes(bytes[0], bytes[1], bytes[2], bytes[3]);
        return true;
    }

    public static Color Hex(string text) =>
        TryParseHex(text, out var c) ? c : throw new FormatException($"'{text}' is not a hex colour");

    private static bool TryHexDigit(char c, out int value)
    {
        value = c switch
        {
            >= '0' and <= '9' => c - '0',
            >= 'a' and <= 'f' => c - 'a' + 10,
            >= 'A' and <= 'F' => c - 'A' + 10,
            _ => -1,
        };
        return value >= 0;
    }

    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public static Color Lerp(Color x, Color y, float t)
    {
        // Stops the blend from running past either end: a t of 1.5 counts as 1.
        t = Mathf.Clamp01(t);
        return new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    /// <summary>
    /// Alpha is scaled along with the other channels; call WithAlpha afterwards to keep a chosen
    /// opacity.
    /// </summary>
    public static Color operator *(Color x, float s) => new(x.r * s, x.g * s, x.b * s, x.a * s);

    public static readonly Color white = new(1, 1, 1, 1);
    public static readonly Color black = new(0, 0, 0, 1);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0, 1);
    public static readonly Color green = new(0, 1, 0, 1);
    public static readonly Color yellow = new(1, 235f / 255f, 4f / 255f, 1);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>
    /// Compares the floats exactly, so colours that differ by one rounding step are unequal.
    /// </summary>
    public readonly bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);
    public override readonly string ToString() => $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})";
}
