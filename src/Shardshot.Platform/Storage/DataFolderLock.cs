namespace Shardshot.Platform.Storage;

/// <summary>
/// An exclusive lock on a file in the data folder, held for the life of the process, so a second copy of the game on
/// the same folder is refused instead of playing against the first one's saves. The operating system drops the lock
/// when the process dies, however it dies.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "shardshot.lock";

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>
    /// The lock on <paramref name="directory"/>, or null when another process holds it. A folder where the lock file
    /// cannot be made (read-only) gets no lock: nothing can be saved there, so nothing can be lost.
    /// </summary>
    public static DataFolderLock? TryAcquire(string directory)
    {
        var path = Path.Combine(Path.GetFullPath(directory), FileName);
        try
        {
            Directory.CreateDirectory(directory);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ReadOnly(path);
        }
    }

    // Held by another copy, or a folder we cannot write: an existing lock file is locked for reading, else we go without.
    private static DataFolderLock? ReadOnly(string path)
    {
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => stream?.Dispose();
}
