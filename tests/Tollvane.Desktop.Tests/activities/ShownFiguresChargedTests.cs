/*
 * Reads the signed figures off option buttons and year-end cards, carries out the choice and
 * compares them with what moved in UserModel, the round ledger and the keepers' favour. Both tests
 * take a snapshot first, act through the panels and then compare differences, so totals from
 * earlier steps do not matter. The Factor values are set to uneven fractions beforehand, so a
 * label worked out differently from the charge would show up. Figures must run before the click
 * that closes the panel holding the label.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

/// <summary>
/// Every figure an activity option or a year-end card shows is the one the ledger, the purse, the
/// energy and the properties then move by, with every factor of a trait and a buff in play.
/// </summary>
public class ShownFiguresChargedTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the router is installed before every test body
    /// and released by Dispose after it.
    /// </summary>
    readonly RecordingRouter router = RecordingRouter.Install();

    public void Dispose() => router.Dispose();

    /// <summary>The signed figures of a label, in order ("+1,234.50", "-3").</summary>
    static double[] Figures(string text) =>
        Regex.Matches(text, @"[+-]\d[\d,]*(\.\d+)?")
             .Select(m => double.Parse(m.Value.Replace(",", ""), CultureInfo.InvariantCulture)).ToArray();

    /// <summary>Factors of the kind a trait like "Out of Place" and the buffs bring, none of them round.</summary>
    static void OddFactors(Build build)
    {
        // The starting city is set to the building's own city so that the two BeginCity factors
        // apply there.
        UserModel.Begincity = build.city;
        Factor.BeginCityConsumeValue = 0.15f;
        Factor.BeginCitySalaryValue = 0.1f;
        Factor.BreakConsumeFactor = 0.1f;
        Factor.GetEnergyAfterBreakFactor = 3;
        Factor.EveryActivityEnergyResumeFactor = 1;
        Factor.FavorFactor = 0.25f;
    }

    /// <summary>
    /// A snapshot of the four attributes; callers compare only the sum of the differences, so the
    /// order matters only in being the same both times.
    /// </summary>
    static int[] Properties() => new[] { UserModel.witnessProperty, UserModel.charmProperty, UserModel.prestigeProperty, UserModel.fitnessProperty };

    [Theory]
    [InlineData(BuildFuctionType.rest, "zh")]
    [InlineData(BuildFuctionType.work, "zh")]
    [InlineData(BuildFuctionType.study, "en")]
    public void EveryOptionChargesAndPaysWhatItsButtonShows(BuildFuctionType type, string lang)
    {
        using var g = DesktopTestGame.InLife(lang, plain: true);
        var build = Drive.With(type);
        OddFactors(build);
        // Rest options come from a table common to all buildings and jobs from the building
        // itself, while a study is tested with its single option.
        int count = type switch
        {
            BuildFuctionType.rest => BuildEventModel.AllRestData.Count,
            BuildFuctionType.work => build.works!.Count,
            _ => 1,
        };
        // Every job is unlocked so that each index in the loop has a button that can be pressed.
        foreach (var w in build.works ?? new List<Work>()) w.isUnLock = true;
        for (int i = 0; i < count; i++)
        {
            // Purse, energy, rest count and study count are restored on each pass; otherwise an
            // option could be refused because of what earlier ones used up.
            UserModel.SetCurrency(5000);
            UserModel.energy = UserModel.MaxEnergy;
            RoundManager.Single.CurrentRestCount = RoundManager.RestsPerRound;
            if (build.study != null) build.study.currentTimes = 0;
            double money = UserModel.Currency;
            int energy = UserModel.Energy;
            var props = Properties();
            // The flag passed along with the ledger kind is true for income and false for an
            // expense.
            var ledger = type switch
            {
                BuildFuctionType.rest => (RoundDataType.RestExpense, false),
                BuildFuctionType.work => (RoundDataType.WorkGet, true),
                _ => (RoundDataType.StudyExpense, false),
            };
            // The ledger keeps adding up over the loop, so only the growth since this reading
            // belongs to option i.
            float booked = RoundManager.Single.GetRoundData(ledger.Item1, ledger.Item2);

            g.Enter(build);
            g.Press(build, type);
            var btn = Drive.Activity_.fuctionBtns[i].View;
            // Single throws unless the label holds exactly one signed figure. A price reads as
            // negative, "-12.50" giving -12.5, and a hidden energy object counts as no change.
            double gold = Figures(btn.goldTxt.Text).Single();
            double energyShown = btn.energyObj.ActiveSelf ? Figures(btn.energyTxt.Text).Single() : 0;
            // a study names what it raises under its title
            double[] gains = Figures(btn.titleTxt.Text);
            g.Option(i);
            g.WaitAwards();
            // The award has to be taken and both panels closed before the next pass can enter the
            // building again.
            g.Host.Click(Drive.Activity_.View.GetAwardBtn.Node);
            g.Host.Advance(0.5f);
            Assert.False(UIManager.Single.IsPanelShown<PanelBuildFuction>());
            UIManager.Single.ClosePanel<PanelBuild>();
            g.Host.Advance(0.5f);

            string what = $"{type} option {i}";
            // The tolerance lets a half-cent rounding of the label through (0.005) but not a whole
            // cent (0.01).
            Assert.True(Math.Abs(money + gold - UserModel.Currency) < 0.006, $"{what}: shown {gold}, purse moved {UserModel.Currency - money}");
            // The ledger books amounts without a sign, so a shown "-12.50" must raise the expense
            // by 12.5.
            Assert.True(Math.Abs(Math.Abs(gold) - (RoundManager.Single.GetRoundData(ledger.Item1, ledger.Item2) - booked)) < 0.006, $"{what}: shown {gold}, ledger booked {RoundManager.Single.GetRoundData(ledger.Item1, ledger.Item2) - booked}");
            Assert.Equal(energy + (int)energyShown, UserModel.Energy);
            var after = Properties();
            // Only the total is compared: a title showing +2 and +1 needs a rise of 3 over the
            // four attributes. A title without figures sums to 0, so the attributes must then stay
            // as they were.
            Assert.Equal(gains.Sum(), Enumerable.Range(0, 4).Sum(k => after[k] - props[k]));
            if (type == BuildFuctionType.study) Assert.NotEmpty(gains);
        }
    }

    [Theory]
    [InlineData("PrestigeBtn", 0, "zh")]
    [InlineData("WitnessBtn", 1, "en")]
    [InlineData("CharmBtn", 2, "zh")]
    [InlineData("FitenessBtn", 3, "en")]
    public void EveryYearEndCardGivesWhatItShows(string button, int card, string lang)
    {
        using var g = DesktopTestGame.InLife(lang);
        // Buffs already held are removed so that they cannot add to the gains under test.
        BuffManager.Single.UserHaveBuff.Clear();
        Factor.FavorFactor = 0.25f;
        UserModel.witnessProperty = UserModel.charmProperty = UserModel.prestigeProperty = UserModel.fitnessProperty = 37;
        var city = CityModel.GetCity(CityManager.Single.CurrentCity)!;
        // Keyed by buildID, because the awards of card 2 name the buildings by that id.
        var favour = city.Builds.Values.Where(b => b.npc != null).ToDictionary(b => b.buildID, b => b.npc!.currentFavor);
        var props = Properties();
        double money = UserModel.Currency;
        float booked = RoundManager.Single.GetRoundData(RoundDataType.RoundGet, true);
        UserModel.energy = 0;
        g.Host.Click("**/PanelMainUI/**/btnNextRound");
        g.Host.Advance(0.4f);

        var shown = Figures(g.Host.TextOf($"**/PanelRoundEndGain/**/txtContent{card}"));
        Assert.NotEmpty(shown);
        // The card's text may hold several signed figures; the last one is the gain given to each
        // receiver.
        double each = shown[^1];
        g.Host.Click($"**/PanelRoundEndGain/**/{button}");
        g.Host.Advance(0.4f);
        // Fetched while the panel is still open, since its awardList is needed after the button
        // below has moved the game on.
        var gain = Drive.Panel<PanelRoundEndGain>();
        // the award slots repeat the card's figure
        foreach (var slot in g.Host.Find("**/PanelRoundEndGain/**/AwardTrans").Children.Where(s => s.ActiveSelf))
            Assert.Equal(each, Figures(slot.GetChild(2).GetComponent<Label>()!.Text).Single(), 2);
        g.Host.Click("**/PanelRoundEndGain/**/CommonBtn");
        g.Host.Advance(0.4f);

        var after = Properties();
        switch (card)
        {
            case 0:
                Assert.Equal(money + each, UserModel.Currency, 2);
                Assert.Equal(each, RoundManager.Single.GetRoundData(RoundDataType.RoundGet, true) - booked, 2);
                break;
            case 1:
                // This card raises two attributes by the same amount, so a shown +3 must add 6 in
                // total, whichever two they are.
                Assert.Equal(2 * each, Enumerable.Range(0, 4).Sum(k => after[k] - props[k]));
                break;
            case 2:
                // Each award's extra carries a building id. Two keepers gain favour, or fewer when
                // the city has fewer than two buildings.
                var raised = gain.awardList.Select(a => (int)a.extra).ToList();
                Assert.Equal(Math.Min(2, city.Builds.Count), raised.Count);
                foreach (int b in raised) Assert.Equal(favour[b] + each, city.Builds[b].npc!.currentFavor, 2);
                break;
            default:
                // The energy gain is read from the parameters handed to the next panel, not from
                // UserModel.
                Assert.Equal(each, Drive.Panel<PanelRoundEndData>().GetParams<PanelRoundEndDataParams>()!.energy);
                break;
        }
    }
}
