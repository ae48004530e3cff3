/*
 * Runs ContentValidator over whole directories assembled in a temporary folder from shipped files
 * and hand-written broken ones. The tests check that each malformed JSON file is reported by name
 * and line, that good content yields no errors, and that a directory that does not exist is an
 * error rather than an exception.
 */
using Shardshot.Content;

namespace Shardshot.Tests.Content;

public class ContentValidatorTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("shardshot-content-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private void Write(string name, string text)
    {
        var path = Path.Combine(dir, name);
        // Creates levels when the name has a folder part; for a folder that already exists this
        // does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Does not create folders, so a name with a folder part needs that folder made first, as
    /// CopyShippedCatalogue does.
    /// </summary>
    private void CopyShipped(string name) =>
        File.Copy(Path.Combine(State.GameFixture.ContentDir, name), Path.Combine(dir, name), overwrite: true);

    /// <summary>The catalogue with the level files it names.</summary>
    private void CopyShippedCatalogue()
    {
        CopyShipped("catalogue.json");
        Directory.CreateDirectory(Path.Combine(dir, "levels"));
        foreach (var file in Directory.EnumerateFiles(Path.Combine(State.GameFixture.ContentDir, "levels"), "*.json"))
            CopyShipped(Path.Combine("levels", Path.GetFileName(file)));
    }

    [Fact]
    public void EveryBrokenJsonFileIsNamedWithItsLine()
    {
        CopyShipped("settings.json");
        CopyShippedCatalogue();
        CopyShipped("guns.json");
        CopyShipped("menu.json");
        CopyShipped("level.json");
        CopyShipped("match.json");
        CopyShipped("tasks.json");
        CopyShipped("powerups.json");
        CopyShipped("wheel.json");
        CopyShipped("rewards.json");
        // The trailing comma after 3 is on the third line, which is the line the error must name.
        Write("levels/classic.json", "{\n  \"levels\": [\n    { \"bullets\": 3, }\n  ]\n}");
        Write("texts.json", "{\n  \"tips\": [\"a\", \"b\"\n");
        Write("notes.txt", "not json, not checked {");

        var errors = ContentValidator.ValidateDirectory(dir);

        // Exactly these two files, in this order: the valid copies and notes.txt must produce
        // nothing.
        Assert.Equal(new[] { Path.Combine("levels", "classic.json"), "texts.json" }, errors.Select(e => e.File));
        Assert.Contains("line 3", errors[0].Problem);
        Assert.Contains("trailing comma", errors[0].Problem);
        Assert.Contains("line 3", errors[1].Problem);
        Assert.DoesNotContain("LineNumber:", errors[1].Problem); // the position is said once, in our words
        Assert.StartsWith("$", errors[0].JsonPath);
        // Twelve is the ten shipped top-level files copied above plus the two written here; the
        // shipped level files are added to that, and notes.txt is not counted.
        Assert.Equal(12 + Directory.GetFiles(Path.Combine(State.GameFixture.ContentDir, "levels"), "*.json").Length, ContentValidator.CountFiles(dir));
    }

    [Fact]
    public void ValidAndMissingDirectories()
    {
        CopyShipped("settings.json");
        CopyShippedCatalogue();
        CopyShipped("guns.json");
        CopyShipped("menu.json");
        CopyShipped("level.json");
        CopyShipped("match.json");
        CopyShipped("tasks.json");
        CopyShipped("powerups.json");
        CopyShipped("wheel.json");
        CopyShipped("rewards.json");
        Assert.Empty(ContentValidator.ValidateDirectory(dir));
        Assert.Empty(ContentValidator.ValidateDirectory(State.GameFixture.ContentDir));

        // The path lies inside the temporary folder but is never created.
        var missing = ContentValidator.ValidateDirectory(Path.Combine(dir, "nowhere"));
        Assert.Contains("does not exist", Assert.Single(missing).Problem);
    }
}
