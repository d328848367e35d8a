/*
 * Checks that asset keys are turned into files below one content folder and that no key reaches
 * outside it. The constructor builds a small folder tree and points a fresh AssetsManager at it;
 * Dispose releases the manager before deleting the tree.
 */
namespace Vantor.Tests;

public class AssetsManagerTests : IDisposable
{
    private readonly TempFolder root = new();
    private readonly string content;

    public AssetsManagerTests()
    {
        content = Path.Combine(root.Path, "content");
        root.Write("content/JSON/Tollvane.json", "{\"a\":1}");
        root.Write("content/Assets/GamePlay/Textures/Items/100001.png", "png");
        // Lies beside the content folder, so a key that climbs one level up would find a real file
        // and the test would notice.
        root.Write("secret.txt", "outside");
        AssetsManager.Release();
        AssetsManager.Single.ContentRoot = content;
    }

    public void Dispose()
    {
        AssetsManager.Release();
        root.Dispose();
    }

    [Fact]
    public void KeysResolveWithOrWithoutTheirExtension()
    {
        Assert.Equal("{\"a\":1}", AssetsManager.Single.LoadAsset<string>("JSON/Tollvane"));
        Assert.Equal("png"u8.ToArray(), AssetsManager.Single.LoadAsset<byte[]>("Assets/GamePlay/Textures/Items/100001.png"));
        // Backslashes in a key count as separators, and the missing extension is found from the
        // file on disk.
        Assert.Equal(Path.Combine(content, "JSON", "Tollvane.json"), AssetsManager.Single.ResolvePath("JSON\\Tollvane"));
        Assert.Null(AssetsManager.Single.LoadAsset<string>("JSON/Missing"));
        Assert.Null(AssetsManager.Single.LoadAsset<string>("Assets/GamePlay/Textures/Items/999.png"));
    }

    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("../secret")]
    [InlineData("JSON/../../secret.txt")]
    [InlineData("..\\secret.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/Windows/win.ini")]
    [InlineData("")]
    [InlineData("JSON/./Tollvane")]
    public void KeysNeverLeaveTheContentFolder(string key)
    {
        using var log = Log.Capture();
        Assert.Null(AssetsManager.Single.LoadAsset<string>(key));
        // A refused key is reported once. "JSON/./Tollvane" is refused too, although it would stay
        // inside the folder.
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void RegisteredLoaderServesItsTypeAndAnUnknownTypeLogsOnce()
    {
        AssetsManager.RegisterLoader(path => new Uri(path));
        Assert.EndsWith("Tollvane.json", AssetsManager.Single.LoadAsset<Uri>("JSON/Tollvane")!.AbsolutePath);

        using var log = Log.Capture();
        Assert.Null(AssetsManager.Single.LoadAsset<Version>("JSON/Tollvane"));
        Assert.Null(AssetsManager.Single.LoadAsset<Version>("JSON/Tollvane"));
        // Two failed loads of the same type may log one error between them, not one each.
        Assert.True(log.Errors.Count <= 1);
    }
}
