/*
 * Pins down which strings UrlPolicy accepts as links and which it refuses. IsAllowed returns a
 * verdict and hands out a reason, Check returns the verdict and logs a refusal, and Mailto builds
 * a link that must itself pass IsAllowed. The tests call these static methods directly and share
 * no state.
 */
using Microsoft.Extensions.Logging;
using Shardshot.Platform.Services;
using Shardshot.Platform.Tests.Storage;

namespace Shardshot.Platform.Tests.Services;

public class UrlPolicyTests
{
    [Theory]
    [InlineData("http://example.com")]
    [InlineData("https://example.com/path/page.html?a=1&b=two#top")]
    [InlineData("HTTPS://Example.com:8443/x")]
    [InlineData("https://en.example.org/wiki/Glass_(material)")]
    [InlineData("mailto:help@example.com")]
    [InlineData("mailto:help@example.com?subject=Hello%20there&body=Line%0Anext")]
    public void WebAndMailAddressesAreAllowed(string url)
    {
        // The reason doubles as the failure message, so a wrongly refused address shows which rule
        // stopped it.
        Assert.True(UrlPolicy.IsAllowed(url, out var reason), reason);
    }

    /// <summary>
    /// The second value ties a row to the rule that must fire: "https:example.com" has a scheme, so
    /// it has to fail for its missing host. A leading space is refused, not trimmed away.
    /// </summary>
    [Theory]
    [InlineData(null, "empty")]
    [InlineData("", "empty")]
    [InlineData("file:///etc/passwd", "scheme 'file'")]
    [InlineData("javascript:alert(1)", "scheme 'javascript'")]
    [InlineData("JavaScript:alert(1)", "scheme 'javascript'")]
    [InlineData("data:text/html,hi", "scheme 'data'")]
    [InlineData("steam://run/1", "scheme 'steam'")]
    [InlineData("/etc/passwd", "no scheme")]
    [InlineData("example.com/page", "no scheme")]
    [InlineData("../index.html", "no scheme")]
    [InlineData("//example.com/x", "no scheme")]
    [InlineData("https:example.com", "no host")]
    [InlineData("https://", "no host")]
    [InlineData("mailto:", "no recipient")]
    [InlineData("https://example.com/$(reboot)", "'$'")]
    [InlineData("https://example.com/`id`", "'`'")]
    [InlineData("https://example.com/a;rm -rf", "';'")]
    [InlineData("https://example.com/a|sh", "'|'")]
    [InlineData("https://example.com/>out", "'>'")]
    [InlineData("https://example.com/'x'", "'''")]
    [InlineData("https://example.com/a b", "space")]
    [InlineData("https://example.com/\nnext", "control")]
    [InlineData("https://example.com/ü", "non-ASCII")]
    [InlineData(" https://example.com", "space")]
    public void EverythingElseIsRefusedWithAReason(string? url, string reasonPart)
    {
        Assert.False(UrlPolicy.IsAllowed(url, out var reason));
        // The match is case-sensitive, so "JavaScript:" must be reported in lower case as
        // 'javascript'.
        Assert.Contains(reasonPart, reason);
    }

    [Fact]
    public void ARefusalIsLoggedOnOneSafeLine()
    {
        var log = new ListLogger();
        // Written out raw, the line break would let the URL forge a second log entry.
        Assert.False(UrlPolicy.Check("file:///x\nFAKE LOG LINE", log));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.DoesNotContain('\n', line.Text);
        // The line break turns into a question mark, which keeps the rest of the text readable.
        Assert.Contains("file:///x?FAKE", line.Text);
        Assert.True(UrlPolicy.Check("https://example.com", log));
        // Still one line after the accepted address: Check logs nothing when it allows.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void FeedbackMailLinksAreEncodedAndPassThePolicy()
    {
        // Unencoded, the apostrophe, '$', ';' and line break would each be refused; as %27, %24,
        // %3B and %0A they pass.
        var link = UrlPolicy.Mailto("feedback@example.com", "Shardshot 1.2 & more", "Line one\nit's $5; ok?");
        Assert.Equal("mailto:feedback@example.com?subject=Shardshot%201.2%20%26%20more&body=Line%20one%0Ait%27s%20%245%3B%20ok%3F", link);
        Assert.True(UrlPolicy.IsAllowed(link, out var reason), reason);
        Assert.Throws<ArgumentException>(() => UrlPolicy.Mailto("not-an-address", "", ""));
        // A '?' in the address would start the query early and smuggle in a cc field, so Mailto
        // throws.
        Assert.Throws<ArgumentException>(() => UrlPolicy.Mailto("a@b.com?cc=x@y.com", "", ""));
        Assert.Throws<ArgumentException>(() => UrlPolicy.Mailto("", "", ""));
    }
}
