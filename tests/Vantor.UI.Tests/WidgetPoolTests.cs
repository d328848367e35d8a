/*
 * Checks how WidgetPool makes, reuses, hides and drops rows, using a small row widget that counts
 * its constructions and button presses. The tests fill a pool with Get by index and hide the rest
 * with HideFrom, as a list refilled with new data would.
 */
namespace Vantor.UI.Tests;

public class PoolRowView : ComponentBase
{
    public Button btn = null!;
}

public class PoolRow : UIWidget<PoolRowView>
{
    /// <summary>
    /// Shared by all rows, so the test class constructor sets it back to 0; xUnit runs that
    /// constructor before each test.
    /// </summary>
    public static int made;
    public int presses;

    public PoolRow() => made++;

    public override void OnShow()
    {
        base.OnShow();
        // Runs on every show, so a press counts once only if the subscription from an earlier show
        // is gone by then.
        if (obj != null) Listen(View.btn.OnClick, () => presses++);
    }
}

public class WidgetPoolTests : UiTestBase
{
    private readonly Node _list;

    public WidgetPoolTests()
    {
        LayoutLoader.Define("PoolRow", """<Node view="PoolRowView" size="100,40"><Button name="btn" size="100,40"/></Node>""");
        PoolRow.made = 0;
        _list = Host.Root.CreateChild("list");
    }

    private WidgetPool<PoolRow> Pool() => new(() => _list, () => new PoolRow());

    /// <summary>
    /// Reads obj of every pooled row, so it suits only rows that still have their node.
    /// </summary>
    private static int[] ShownIndexes(WidgetPool<PoolRow> pool) =>
        pool.Select((w, i) => (w, i)).Where(x => x.w.obj!.ActiveSelf).Select(x => x.i).ToArray();

    [Fact]
    public void FillingAgainReusesTheWidgetsAndHidesThoseLeftOver()
    {
        var pool = Pool();
        for (int i = 0; i < 4; i++) pool.Get(i);
        pool.HideFrom(4);
        var first = pool.ToList();

        for (int i = 0; i < 2; i++) pool.Get(i);
        pool.HideFrom(2);
        Assert.Equal(new[] { 0, 1 }, ShownIndexes(pool));
        Assert.Equal(new[] { 0, 1 }, pool.Shown.Select(w => pool.Items.ToList().IndexOf(w)));

        for (int i = 0; i < 5; i++) pool.Get(i);
        pool.HideFrom(5);
        // Four rows from the first fill plus one for index 4; the fill of two made none.
        Assert.Equal(5, PoolRow.made);
        Assert.Equal(first, pool.Take(4));
        Assert.Equal(5, _list.ChildCount);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, ShownIndexes(pool));

        // a list whose layout counts every child gives the spare ones up instead
        var spare = pool[3];
        pool.TrimTo(3);
        Assert.Equal(3, pool.Count);
        Assert.Equal(3, _list.ChildCount);
        Assert.Null(spare.obj);
    }

    [Fact]
    public void AskingPastTheEndMakesTheGapHiddenAndFillOnlyShowsWhenAsked()
    {
        var pool = Pool();
        // Asking an empty pool for index 2 makes rows 0 and 1 as well, both hidden.
        var third = pool.Get(2);
        Assert.Equal(3, pool.Count);
        Assert.Equal(new[] { 2 }, ShownIndexes(pool));
        var quiet = pool.Get(0, show: false);
        Assert.False(quiet.obj!.ActiveSelf);
        Assert.Same(third, pool[2]);
        Assert.Throws<ArgumentOutOfRangeException>(() => pool.Get(-1));
    }

    [Fact]
    public void AHiddenRowHearsNoPressesAndAReusedOneHearsEachOnce()
    {
        var pool = Pool();
        var row = pool.Get(0);
        pool.Get(0); // filled twice while shown
        // This press counts once despite two Gets; the one after HideAll counts nothing, hence 1
        // and later 2.
        row.View.btn.OnClick.Invoke();
        pool.HideAll();
        row.View.btn.OnClick.Invoke();
        Assert.Equal(1, row.presses);
        pool.Get(0);
        row.View.btn.OnClick.Invoke();
        Assert.Equal(2, row.presses);
    }

    [Fact]
    public void APoolWithoutItsParentYetSaysSo()
    {
        var pool = new WidgetPool<PoolRow>(() => null, () => new PoolRow());
        Assert.Throws<InvalidOperationException>(() => pool.Get(0));
        pool.HideAll(); // nothing made: nothing to hide
        Assert.Empty(pool);
    }
}
