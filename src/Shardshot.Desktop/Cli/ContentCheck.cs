using Shardshot.Content;

namespace Shardshot.Desktop.Cli;

/// <summary>--validate-content: every error on its own line, then a summary; 1 when there was any.</summary>
public static class ContentCheck
{
    public static int Run(string contentDir, TextWriter output, TextWriter error)
    {
        var errors = ContentValidator.ValidateDirectory(contentDir);
        int files = ContentValidator.CountFiles(contentDir);
        if (errors.Count > 0)
        {
            Report(errors, contentDir, error);
            return 1;
        }
        output.WriteLine($"shardshot: content in {contentDir} is valid ({files} file(s) checked)");
        return 0;
    }

    /// <summary>Every error on its own line, then how many.</summary>
    public static void Report(IReadOnlyList<ContentError> errors, string contentDir, TextWriter error)
    {
        foreach (var e in errors) error.WriteLine(e);
        error.WriteLine($"shardshot: {errors.Count} content error(s) in {contentDir}");
    }
}
