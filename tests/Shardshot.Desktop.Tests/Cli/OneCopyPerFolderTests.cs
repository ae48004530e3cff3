/*
 * Holds the lock of a data folder while a second copy asks for the same folder, and checks who is
 * refused.
 */
using Shardshot.Desktop.Cli;
using Shardshot.Platform.Storage;

namespace Shardshot.Desktop.Tests.Cli;

public class OneCopyPerFolderTests
{
    /// <summary>
    /// The one combination that gets past a held folder is headless without an explicitly given
    /// data folder.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void ASecondCopyOnAHeldFolderIsRefusedWithAMessage(bool headless, bool dataDirGiven, bool refused)
    {
        var dir = Path.Combine(Path.GetTempPath(), "shardshot-lock-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Released at the end of the try block, so before the finally block deletes the
            // folder.
            using var first = DataFolderLock.TryAcquire(dir);
            var options = new LaunchOptions { DataDir = dir, DataDirGiven = dataDirGiven, ContentDir = dir, Headless = headless };
            var error = new StringWriter();
            Assert.Equal(!refused, OneCopyPerFolder.TryHold(options, error, out var held));
            held?.Dispose();
            Assert.Equal(refused, error.ToString().Contains("already running on the data folder " + dir));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
