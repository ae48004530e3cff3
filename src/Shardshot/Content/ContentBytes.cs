namespace Shardshot.Content;

/// <summary>
/// Reads a content file's bytes only when it is a regular file under <see cref="MaxBytes"/>: a pipe would block the
/// start and a device would never end, and a link that never reaches a file is refused by name.
/// </summary>
public static class ContentBytes
{
    public const int MaxBytes = 4 << 20;

    public static byte[]? Read(string path, string fileName, List<ContentError> errors)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget != null)
            {
                FileSystemInfo? final;
                try { final = info.ResolveLinkTarget(returnFinalTarget: true); }
                catch (IOException) { return Refuse(fileName, "is a loop of symbolic links", errors); }
                if (final is not FileInfo { Exists: true } target) return Refuse(fileName, "is a link to no file", errors);
                info = target;
            }
            if (!info.Exists) return Refuse(fileName, "is not a regular file", errors);
            // Pipes, devices and sockets show a length of 0 and are not opened at all; an empty file is no JSON either.
            if (info.Length == 0) return Refuse(fileName, "is empty or not a regular file (a pipe or a device)", errors);
            if (info.Length > MaxBytes) return Refuse(fileName, $"is {info.Length} bytes; content files are at most {MaxBytes}", errors);
            using var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.Read);
            var buffer = new byte[info.Length];
            int total = 0;
            while (total < buffer.Length)
            {
                int n = stream.Read(buffer, total, buffer.Length - total);
                if (n == 0) break;
                total += n;
            }
            if (stream.ReadByte() != -1) return Refuse(fileName, "grew while it was read", errors);
            return total == buffer.Length ? buffer : buffer[..total];
        }
        catch (IOException e)
        {
            return Refuse(fileName, $"cannot be read: {e.Message}", errors);
        }
        catch (UnauthorizedAccessException e)
        {
            return Refuse(fileName, $"cannot be read: {e.Message}", errors);
        }
    }

    private static byte[]? Refuse(string fileName, string problem, List<ContentError> errors)
    {
        errors.Add(new ContentError(fileName, "$", problem));
        return null;
    }
}
