/*
 * Writes through a file logger in a temporary folder and reads the files back while the logger is
 * still open. This shows that lines arrive without waiting for disposal, that the minimum level
 * filters, and that a full file moves to a ".1" neighbour.
 */
using Microsoft.Extensions.Logging;
using Slapstick.Desktop.Logging;

namespace Slapstick.Desktop.Tests;

public class FileLoggerTests
{
    [Fact]
    public void Lines_are_on_disk_at_once_and_the_file_rotates_past_its_limit()
    {
        using var folder = new TempFolder();
        using (var provider = new FileLoggerProvider(folder.Path, LogLevel.Information, maxBytes: 2000))
        {
            var log = provider.CreateLogger("Test");
            log.LogInformation("hello {Name}", "file");
            log.LogDebug("below the minimum level");

            // Readable while the logger still holds the file: nothing waits for a flush at exit.
            var text = ReadShared(provider.FilePath);
            Assert.Contains("[INF] Test: hello file", text, StringComparison.Ordinal);
            Assert.DoesNotContain("below the minimum", text, StringComparison.Ordinal);

            // Each message is at least 49 characters, so 100 of them exceed 4900 bytes and force
            // rotation at the 2000-byte limit.
            for (int i = 0; i < 100; i++)
            {
                log.LogWarning("line {Index} with some padding to fill the file quickly", i);
            }

            // The 200 bytes of slack leave room for a line that crosses the limit.
            Assert.True(new FileInfo(provider.FilePath).Length < 2200, "the live file stays near its limit");
            var previous = ReadShared(provider.FilePath + ".1");
            Assert.Contains("[WRN] Test: line", previous, StringComparison.Ordinal);
            Assert.Contains("line 99 ", ReadShared(provider.FilePath), StringComparison.Ordinal);
        }
    }

    private static string ReadShared(string path)
    {
        // The logger still has the file open for writing, so a reader that refused to share writes
        // could fail to open it on Windows.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
