using Microsoft.Extensions.Logging;

namespace Shardshot.Platform.Services;

/// <summary>
/// Which addresses the game may hand to the system: absolute http, https and mailto only. The address goes to the
/// opener as one argument, never through a shell, but characters a shell would act on are refused anyway (a link
/// that needs them percent-encodes them), as are spaces, control and non-ASCII characters. Query strings keep '&amp;'.
/// </summary>
public static class UrlPolicy
{
    public const int MaxLength = 2048;
    private const string ShellCharacters = "`$;'|<>\\\"{}^";

    public static readonly IReadOnlyList<string> AllowedSchemes = new[] { "http", "https", "mailto" };

    /// <summary>True when the address may be opened; otherwise <paramref name="reason"/> says why not.</summary>
    public static bool IsAllowed(string? url, out string reason)
    {
        reason = "";
        if (string.IsNullOrEmpty(url)) return Refuse("the address is empty", out reason);
        if (url.Length > MaxLength) return Refuse($"the address is longer than {MaxLength} characters", out reason);
        foreach (var c in url)
        {
            if (c <= ' ' || c >= 0x7F) return Refuse($"it contains a space, control or non-ASCII character (U+{(int)c:X4})", out reason);
            if (ShellCharacters.Contains(c)) return Refuse($"it contains the character '{c}'", out reason);
        }

        int colon = url.IndexOf(':');
        if (colon <= 0 || !IsScheme(url.AsSpan(0, colon))) return Refuse("it has no scheme (relative addresses are not opened)", out reason);
        var scheme = url[..colon].ToLowerInvariant();
        if (!AllowedSchemes.Contains(scheme)) return Refuse($"the scheme '{scheme}' is not one of http, https, mailto", out reason);

        if (scheme == "mailto")
        {
            var recipient = url[(colon + 1)..].Split('?')[0];
            if (!recipient.Contains('@')) return Refuse("the mail address has no recipient", out reason);
            return true;
        }
        if (!url.AsSpan(colon + 1).StartsWith("//") || !Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Host.Length == 0)
            return Refuse("the web address has no host", out reason);
        return true;
    }

    /// <summary>Like <see cref="IsAllowed"/>, logging a refusal with the (sanitised) address and the reason.</summary>
    public static bool Check(string? url, ILogger log)
    {
        if (IsAllowed(url, out var reason)) return true;
        log.LogWarning("Refused to open {Url}: {Reason}", ForLog(url), reason);
        return false;
    }

    /// <summary>A mailto address with the subject and body percent-encoded; the address itself must be plain.</summary>
    public static string Mailto(string address, string subject, string body)
    {
        ServiceArgs.Text(address, nameof(address));
        int at = address.IndexOf('@');
        if (at <= 0 || at != address.LastIndexOf('@') || at == address.Length - 1)
            throw new ArgumentException($"'{address}' is not a mail address", nameof(address));
        foreach (var c in address)
            if (!char.IsAsciiLetterOrDigit(c) && ".-_+@".IndexOf(c) < 0)
                throw new ArgumentException($"The mail address '{address}' holds the character '{c}'", nameof(address));
        return $"mailto:{address}?subject={Uri.EscapeDataString(subject ?? "")}&body={Uri.EscapeDataString(body ?? "")}";
    }

    private static bool IsScheme(ReadOnlySpan<char> s)
    {
        if (!char.IsAsciiLetter(s[0])) return false;
        foreach (var c in s)
            if (!char.IsAsciiLetterOrDigit(c) && c != '+' && c != '-' && c != '.') return false;
        return true;
    }

    private static bool Refuse(string why, out string reason)
    {
        reason = why;
        return false;
    }

    /// <summary>An address as it may appear in a log line: no line breaks or control characters, not too long.</summary>
    private static string ForLog(string? url)
    {
        if (url == null) return "(null)";
        var chars = url.Length > 200 ? url[..200] + "…" : url;
        return string.Create(chars.Length, chars, static (span, s) =>
        {
            for (int i = 0; i < s.Length; i++) span[i] = char.IsControl(s[i]) ? '?' : s[i];
        });
    }
}
