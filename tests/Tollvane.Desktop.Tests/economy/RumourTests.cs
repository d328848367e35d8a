/*
 * Checks the rumours about other cities' trade, first as plain data and then on their screen.
 * RumourPageTests builds small sets of offers by hand and passes CityRumours a card lookup, either
 * a real InfoCardIndex or a lambda that records what it is asked. RumourScreenTests opens
 * PanelCityInfo in a running game and works it by clicks, drags and advanced time. Tests that
 * build a page or a sentence hold a DesktopTestGame, while CollectProducts is called without one.
 */
using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

public class RumourPageTests
{
    /// <summary>
    /// Items and cities are semicolon lists that tie a card to certain goods and places. Left
    /// empty, they make the generic card that can serve several lines.
    /// </summary>
    private static InfoCardJson Card(int id, int type, int variety = 1, string items = "", string cities = "") =>
        new() { infoCardID = id, infoText = 3182, infoType = type, variety = variety, infoParameter = "1;2", infoItem = items, infoCity = cities };

    /// <summary>
    /// Groups flat rows by city, keeping their order within a city. A need of 1 marks a demand and
    /// 0 a plain offer.
    /// </summary>
    private static Dictionary<int, List<CityRefreshItem>> Offers(params (int city, int goods, int need, float price)[] rows)
    {
        var d = new Dictionary<int, List<CityRefreshItem>>();
        foreach (var (city, goods, need, price) in rows)
        {
            // The new list goes into the dictionary and into l at once, so the Add below reaches
            // the stored list for new and known cities alike.
            if (!d.TryGetValue(city, out var l)) d[city] = l = new List<CityRefreshItem>();
            l.Add(new CityRefreshItem(goods, need, price));
        }
        return d;
    }

    [Fact]
    public void OtherCitiesAreCheaperOrEqualOrDearerThanHere()
    {
        var r = new CityRumours((_, _, _) => null);
        r.CollectProducts(1, Offers((1, 100, 0, 100f), (2, 100, 0, 90f), (3, 100, 0, 110f), (4, 100, 1, 100f)));
        // LEqual compares with city 1's price of 100: 90 gives true, 110 false, and an equal 100
        // true. City 1 itself must be absent, and ToDictionary would throw if a city were listed
        // twice.
        var seen = r.products[100].ToDictionary(p => p.CityID, p => p.LEqual);
        Assert.Equal(new Dictionary<int, bool> { [2] = true, [3] = false, [4] = true }, seen);
        Assert.Equal(new[] { 4 }, r.damands.Select(d => d.CityID));
        Assert.Equal(new[] { 100 }, r.prdIds);
    }

