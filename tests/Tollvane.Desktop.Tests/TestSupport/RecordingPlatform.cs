namespace Tollvane.Desktop.Tests;

/// <summary>The operating system side for tests: records the links asked to open and the quits.</summary>
public sealed class RecordingPlatform : IPlatform
{
    public List<string> OpenedUrls { get; } = new();
    public int QuitCount { get; private set; }
    public void OpenUrl(string url) => OpenedUrls.Add(url);
    public void Quit() => QuitCount++;
}
