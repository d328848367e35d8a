/*
 * Starts the game on a damaged save or settings file and checks the tip the player sees, in both
 * languages for each kind of file. The damage is written in the setup callback, which receives the
 * data folder, and the host is then advanced by hand until the tip is due. Both damage tests also
 * compare bytes to show that the bad file was moved aside whole. The last test posts a notice
 * directly to check when it appears.
 */
using System.Text;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

/// <summary>What a player sees when a file the game reads is damaged: a clear message, no crash, nothing lost.</summary>
public class BadInputTests
{
    /// <summary>
    /// Fixed bytes, the same in every run: the cast wraps at 256, so they begin 11, 84, 157, 230,
    /// 47.
    /// </summary>
    private static readonly byte[] RandomBytes = Enumerable.Range(0, 400).Select(i => (byte)(i * 73 + 11)).ToArray();

    [Theory]
    [InlineData("zh", "truncated", "存档已损坏，无法继续")]
    [InlineData("en", "random", "The save was damaged and cannot be continued")]
    public void ADamagedSaveAtContinueIsKeptAsideAndThePlayerIsToldInTheirLanguage(string lang, string damage, string told)
    {
        // The truncated case is encrypted properly but its JSON stops inside a key name, so the
        // damage lies in the text and not in the encryption.
        byte[] junk = damage == "random"
            ? RandomBytes
            : Encoding.UTF8.GetBytes(LocalSaveLoadManager.Encrypt("{\n  \"Round\": 3,\n  \"Gold"));
        using var g = DesktopTestGame.AtTitle(lang, data =>
        {
            string folder = Path.Combine(data, "TollvaneLife", "SAVE");
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, LocalSaveLoadManager.FileName), junk);
        });
        string savePath = LocalSaveLoadManager.Single.FilePath;
        Assert.True(g.Host.Find("**/PanelStartGame/**/btnContinue").ActiveInHierarchy);

        g.Host.Click("**/PanelStartGame/**/btnContinue");
        g.Host.Advance(0.1f);

        Assert.StartsWith(told, g.TipText());
        Assert.False(File.Exists(savePath));
        // Exactly one file may remain in the folder, and it must hold the original bytes under
        // another name.
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(savePath)!));
        Assert.Equal(junk, File.ReadAllBytes(aside));
        Assert.False(g.Host.Find("**/PanelStartGame/**/btnContinue").ActiveInHierarchy);
    }

    [Theory]
    [InlineData("zh", "设置文件已损坏")]
    [InlineData("en", "The settings file was damaged")]
    public void ADamagedSettingsFileIsToldOnTheTitleAndKeptAside(string lang, string told)
    {
        string? dataDir = null;
        using var g = DesktopTestGame.Started(lang, data =>
        {
            dataDir = data;
            File.WriteAllBytes(Path.Combine(data, "prefs.json"), RandomBytes);
            // Makes the settings be read again now that the damaged file is in place.
            Prefs.Reload();
        });
        // the notice waits for the title, so that the loading art does not hide it
        g.RunUntil(() => UIManager.HasInstance && UIManager.Single.IsPanelShown<PanelStartGame>(), 10f);
        // No tip yet at the moment the title appears; it comes with the next advance.
        Assert.Null(g.TipText());
        g.Host.Advance(0.1f);
        Assert.StartsWith(told, g.TipText());
        var aside = Assert.Single(Directory.GetFiles(dataDir!, "prefs.json.damaged-*"));
        Assert.Equal(RandomBytes, File.ReadAllBytes(aside));
    }

    [Fact]
    public void ANoticeDuringALifeIsShownAtOnceNotAtTheNextTitle()
    {
        using var g = DesktopTestGame.AtTitle("en");
        // Leaves the title for the main screen, so the tip cannot come from the title's own
        // display of waiting notices.
        UIManager.Single.ClosePanel<PanelStartGame>();
        UIManager.Single.OpenPanel<PanelMainUI>(null, PanelType.MainUI);
        g.Host.Advance(0.5f);
        PlayerNotices.Post(new PlayerNotice("存档写入失败：磁盘已满", "The life could not be saved: disk full"));
        g.Host.Advance(0.1f);
        Assert.Equal("The life could not be saved: disk full", g.TipText());
        Assert.Empty(PlayerNotices.Pending);
    }
}
