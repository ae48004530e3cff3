using System.Text;

namespace Shardshot.Platform.Hosting.Logging;

/// <summary>
/// An append-only log file that rolls over by size: when a line would take <c>name.log</c> (or another extension) past
/// <see cref="MaxBytes"/>, it becomes <c>name.1.log</c>, the older ones move up by one and the oldest beyond
/// <see cref="KeptFiles"/> goes. Every line is flushed at once, so a crash loses nothing written before it.
/// Safe to share between threads; a file that cannot be written turns the log off rather than the game.
/// </summary>
public sealed class RollingLogFile : IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeptFiles = 3;

    private readonly object gate = new();
    private FileStream? stream;
    private bool broken, disposed;

    public RollingLogFile(string directory, string name = "shardshot", long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles, string extension = "log")
    {
        Extension = extension;
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(keptFiles, 0);
        Directory = directory;
        Name = name;
        MaxBytes = maxBytes;
        KeptFiles = keptFiles;
    }

    public string Directory { get; }
    public string Name { get; }
    public string Extension { get; }

    /// <summary>True once a write failed: the file is off for the rest of the run.</summary>
    public bool IsBroken
    {
        get { lock (gate) return broken && stream == null && !disposed; }
    }
    public long MaxBytes { get; }

    /// <summary>How many rolled-over files are kept beside the current one.</summary>
    public int KeptFiles { get; }

    /// <summary>The file being written.</summary>
    public string CurrentPath => PathOf(0);

    /// <summary>The current file (0) or the n-th rolled-over one.</summary>
    public string PathOf(int generation) =>
        Path.Combine(Directory, generation == 0 ? $"{Name}.{Extension}" : $"{Name}.{generation}.{Extension}");

    public void WriteLine(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        lock (gate)
        {
            if (broken) return;
            try
            {
                var s = stream ??= Open();
                if (s.Length > 0 && s.Length + bytes.Length > MaxBytes) s = RollOver();
                s.Write(bytes);
                s.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                broken = true; // stderr still has every line
                stream?.Dispose();
                stream = null;
            }
        }
    }

    private FileStream Open()
    {
        System.IO.Directory.CreateDirectory(Directory);
        return new FileStream(CurrentPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    private FileStream RollOver()
    {
        stream!.Dispose();
        stream = null;
        File.Delete(PathOf(KeptFiles)); // nothing happens when it is absent
        for (int g = KeptFiles - 1; g >= 0; g--)
            if (File.Exists(PathOf(g))) File.Move(PathOf(g), PathOf(g + 1), overwrite: true);
        return stream = Open();
    }

    public void Dispose()
    {
        lock (gate)
        {
            stream?.Dispose();
            stream = null;
            broken = true;
            disposed = true;
        }
    }
}
