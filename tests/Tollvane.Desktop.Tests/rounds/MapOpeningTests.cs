/*
 * Records the centre tips while a life passes the map's opening year, to show that the
 * announcement is absent before it and made exactly once.
 */
using Vantor;

namespace Tollvane.Desktop.Tests;

public class MapOpeningTests
{
    [Fact]
    public void TheMapsOpeningIsToldOnceWhenItsYearBegins()
    {
        using var g = DesktopTestGame.InLife("en");
        var told = new List<string>();
        EventListener record = args => { if (args.Length > 0 && args[0] is string t) told.Add(t); };
        EventManager.Single.On(GlobalEvent.EVENT_POP_CENTERTIPS, record);
        int opens = Gates.OpensAt(Gate.Map);
        string text = NumberText.Fill(UiText.Ui("map.opened"), opens);
        g.AdvanceTo(opens - 1);
        Assert.DoesNotContain(text, told);
        // Going one year past the opening would also catch a repeat in the following year.
        g.AdvanceTo(opens + 1);
        EventManager.Single.Off(GlobalEvent.EVENT_POP_CENTERTIPS, record);
        Assert.Single(told, text);
        Assert.StartsWith("At 20 the map opens", text);
    }
}