    [Fact]
    public void ALevelOfOnlyDemandsGivesOneLinePerDemandThatHasACard()
    {
        using var g = DesktopTestGame.InLife(seed: 7, walkIn: false);
        var index = new InfoCardIndex(new[] { Card(1, 4) });
        var r = new CityRumours(index.GetInfoCard);
        // Three lines are asked for, but only cities 2 and 3 have a demand, so the page ends up
        // with two.
        var level = new InforLeverJson { infoCount = 3, demanded = 100 };
        var (_, body) = r.BuildPage(1, Offers((1, 100, 0, 10f), (2, 100000, 1, 5f), (3, 100001, 1, 6f)), new Dictionary<int, List<int>>(), new[] { 1, 2, 3 }, level);
        Assert.Equal(2, body.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void NotWantedRumoursNameDifferentCities()
    {
        using var g = DesktopTestGame.InLife(seed: 7, walkIn: false);
        var seen = new List<int>();
        // The lookup gives a card for every request, so seen holds the cities the page asked about
        // and no line is lost for want of a card.
        var r = new CityRumours((info, type, _) => { seen.Add(info.CityID); return Card(9, 3); });
        var level = new InforLeverJson { infoCount = 2, notNeed = 100 };
        var notNeeds = new Dictionary<int, List<int>> { [2] = new() { 100000 }, [3] = new() { 100001 } };
        // Each pass is judged alone because seen is cleared first. Only cities 2 and 3 have
        // unwanted goods, so two distinct ids mean both were named.
        for (int i = 0; i < 10; i++)
        {
            seen.Clear();
            r.BuildPage(1, Offers((1, 100, 0, 10f)), notNeeds, new[] { 1, 2, 3 }, level);
            Assert.Equal(2, seen.Distinct().Count());
        }
    }

    [Fact]
    public void ASpecificCardIsNotUsedTwiceOnAPageButAGenericOneMayBe()
    {
        using var g = DesktopTestGame.InLife(seed: 7, walkIn: false);
        // This card fits the demands of 200001 and 200002, but 200003 is not among its cities. It
        // may serve one line only, so the other two fall to card 2: one use plus two makes the
        // three lines.
        var specific = Card(1, 4, items: "100000;100001", cities: "200001;200002");
        var index = new InfoCardIndex(new[] { specific, Card(2, 4) });
        var used = new List<int>();
        // Passes the ignore argument on unchanged, so the index still sees what the page excludes.
        // A missing card would throw here and fail the test.
        var r = new CityRumours((info, type, ignore) => { var c = index.GetInfoCard(info, type, ignore); used.Add(c!.infoCardID); return c; });
        var level = new InforLeverJson { infoCount = 3, demanded = 100 };
        r.BuildPage(200000, Offers((200000, 100002, 0, 10f), (200001, 100000, 1, 5f), (200002, 100001, 1, 6f), (200003, 100000, 1, 6f)),
            new Dictionary<int, List<int>>(), new[] { 200000, 200001, 200002, 200003 }, level);
        Assert.Equal(1, used.Count(id => id == 1));
        Assert.Equal(2, used.Count(id => id == 2));
    }

    [Fact]
    public void TheSentenceColoursItsArgumentsAndEndsTheLine()
    {
        using var g = DesktopTestGame.InLife(seed: 7, walkIn: false);
        var card = Card(1, 4);
        card.infoText = 7500000;
        // Set by hand because Card fills only the infoParameter string.
        card.infoParameterList = new List<int> { 1, 2, 3 };
        string s = CityRumours.Sentence(card, new ProductInfo(200000, 100000, 12.5f, true));
        Assert.Contains("<color=#d57b3f>" + UiText.Lang(2000000) + "</color>", s);
        Assert.Contains("<color=#d57b3f>12.5</color>", s);
        Assert.EndsWith("。", s);
    }
}

public class RumourScreenTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose it. The half second lets the panel finish
    /// opening before it is looked up.
    /// </summary>
    private static DesktopTestGame Open(out PanelCityInfo info)
    {
        var g = DesktopTestGame.InLife(seed: 7, walkIn: false);
        ScreenRouter.Current.OpenCityInformation(1);
        g.Host.Advance(0.5f);
        info = Drive.Panel<PanelCityInfo>();
        return g;
    }

    [Fact]
    public void PagesTurnByButtonsAndByDraggingFarEnough()
    {
        using var g = Open(out var info);
        Assert.Single(info.cityInfo);
        Assert.Equal("1/1", g.Host.TextOf("**/PanelCityInfo/**/txtPage"));
        Assert.StartsWith(UiText.Lang(3182), g.Host.TextOf("**/PanelCityInfo/**/CityName"));

        // With one page there is nothing before it, so the press gives only a tip.
        g.Host.Click("**/PanelCityInfo/**/btnPrev");
        Assert.Equal(UiText.Lang(3183), g.TipText());

        // an ad brings another page and shows it
        using var router = RecordingRouter.Install().WatchAds();
        g.Host.Click("**/PanelCityInfo/**/infoFresh");
        g.Host.Advance(1.2f);
        Assert.Equal(new[] { "CityInfoAdd" }, router.AdPlacements);
        Assert.Equal(2, info.cityInfo.Count);
        Assert.Equal(1, info.index_);
        Assert.Equal("2/2", g.Host.TextOf("**/PanelCityInfo/**/txtPage"));

        var page = g.Host.Find("**/PanelCityInfo/**/pageRect");
        // Kept to prove later that a turned page comes back to exactly this place.
        var rest = page.AnchoredPosition;
        // a short drag snaps back
        g.Host.Drag(page, new Vector2(-150, 0));
        g.Host.Advance(0.6f);
        Assert.Equal(1, info.index_);
        Assert.Equal(0f, page.Rotation, 2);
        // far enough to the left: back a page
        g.Host.Drag(page, new Vector2(-250, 0));
        // A drag of 150 snapped back and one of 250 turns the page, so the turning distance lies
        // between them.
        g.Host.Advance(1.2f);
        Assert.Equal(0, info.index_);
        Assert.Equal("1/2", g.Host.TextOf("**/PanelCityInfo/**/txtPage"));
        Assert.Equal(rest, page.AnchoredPosition);
        // to the right: forward; past the last page a tip, and the page stays
        g.Host.Drag(page, new Vector2(250, 0));
        g.Host.Advance(1.2f);
        Assert.Equal(1, info.index_);
        g.Host.Drag(page, new Vector2(250, 0));
        Assert.Equal(UiText.Lang(3184), g.TipText());
        g.Host.Advance(0.6f);
        Assert.Equal(1, info.index_);
        Assert.Equal(0f, page.Rotation, 2);

        // reopening without a refresh keeps the pages
        g.Host.Click("**/PanelCityInfo/**/btnClose");
        g.Host.Advance(0.5f);
        // Open passes 1 here; with 0 the two pages already gathered must survive.
        ScreenRouter.Current.OpenCityInformation(0);
        g.Host.Advance(0.5f);
        Assert.Equal(2, info.cityInfo.Count);
    }

    [Fact]
    public void WithAdsOffTheRefreshSaysItIsNotOpen()
    {
        using var g = Open(out var info);
        // Switched off after the panel has opened, so the refusal has to come at the press.
        GameData.ShowAD = false;
        g.Host.Click("**/PanelCityInfo/**/infoFresh");
        Assert.Equal(UiText.NotOpen, g.TipText());
        Assert.Single(info.cityInfo);
    }
}
