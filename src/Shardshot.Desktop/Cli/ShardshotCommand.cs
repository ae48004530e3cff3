/*
 * Turns the command line into a LaunchOptions and passes it to the launch callback, whose result
 * becomes the exit status. Invoke parses the arguments and reports syntax errors itself; otherwise
 * System.CommandLine runs the action the parser chose, which for a normal start is Read and then
 * launch. Read signals a bad request by throwing UsageException, and the root action turns that
 * into one line on the error writer and status 2. The option fields serve both as declarations for
 * the parser and as the keys by which Read looks values up, so a new option needs a field, a place
 * in the root command and a line in Read.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Shardshot.Desktop.Cli;

/// <summary>
/// The options of <c>shardshot</c> and their checks. Anything the player gets wrong (a malformed or too small window
/// size, options that exclude each other, a missing file) is a <see cref="UsageException"/>, exit status 2.
/// </summary>
public sealed partial class ShardshotCommand
{
    /// <summary>
    /// The headless launcher returns this too when a script cannot be read or parsed, so callers
    /// see one status for malformed input.
    /// </summary>
    public const int UsageError = 2;
    /// <summary>
    /// Both minimums are inclusive: 640x360 is accepted, 639x360 is not.
    /// </summary>
    public const int MinWindowWidth = 640;
    public const int MinWindowHeight = 360;

    /// <summary>No window side beyond this, whatever the screen (the largest texture most drivers make).</summary>
    public const int MaxWindowSide = 16384;

    /// <summary>
    /// Taken from the parser's constant, so that the limit is set in one place.
    /// </summary>
    public const long MaxScriptBytes = Shardshot.Platform.Hosting.Automation.ScriptParser.MaxFileBytes;

    /// <summary>
    /// None of these options declares a default value, so a string option that is absent reads as
    /// null and Read can tell it from one that was given. The defaults named in the descriptions
    /// are only text; Read applies the real ones, and the two must be changed together.
    /// </summary>
    private readonly Option<string> dataDir = new("--data-dir") { Description = "Where saves and the store live (default: $XDG_DATA_HOME/shardshot)", HelpName = "DIR" };
    private readonly Option<string> contentDir = new("--content-dir") { Description = "The game's JSON content (default: the content folder beside the program)", HelpName = "DIR" };
    private readonly Option<string> windowed = new("--windowed") { Description = $"Play in a window of this size (default 1280x720, at least {MinWindowWidth}x{MinWindowHeight}, at most the screen)", HelpName = "WxH" };
    private readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Play full screen" };
    private readonly Option<bool> headless = new("--headless") { Description = "Run without a window: fixed 1/60 s frames as fast as the machine allows" };
    private readonly Option<string> script = new("--script") { Description = "Run an automation script and exit with its status (0 passed, 1 failed, 2 malformed)", HelpName = "FILE" };
    private readonly Option<string> screenshot = new("--screenshot") { Description = "Save a PNG of the window after --after seconds, then quit", HelpName = "FILE" };
    private readonly Option<double> after = new("--after") { Description = "Seconds of play before --screenshot (default 3)", HelpName = "S" };
    private readonly Option<bool> validateContent = new("--validate-content") { Description = "Check every content file, print the errors and exit (1 on any error)" };
    private readonly Option<bool> gallery = new("--gallery") { Description = "Show the gallery of the game's procedural art" };
    private readonly Option<bool> developer = new("--developer") { Description = "Developer mode: more logging and debug tools" };
    private readonly Option<string> writeIcons = new("--write-icons") { Description = "Write the program's icon as PNGs of every size into DIR/NxN/apps and exit (for packaging)", HelpName = "DIR" };
    private readonly Option<int> seed = new("--seed") { Description = "Seed for the game's random numbers, for repeatable runs", HelpName = "N" };

    private readonly TextWriter error;

    /// <param name="launch">Runs the game with the checked options and returns the exit status.</param>
    public ShardshotCommand(Func<LaunchOptions, int> launch, TextWriter error)
    {
        this.error = error;
        Root = new RootCommand("Shardshot: a first-person shooting gallery of glass, bottles and steady aim.")
        {
            dataDir, contentDir, windowed, fullscreen, headless, script, screenshot, after,
            validateContent, gallery, developer, seed, writeIcons,
        };
        // --version prints the game's own version, the one the splash screen and crash reports show.
        foreach (var option in Root.Options)
            if (option is VersionOption version) version.Action = new PrintVersion();
        // Runs only when the parser chose no other action; --help and --version have their own and
        // never reach Read.
        Root.SetAction(parsed =>
        {
            LaunchOptions options;
            // Only Read is inside the try: an exception thrown while the game runs must not be
            // reported as a wrong command line.
            try { options = Read(parsed); }
            catch (UsageException e)
            {
                error.WriteLine($"shardshot: {e.Message}");
                return UsageError;
            }
            return launch(options);
        });
    }

    public RootCommand Root { get; }

    /// <summary>Parses and runs. --help and --version print and return 0; a malformed command line prints what is
    /// wrong and returns 2. Exceptions from the game are not caught here: they go on to the crash log.</summary>
    public int Invoke(string[] args, TextWriter output)
    {
        var result = Root.Parse(args);
        // A request for help is answered even when the rest of the line has errors.
        if (result.Errors.Count > 0 && result.Action is not HelpAction)
        {
            // Lists every syntax error at once, while Read stops at its first complaint.
            foreach (var e in result.Errors) error.WriteLine($"shardshot: {e.Message}");
            error.WriteLine("shardshot: see --help for the options");
            return UsageError;
        }
        // The library's own exception handler would swallow a crash and choose the status, so it
        // is turned off. The writers go in here because the help and PrintVersion take theirs from
        // this configuration.
        return result.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
    }

    /// <summary>Checks the parsed options against each other and resolves paths and defaults.</summary>
    public LaunchOptions Read(ParseResult result)
    {
        // The checks run from contradictions between options, through blank names, to the size
        // text and the file system, and only the first failure is reported. Nothing is created on
        // disk here.
        bool isHeadless = result.GetValue(headless);
        bool isFullscreen = result.GetValue(fullscreen);
        var size = result.GetValue(windowed);
        var scriptFile = result.GetValue(script);
        var screenshotFile = result.GetValue(screenshot);
        // An absent --after reads as 0, which is also a valid value, so its presence is asked of
        // the parse result: --after 0 gives 0 seconds, no --after gives 3.
        bool afterGiven = result.GetResult(after) is { Implicit: false };
        double afterSeconds = result.GetValue(after);

        if (size != null && isFullscreen) throw new UsageException("--windowed and --fullscreen exclude each other; choose one");
        if (isHeadless && (size != null || isFullscreen)) throw new UsageException("--headless opens no window, so --windowed and --fullscreen do not apply");
        if (isHeadless && screenshotFile != null) throw new UsageException("--screenshot needs a window: headless runs draw nothing (drop --headless)");
        if (afterGiven && screenshotFile == null) throw new UsageException("--after sets when --screenshot is taken; give --screenshot FILE too");
        // NaN is not less than 0, so the finiteness test is what refuses it, along with infinity.
        if (afterGiven && (afterSeconds < 0 || !double.IsFinite(afterSeconds))) throw new UsageException($"--after must be 0 seconds or more, not {afterSeconds.ToString(CultureInfo.InvariantCulture)}");
        // Blank names are refused before any path is resolved: Path.GetFullPath throws
        // ArgumentException on an empty string, and the root action catches only UsageException.
        if (screenshotFile != null && string.IsNullOrWhiteSpace(screenshotFile)) throw new UsageException("--screenshot needs a file name");
        var iconsDir = result.GetValue(writeIcons);
        if (iconsDir != null && string.IsNullOrWhiteSpace(iconsDir)) throw new UsageException("--write-icons needs a folder");
        var dataGiven = result.GetValue(dataDir);
        if (dataGiven != null && string.IsNullOrWhiteSpace(dataGiven)) throw new UsageException("--data-dir needs a folder, not an empty name");
        var contentGiven = result.GetValue(contentDir);
        if (contentGiven != null && string.IsNullOrWhiteSpace(contentGiven)) throw new UsageException("--content-dir needs a folder, not an empty name");
        if (scriptFile != null && string.IsNullOrWhiteSpace(scriptFile)) throw new UsageException("--script needs a file name");

        // LaunchOptions has the same 1280x720 as its initial values; keep them equal.
        var (width, height) = size == null ? (1280, 720) : ParseWindowSize(size);
        if (scriptFile != null)
        {
            // Made absolute first, so messages show the full path.
            scriptFile = Path.GetFullPath(scriptFile);
            if (!File.Exists(scriptFile)) throw new UsageException($"script file {scriptFile} does not exist");
            // File.Exists also says yes to a device or pipe on Unix, hence this second check.
            CheckScriptFile(scriptFile);
        }
        // Checked on every launch, so --write-icons also fails when the content folder is missing.
        var content = Path.GetFullPath(result.GetValue(contentDir) ?? DefaultDirectories.Content);
        if (!Directory.Exists(content)) throw new UsageException($"content directory {content} does not exist (use --content-dir DIR)");

        // The data folder, unlike the content folder, need not exist yet. Seed stays null when not
        // given, which the headless launcher then takes as 0.
        return new LaunchOptions
        {
            DataDir = Path.GetFullPath(result.GetValue(dataDir) ?? DefaultDirectories.Data),
            DataDirGiven = result.GetValue(dataDir) != null,
            ContentDir = content,
            WindowWidth = width,
            WindowHeight = height,
            WindowSizeGiven = size != null,
            Fullscreen = isFullscreen,
            Headless = isHeadless,
            ScriptFile = scriptFile,
            ScreenshotFile = screenshotFile == null ? null : Path.GetFullPath(screenshotFile),
            ScreenshotAfter = afterGiven ? afterSeconds : 3,
            ValidateContent = result.GetValue(validateContent),
            Gallery = result.GetValue(gallery),
            Developer = result.GetValue(developer),
            WriteIconsDir = iconsDir == null ? null : Path.GetFullPath(iconsDir),
            Seed = result.GetResult(seed) is { Implicit: false } ? result.GetValue(seed) : null,
        };
    }

    /// <summary>Refuses what cannot be a script: a device or a pipe (which report no size, and /dev/zero never ends),
    /// an empty file and one past <see cref="MaxScriptBytes"/>. A symbolic link is judged by what it finally names.</summary>
    public static void CheckScriptFile(string file)
    {
        FileSystemInfo info = new FileInfo(file);
        try
        {
            // LinkTarget is null for a path that is no link, which is then judged as it stands.
            // Links that go round in a loop throw IOException.
            if (info.LinkTarget != null) info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
        }
        catch (IOException e)
        {
            throw new UsageException($"script file {file} cannot be read: {e.Message}");
        }
        // Exists is false for a directory and for a link whose target is gone.
        if (info is not FileInfo target || !target.Exists) throw new UsageException($"script file {file} is not a file");
        long length = target.Length;
        if (length == 0) throw new UsageException($"script file {file} is empty or not a regular file (a device or a pipe)");
        // The limit itself is allowed. The "1 MB" is fixed text and must follow the constant if
        // that changes.
        if (length > MaxScriptBytes) throw new UsageException($"script file {file} is {length} bytes; a script may have at most {MaxScriptBytes} (1 MB)");
    }

    /// <summary>"1600x900" to its numbers, refusing malformed and too small sizes.</summary>
    public static (int width, int height) ParseWindowSize(string text)
    {
        var m = WindowSize().Match(text);
        // The pattern admits at most five digits, so the numbers cannot overflow an int.
        if (!m.Success || !int.TryParse(m.Groups[1].Value, CultureInfo.InvariantCulture, out int w) || !int.TryParse(m.Groups[2].Value, CultureInfo.InvariantCulture, out int h))
            throw new UsageException($"--windowed takes WIDTHxHEIGHT such as 1280x720, not '{text}'");
        // One short side is enough to refuse: 1600x300 fails on its height.
        if (w < MinWindowWidth || h < MinWindowHeight)
            throw new UsageException($"--windowed {w}x{h} is too small; the window must be at least {MinWindowWidth}x{MinWindowHeight}");
        // Whether the size fits the screen is not known here; WindowSizeGiven carries that
        // question on to the launch.
        if (w > MaxWindowSide || h > MaxWindowSide)
            throw new UsageException($"--windowed {w}x{h} is too large; a window side may be at most {MaxWindowSide}");
        return (w, h);
    }

    /// <summary>
    /// Takes the place of the library's own version action and writes to the writer given to
    /// Invoke, not straight to the console.
    /// </summary>
    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.WriteLine(Shardshot.ShardshotGame.Version);
            return 0;
        }
    }

    /// <summary>
    /// Anchored at both ends, so the whole argument must be a size: " 1600 X 900 " matches,
    /// "1600x900px" does not. [0-9] is used because \d would also match digits of other scripts.
    /// </summary>
    [GeneratedRegex(@"^\s*([0-9]{1,5})\s*[xX×]\s*([0-9]{1,5})\s*$")]
    private static partial Regex WindowSize();
}
