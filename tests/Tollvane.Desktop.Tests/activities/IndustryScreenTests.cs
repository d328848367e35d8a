/*
 * Tests the industry screen with its trade and dividend dialogs, comparing what the labels say
 * with what IndustryManager computes and what reaches the player's money and goods. Tests run with
 * a fixed seed and work on the cheapest industry of the current city, which they unlock directly
 * through the manager. After such a change the screen is either refreshed with FreshIndustryUI or
 * opened later, so that its entries match the model. Money is set before a purchase, and amounts
 * are read from the model instead of being written into the test.
 */
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

public class IndustryScreenTests
{
    static IndustryManager M => IndustryManager.Single;

    /// <summary>
    /// The list also keeps inactive entries, so only visible ones are compared. Single throws if
    /// the industry has no visible entry or more than one.
    /// </summary>
    static IndustryItem Entry(int industryId) =>
        Drive.Panel<PanelIndustry>().items.Single(i => i.obj!.ActiveSelf && i.info?.industryId == industryId);

    /// <summary>The cheapest industry of the current city.</summary>
    static IndustryInfo Cheapest() => M.OfCity(CityManager.Single.CurrentCity).OrderBy(i => i.sharePrice).First();

    [Fact]
    public void ALockedIndustryTellsItsConditionAndOnceOpenedIsFoundedThroughTheTradeScreen()
    {
        using var g = DesktopTestGame.InLife(seed: 7, walkIn: false);
        UserModel.SetCurrency(100_000);
        g.Tab("tglBusiness");
        Assert.True(Drive.Shown<PanelIndustry>());
        var info = Cheapest();
        var row = M.Row(info.industryId)!;
        var entry = Entry(info.industryId);
        Assert.False(entry.View.FoundBtn.Interactable);
        // The condition's text id is row.request times 10; the required number must appear in the
        // same description.
        Assert.Contains(UiText.Lang(row.request * 10), entry.View.DescTxt.Text);
        Assert.Contains(row.requestNum.ToString(System.Globalization.CultureInfo.InvariantCulture), entry.View.DescTxt.Text);

        // Opens the industry without meeting its condition. The screen is then refreshed so that
        // the entry's button becomes usable.
        M.Unlock(info);
        Drive.Panel<PanelIndustry>().FreshIndustryUI();
        Assert.True(entry.View.FoundBtn.Interactable);
        g.Host.Click(entry.View.FoundBtn.Node);
        g.Host.Advance(0.5f);
        var trade = Drive.Panel<PanelIndustryTrade>();
        Assert.Equal(TradeType.Invest, trade.type);
        Assert.False(trade.View.NumSlider.Interactable);
        // Founding buys a fixed 100 shares, which is why the slider is locked. At a share price of
        // 50 it would cost 5,000 and leave 95,000 of the 100,000.
        Assert.Contains(NumberText.Money(info.sharePrice * 100), trade.View.PriceTxt.Text);
        g.Host.Click(trade.View.TradeBtn.Node);
        g.Host.Advance(0.5f);

        Assert.False(Drive.Shown<PanelIndustryTrade>());
        // A founded industry begins in Preparation; the sale test has to run rounds before it
        // reaches Operation.
        Assert.Equal(InvestmentStatus.Preparation, info.state);
        Assert.Equal(100_000 - info.sharePrice * 100, UserModel.Currency, 2);
        Assert.True(entry.View.infoBlock.ActiveSelf);
        Assert.EndsWith("1/1", Drive.Panel<PanelIndustry>().View.LimitTxt.Text);

        // the one slot is taken: another industry cannot be founded, and the screen says so
        var other = M.OfCity(CityManager.Single.CurrentCity).First(i => i != info);
        M.Unlock(other);
        Drive.Panel<PanelIndustry>().FreshIndustryUI();
        g.Host.Advance(3f);
        g.Host.Click(Entry(other.industryId).View.FoundBtn.Node);
        // The limit is enforced when the button is pressed: a tip appears and the trade screen
        // stays closed, although this industry is unlocked.
        Assert.Equal(UiText.Lang(TextId.IndustriesAtLimit), g.TipText());
        Assert.False(Drive.Shown<PanelIndustryTrade>());

        // the held tab lists what is held
        g.Host.Click("**/PanelIndustry/**/HeldToggle");
        Assert.Equal(new[] { info.industryId }, Drive.Panel<PanelIndustry>().items.Where(i => i.obj!.ActiveSelf).Select(i => i.info!.industryId));
    }

