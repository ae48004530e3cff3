/*
 * Breaks one file at a time in a temporary copy of the shipped content and checks that two routes
 * agree on the fault: ContentValidator, which returns errors, and a real game start on a headless
 * host, which must throw ContentException. One theory replaces text, the other damages bytes or
 * swaps the file for a pipe, device or link, and both finish in ExpectNamed, which runs the two
 * routes and compares them. Two facts cover a byte order mark, which must pass, and the exact
 * position reported for a bad byte. xUnit builds a new instance for each case, so every case
 * starts from an undamaged copy.
 */
using System.Diagnostics;
using System.Text;
using Shardshot.Content;
using Shardshot.Platform.Core;
using Shardshot.Platform.Hosting;
using Shardshot.Platform.Services;
using Shardshot.Platform.Storage;

namespace Shardshot.Tests.Content;

/// <summary>
/// Each way a content file can be broken, applied to a copy of the shipped content: the validator names it, and the
/// start refuses with the very same errors.
/// </summary>
public class ContentFaultTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("shardshot-faults-").FullName;

    public ContentFaultTests() => Copy(State.GameFixture.ContentDir, dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Directories are made first, because File.Copy fails when the destination folder does not
    /// exist.
    /// </summary>
    private static void Copy(string from, string to)
    {
        foreach (var sub in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, sub)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    /// <summary>
    /// The level that stands for level files in both fault tables; it has to exist in the shipped
    /// content.
    /// </summary>
    private const string Level = "levels/arena_01.json";

    /// <summary>A file, how it is broken (first occurrence of a text replaced), and the error expected.</summary>
    public static TheoryData<string, string, string, string, string, string> Edits => new()
    {
        // kind, file, find, replace with, the path named, a word of the problem
        { "misspelt member", "guns.json", "\"fireRate\"", "\"fireRat\"", "$.guns[0].fireRat", "did you mean \"fireRate\"" },
        { "unknown member", "settings.json", "\"developer\"", "\"cheats\": true, \"developer\"", "$.cheats", "not a member" },
        { "misspelt level member", Level, "\"targets\"", "\"tragets\"", "$.tragets", "did you mean \"targets\"" },
        { "duplicate key", "menu.json", "\"modes\"", "\"texts\": {}, \"modes\"", "$.texts", "appears twice" },
        { "value out of range", "guns.json", "\"fireRate\": 0.35", "\"fireRate\": 1e308", ".fireRate", "out of range" },
        { "NUL in a text", "menu.json", "\"modeName\": \"", "\"modeName\": \"\\u0000", ".modeName", "NUL" },
        { "lone surrogate", "level.json", "\"icon\": \"", "\"icon\": \"\\ud800", ".icon", "lone surrogate" },
        { "mail address with a copy", "settings.json", "\"feedbackAddress\": \"", "\"feedbackAddress\": \"x@y.example?cc=evil@z.example\", \"x\": \"", "$.addresses.feedbackAddress", "not a plain mail address" },
        { "mail address with two @", "settings.json", "\"feedbackAddress\": \"", "\"feedbackAddress\": \"a@b@c.example\", \"x\": \"", "$.addresses.feedbackAddress", "not a plain mail address" },
        { "mail address with a newline", "settings.json", "\"feedbackAddress\": \"", "\"feedbackAddress\": \"me@site.example\\n\", \"x\": \"", "$.addresses.feedbackAddress", "\\u000A" },
        { "page not of the web", "settings.json", "\"privacyPage\": \"", "\"privacyPage\": \"file:///etc/passwd\", \"x\": \"", "$.addresses.privacyPage", "not an http or https address" },
        { "trailing comma", "catalogue.json", "]", ",]", "", "column" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void EachEditIsNamedAndTheStartAgrees(string kind, string file, string find, string replace, string path, string problem)
    {
        // Only the first occurrence is replaced. Where a row's replacement ends in "x": ", the old
        // value becomes the text of an extra member x, which keeps the JSON well formed after the
        // new value.
        var target = Path.Combine(dir, file);
        var text = File.ReadAllText(target);
        int at = text.IndexOf(find, StringComparison.Ordinal);
        // Fails with a clear message when the shipped content has changed and a row's search text
        // is gone, instead of an index error from the slices below.
        Assert.True(at >= 0, $"{kind}: '{find}' is not in {file}");
        File.WriteAllText(target, text[..at] + replace + text[(at + find.Length)..]);
        ExpectNamed(kind, file, path, problem);
    }

    /// <summary>Faults in the bytes or in what the name is: no text edit can make these.</summary>
    public static TheoryData<string, string, string> Files => new()
    {
        { "invalid UTF-8", "menu.json", "not valid UTF-8" },
        { "pipe", "guns.json", "not a regular file" },
        { "device", "level.json", "not a regular file" },
        { "loop of links", "catalogue.json", "loop of symbolic links" },
        { "too large", "settings.json", "at most" },
        { "empty", Level, "empty" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void EachBrokenFileIsNamedAndTheStartAgrees(string kind, string file, string problem)
    {
        var target = Path.Combine(dir, file);
        switch (kind)
        {
            case "invalid UTF-8":
                var bytes = File.ReadAllBytes(target);
                // Overwrites the byte after the first quote found at offset 10 or later, so the
                // damage falls inside a JSON string. 0xFF can occur nowhere in valid UTF-8.
                bytes[Array.IndexOf(bytes, (byte)'"', 10) + 1] = 0xFF;
                File.WriteAllBytes(target, bytes);
                break;
            case "pipe":
                File.Delete(target);
                // Needs mkfifo on the machine. Waiting for it to exit makes sure the pipe exists
                // before the validator looks.
                Process.Start("mkfifo", target).WaitForExit();
                break;
            case "device":
                File.Delete(target);
                File.CreateSymbolicLink(target, "/dev/zero");
                break;
            case "loop of links":
                File.Delete(target);
                // The two links point at each other, so resolving either one never reaches a file.
                // A link may be created before its target exists, which lets the first one be
                // made.
                File.CreateSymbolicLink(target, target + ".other");
                File.CreateSymbolicLink(target + ".other", target);
                break;
            case "too large":
                // Cuts off the closing brace and adds a pad member, so the file is still valid
                // JSON. The x characters alone number MaxBytes, so with the rest of the text the
                // file is over the limit whatever its former size.
                File.WriteAllText(target, File.ReadAllText(target).TrimEnd()[..^1] + ", \"pad\": \"" + new string('x', ContentBytes.MaxBytes) + "\"}");
                break;
            case "empty":
                File.WriteAllText(target, "");
                break;
        }
        ExpectNamed(kind, file, "$", problem);
    }

    [Fact]
    public void AByteOrderMarkIsAccepted()
    {
        var target = Path.Combine(dir, "settings.json");
        // The three bytes are the UTF-8 byte order mark, put before otherwise unchanged content;
        // both the validator and the start must accept it.
        File.WriteAllBytes(target, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(target)]);
        Assert.Empty(ContentValidator.ValidateDirectory(dir));
        Start();
    }

    [Fact]
    public void InvalidUtf8IsPlacedByLineAndColumn()
    {
        var target = Path.Combine(dir, "menu.json");
        File.WriteAllBytes(target, Encoding.UTF8.GetBytes("{\n  \"modes\": \"ab").Concat(new byte[] { 0xFF }).Concat(Encoding.UTF8.GetBytes("\"\n}")).ToArray());
        var error = Assert.Single(ContentValidator.ValidateDirectory(dir), e => e.File == "menu.json");
        Assert.Equal("line 2, column 15: not valid UTF-8 (the byte 0xFF)", error.Problem);
    }

    private void ExpectNamed(string kind, string file, string path, string problem)
    {
        // Errors about other files are left out, since one broken file may lead to complaints
        // elsewhere.
        var validated = ContentValidator.ValidateDirectory(dir).Where(e => e.File == file).ToList();
        // The path is matched by its end, so ".fireRate" fits whichever gun was edited, and the
        // empty path of the trailing comma row fits any. One matching error is enough, as an edit
        // may cause several.
        Assert.True(validated.Exists(e => e.JsonPath.EndsWith(path, StringComparison.Ordinal) && e.Problem.Contains(problem, StringComparison.Ordinal)),
            $"{kind}: expected {file}: {path}: ...{problem}..., the validator said:\n{string.Join("\n", validated)}");

        var refused = Assert.Throws<ContentException>(Start);
        var loaded = refused.Errors.Where(e => e.File == file).ToList();
        // Needed because Assert.All passes on an empty list, which would hide a start refused for
        // some other file.
        Assert.NotEmpty(loaded);
        // Each error from the start must equal one from the validator, but not the reverse: the
        // start may report fewer.
        Assert.All(loaded, e => Assert.Contains(e, validated));
    }

    /// <summary>
    /// Starts the game on the damaged directory with in-memory preferences and recording services,
    /// so no case depends on saved state from another. A refused start surfaces as an exception
    /// from here, and the host is still disposed.
    /// </summary>
    private void Start()
    {
        using var host = new HeadlessHost(new EngineOptions { Services = PlatformServices.Recording(), Preferences = new MemoryPreferenceStore() });
        ShardshotGame.Install(host.Engine, new GameOptions(dir, false, 1));
    }
}
