using Shardshot.Content;

namespace Shardshot.Desktop.Cli;

/// <summary>
/// Content that cannot be played is the player's files, not a fault of the game: its errors are printed as
/// --validate-content prints them and the start ends with status 1, without a crash report.
/// </summary>
public static class ContentRefusal
{
    public const int InvalidContent = 1;

    public static int Run(string contentDir, TextWriter error, Func<int> start)
    {
        try
        {
            return start();
        }
        catch (ContentException e)
        {
            // The first file with errors stops the start; the validator lists every file's.
            var all = ContentValidator.ValidateDirectory(contentDir);
            ContentCheck.Report(all.Count > 0 ? all : e.Errors, contentDir, error);
            error.WriteLine("shardshot: the game cannot start with this content (--validate-content lists the same errors)");
            error.Flush();
            return InvalidContent;
        }
    }
}