    [Fact]
    public void ASaleShowsItsTaxBeforeItIsMadeAndPaysWhatItShowed()
    {
        using var g = DesktopTestGame.InLife(seed: 7, walkIn: false);
        UserModel.SetCurrency(100_000);
        var info = Cheapest();
        M.Unlock(info);
        Assert.True(M.Found(info).Done);
        while (info.state != InvestmentStatus.Operation) M.RoundRefresh(RoundManager.Single);
        // The tab is opened after the rounds have brought the industry into Operation, so its
        // entry is drawn with a usable sell button.
        g.Tab("tglBusiness");
        g.Host.Click(Entry(info.industryId).View.SellBtn.Node);
        g.Host.Advance(0.5f);
        var trade = Drive.Panel<PanelIndustryTrade>();
        Assert.Equal(TradeType.Sell, trade.type);
        // 100 is the whole holding bought at founding, so the sale returns the industry to
        // UnInvested and its entry to the founding block.
        trade.View.NumSlider.Value = 100;
        // Taken before the sale with the same share count, so one quote checks both the labels
        // shown beforehand and the money paid afterwards.
        var quote = IndustryManager.Quote(info, 100);
        Assert.Contains(NumberText.Money(quote.Tax), trade.View.TaxTxt.Text);
        Assert.Contains(NumberText.Money(quote.Payout), trade.View.NetTxt.Text);
        double before = UserModel.Currency;
        g.Host.Click(trade.View.TradeBtn.Node);
        Assert.Equal(before + quote.Payout, UserModel.Currency, 2);
        Assert.Equal(InvestmentStatus.UnInvested, info.state);
        Assert.True(Entry(info.industryId).View.foundBlock.ActiveSelf);
    }

    [Fact]
    public void EachDividendIsListedAndCollectedOnce()
    {
        using var g = DesktopTestGame.InLife(seed: 7, walkIn: false);
        UserModel.SetCurrency(100_000);
        var info = Cheapest();
        M.Unlock(info);
        M.Found(info);
        // Puts four of item 100004 among the industry's outputs directly, so no rounds need to
        // pass before there is a dividend to collect.
        info.AddOutput(100004, 4);
        g.Tab("tglBusiness");
        Assert.True(Drive.Panel<PanelIndustry>().View.DividendMark.ActiveSelf);
        g.Host.Click("**/PanelIndustry/**/DividendBtn");
        g.Host.Advance(0.5f);
        var dividends = Drive.Panel<PanelDividend>();
        var shown = dividends.items.Where(i => i.obj!.ActiveSelf).ToList();
        Assert.Single(shown);
        Assert.Equal("x4", shown[0].View.NumTxt.Text);
        g.Host.Click(shown[0].View.GetBtn.Node);
        g.Host.Click(shown[0].View.GetBtn.Node);   // a second press while it slides away takes nothing
        g.Host.Advance(1f);
        // Two presses were made on one dividend of 4; if both had paid, the count would be 8.
        Assert.Equal(4, ItemsModel.UserHaveGoods[100004].currentnum);
        Assert.False(shown[0].obj!.ActiveSelf);
        Assert.False(Drive.Panel<PanelIndustry>().View.DividendMark.ActiveSelf);

        g.Host.Click("**/PanelDividend/**/CloseBtn");
        g.Host.Advance(0.5f);
        g.Host.Click("**/PanelIndustry/**/DividendBtn");
        g.Host.Advance(0.5f);
        // The dialog is opened a second time to show that a collected dividend does not come back
        // and that the empty text takes its place.
        Assert.DoesNotContain(Drive.Panel<PanelDividend>().items, i => i.obj!.ActiveSelf);
        Assert.True(Drive.Panel<PanelDividend>().View.emptyTxt.Node.ActiveSelf);
    }
}
