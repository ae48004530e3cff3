using Shardshot.Content;

namespace Shardshot.Desktop.Cli;

/// <summary>--validate-content: every error on its own line, then a summary; 1 when there was any.</summary>
public static class ContentCheck
{
    public static int Run(string contentDir, TextWriter output, TextWriter error)
    {
        var errors = ContentValidator.ValidateDirectory(contentDir);
        foreach (var e in errors) error.WriteLine(e);
        int files = ContentValidator.CountFiles(contentDir);
        if (errors.Count > 0)
        {
            error.WriteLine($"shardshot: {errors.Count} content error(s) in {contentDir}");
            return 1;
        }
        output.WriteLine($"shardshot: content in {contentDir} is valid ({files} file(s) checked)");
        return 0;
    }
}
