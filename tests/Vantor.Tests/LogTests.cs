/*
 * Checks how the log rotates its file and how a capture collects entries in memory. Log is static,
 * so the file test closes its file in a finally block, before the temporary folder is deleted.
 */
namespace Vantor.Tests;

public class LogTests
{
    [Fact]
    public void FileKeepsThePreviousRunAsDotOne()
    {
        using var folder = new TempFolder();
        try
        {
            Log.OpenFile(folder.Path);
            Log.Info("first run");
            // Opening again moves the existing log to the .1 name and starts an empty one, so each
            // file holds one run.
            Log.OpenFile(folder.Path);
            Log.Error("second run");
            Log.CloseFile();

            string current = File.ReadAllText(folder.File("tollvane.log"));
            string previous = File.ReadAllText(folder.File("tollvane.log.1"));
            Assert.Contains("ERROR second run", current);
            Assert.DoesNotContain("first run", current);
            Assert.Contains("first run", previous);
        }
        finally
        {
            Log.CloseFile();
        }
    }

    [Fact]
    public void CaptureSeesEveryLevelUntilDisposedAndOnceLogsOnce()
    {
        LogCapture capture;
        using (capture = Log.Capture())
        {
            Log.Debug("d");
            Log.Warning("w");
            // Once remembers its keys across the process, so a new Guid guarantees that the first
            // call finds this one unused.
            string key = "once-" + Guid.NewGuid();
            Assert.True(Log.Once(key, LogLevel.Error, "missing picture"));
            Assert.False(Log.Once(key, LogLevel.Error, "missing picture"));
        }
        Log.Error("after");

        Assert.Equal(new[] { LogLevel.Debug, LogLevel.Warning, LogLevel.Error }, capture.Entries.Select(e => e.Level));
        Assert.Equal(new[] { "missing picture" }, capture.Errors);
        Assert.False(capture.Contains("after"));
    }
}
