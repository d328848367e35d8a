/*
 * Checks that labels stay readable when the label file is absent, cut short, of the wrong shape or
 * short of entries. Each case gets its own temporary content folder. Paths, assets and the
 * language switch are static, so the constructor turns them to the test's needs and Dispose turns
 * them back.
 */
using Vantor;

namespace Vantor.UI.Tests;

public class UiStringsTests : IDisposable
{
    private readonly string _content = Path.Combine(Path.GetTempPath(), "tollvane-uistrings-" + Guid.NewGuid().ToString("N"));

    public UiStringsTests()
    {
        Directory.CreateDirectory(Path.Combine(_content, "Layouts"));
        AppPaths.UseContentDir(_content);
        AssetsManager.Release();
        UiStrings.IsEnglish = () => true;
    }

    public void Dispose()
    {
        AppPaths.Reset();
        AssetsManager.Release();
        UiStrings.IsEnglish = () => false;
        // Comes after the paths are reset, so that labels read from the temporary folder don't
        // stay behind for later tests.
        UiStrings.Reload();
        try { Directory.Delete(_content, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(null)]                                                  // no file at all
    [InlineData("{ \"game.title\": {")]                                 // cut short
    [InlineData("[1, 2, 3]")]                                           // not a table
    [InlineData("{ \"title.newLife\": { \"en\": \"Start Anew\" } }")]   // older file without some labels
    public void ADamagedMissingOrOlderLabelFileStillLeavesEveryScreenReadable(string? file)
    {
        if (file != null) File.WriteAllText(Path.Combine(_content, "Layouts", "UiStrings.json"), file);
        // The file has to be written before this, as the reload is what picks it up.
        UiStrings.Reload();
        using var log = Log.Capture();
        Assert.Equal("Tollvane", UiStrings.Get("game.title"));
        Assert.Equal("Settings", UiStrings.Get("title.settings"));
        // what the file does say wins over the labels built in
        Assert.Equal(file != null && file.Contains("Start Anew") ? "Start Anew" : "Begin a New Life", UiStrings.Get("title.newLife"));
    }
}
