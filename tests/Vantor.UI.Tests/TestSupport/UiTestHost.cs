/*
 * Gives each UI test a headless host on the repository's content, a temporary data folder and
 * captured log lines. Managers and the layout cache are static and outlive a test, so the
 * constructor drops them before it builds the host. Tests with panels then call InitLayers, and an
 * override of Dispose must end with the base's.
 */
using Vantor;

namespace Vantor.UI.Tests;

/// <summary>A fresh headless host on the repository's content folder, with a temporary data folder.</summary>
public abstract class UiTestBase : IDisposable
{
    private readonly string _data;
    protected readonly HeadlessHost Host;
    protected readonly LogCapture LogLines;

    protected UiTestBase()
    {
        _data = Path.Combine(Path.GetTempPath(), "tollvane-ui-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_data);
        AppPaths.UseDataDir(_data);
        EventManager.Release();
        UIManager.Release();
        AssetsManager.Release();
        UIManager.CenterTipsOpener = null;
        LayoutLoader.ClearCache();
        Host = new HeadlessHost(RepoContent);
        LogLines = Log.Capture();
    }

    public static string RepoContent
    {
        get
        {
            // Climbs from the folder of the test binaries towards the drive's root. The font file
            // must be there too, so another folder that happens to be named content is passed
            // over.
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            {
                var c = Path.Combine(d.FullName, "content");
                if (File.Exists(Path.Combine(c, "Fonts", "LXGWWenKai-Regular.ttf"))) return c;
            }
            throw new InvalidOperationException("content folder not found");
        }
    }

    /// <summary>The four layer roots under the canvas, handed to a fresh UI manager.</summary>
    protected UIManager InitLayers()
    {
        var names = new[] { "BackGroud", "MainUI", "PopUI", "TipsAndEventCard" };
        var roots = names.Select(n => { var r = Host.Root.CreateChild(n); r.Stretch(); return r; }).ToArray();
        var m = UIManager.Single;
        // Init takes the roots in another order than names lists them: MainUI, PopUI, BackGroud,
        // TipsAndEventCard. A change to the array must be matched here.
        m.Init(roots[1], roots[2], roots[0], roots[3]);
        return m;
    }

    public virtual void Dispose()
    {
        LogLines.Dispose();
        Tweens.Clear();
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }
}
