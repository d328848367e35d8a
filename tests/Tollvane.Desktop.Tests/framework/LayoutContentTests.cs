/*
 * Instantiates each layout key once under the host's root and destroys it again. Errors are
 * collected and not thrown at the first, so one run names all the broken layouts.
 */
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

public class LayoutContentTests
{
    [Fact]
    public void EveryLayoutOfTheGameLoadsAndBindsItsView()
    {
        using var g = DesktopTestGame.Started();
        _ = typeof(PanelSetting).Assembly; // the views live in the game's assembly
        var failures = new List<string>();
        var keys = LayoutLoader.AllKeys().ToList();
        // Guards against an empty key list, with which the loop would pass without testing
        // anything.
        Assert.Contains("PanelSetting", keys);
        foreach (var key in keys)
        {
            try
            {
                var n = LayoutLoader.Instantiate(key, g.Host.Root);
                if (n == null) failures.Add(key + ": not found");
                else n.Destroy();
            }
            catch (LayoutException e) { failures.Add(e.Message); }
        }
        Assert.Empty(failures);
        Assert.DoesNotContain(g.Log.Warnings, w => w.StartsWith("UiStrings has no label", StringComparison.Ordinal));
    }
}
