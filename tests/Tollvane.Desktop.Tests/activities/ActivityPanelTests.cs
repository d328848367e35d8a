/*
 * Plays rest, work and study through the activity panel of a running game and checks what each one
 * charges, pays and shows. Each test starts a life, picks a building that offers the activity,
 * sets money, energy or factors, enters the building, presses the activity and then an option by
 * index. Time moves only when the test advances the host or waits for the awards, and awards are
 * paid when the collect button is clicked. UserModel, Factor and RoundManager.Single are static
 * state shared with the game, so the starting values are read after the setup and before the
 * option is pressed.
 */
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

public class ActivityPanelTests
{
    /// <summary>
    /// The first five are turned down before anything is charged; FailedRoll is turned down after
    /// the price is paid, so it is checked on its own branch.
    /// </summary>
    public enum Refusal { FourthRest, RestWithoutMoney, WorkWithoutEnergy, StudyWithoutMoney, StudyWithoutEnergy, FailedRoll }

    [Theory]
    [InlineData(Refusal.FourthRest, 3144)]
    [InlineData(Refusal.RestWithoutMoney, 3145)]
    [InlineData(Refusal.WorkWithoutEnergy, 3146)]
    [InlineData(Refusal.StudyWithoutMoney, 3145)]
    [InlineData(Refusal.StudyWithoutEnergy, 3146)]
    [InlineData(Refusal.FailedRoll, 3147)]
    public void RefusalsTipAndChargeNothingExceptAFailedRoll(Refusal refusal, int tip)
    {
        using var g = DesktopTestGame.InLife(plain: true);
        var code = refusal switch
        {
            Refusal.WorkWithoutEnergy => BuildFuctionType.work,
            Refusal.StudyWithoutMoney or Refusal.StudyWithoutEnergy => BuildFuctionType.study,
            _ => BuildFuctionType.rest,
        };
        var build = Drive.With(code);
        // 9.99 is just under the 10 that the cheapest rest costs, so this case pins the edge of
        // the money check. Cases about something else get 5000, so that lack of money cannot be
        // what stops them.
        UserModel.SetCurrency(refusal == Refusal.RestWithoutMoney ? 9.99 : refusal == Refusal.StudyWithoutMoney ? 1 : 5000);
        // Spends all but 5 of the energy, leaving some but too little for the first option.
        if (refusal is Refusal.WorkWithoutEnergy or Refusal.StudyWithoutEnergy) UserModel.ExpendEnergy(UserModel.Energy - 5);
        // The count holds the rests left and goes down with each paid one, so 0 stands for three
        // already taken.
        if (refusal == Refusal.FourthRest) RoundManager.Single.CurrentRestCount = 0;
        if (refusal == Refusal.FailedRoll) Factor.OperatorValue = 100;
        // Read after the setup above, so the differences checked below come from the press alone.
        double money = UserModel.Currency;
        int energy = UserModel.Energy;
        int rests = RoundManager.Single.CurrentRestCount;
        float restLedger = RoundManager.Single.GetRoundData(RoundDataType.RestExpense, false);

        g.Enter(build);
        g.Press(build, code);
        var panel = Drive.Activity_;
        g.Option(0);
        g.Host.Advance(0.1f);

        Assert.Equal(Drive.Lang(tip), g.TipText());
        if (refusal == Refusal.FailedRoll)
        {
            // the cheapest rest was paid and stays paid; no award follows and only closing is left
            Assert.Equal(money - 10, UserModel.Currency, 2);
            // A failed rest still uses up one of the round's rests, and its 10 goes into the
            // expense ledger like that of any paid rest.
            Assert.Equal(rests - 1, RoundManager.Single.CurrentRestCount);
            Assert.Equal(restLedger + 10, RoundManager.Single.GetRoundData(RoundDataType.RestExpense, false), 2);
            Assert.Equal(PanelBuildFuction.Stage.Failed, panel.stage);
            // Gives a wrongly started award time to appear; without the wait the hidden collect
            // button would prove little.
            g.WaitAwards();
            Assert.False(panel.View.GetAwardBtn.Node.ActiveInHierarchy);
            Assert.True(panel.View.CloseBtn.Node.ActiveInHierarchy);
            g.Host.Click(panel.View.CloseBtn.Node);
            g.Host.Advance(0.5f);
            Assert.False(UIManager.Single.IsPanelShown<PanelBuildFuction>());
            Assert.Equal(energy, UserModel.Energy);
            return;
        }
        // Compared exactly, without the two-decimal tolerance used for paid amounts, because a
        // refusal must not touch the balance at all.
        Assert.Equal(money, UserModel.Currency);
        Assert.Equal(energy, UserModel.Energy);
        Assert.Equal(rests, RoundManager.Single.CurrentRestCount);
        Assert.Equal(PanelBuildFuction.Stage.Start, panel.stage);
        Assert.True(panel.View.StartObj.ActiveSelf);
        if (code == BuildFuctionType.study)
        {
            // a refused study still uses the round's opening: the building now says so
            Assert.Equal(1, build.study!.currentTimes);
            UIManager.Single.ClosePanel<PanelBuildFuction>();
            g.Host.Advance(0.5f);
            g.Press(build, BuildFuctionType.study);
            Assert.Equal("本回合学习次数不足", g.TipText());
            Assert.False(UIManager.Single.IsPanelShown<PanelBuildFuction>());
        }
    }

    [Fact]
    public void WorkPaysTheRolledWageAndRaisesTheKeepersFavour()
    {
        using var g = DesktopTestGame.InLife(plain: true);
        var build = Drive.With(true, BuildFuctionType.work);
        var npc = build.npc!;
        double money = UserModel.Currency;
        int energy = UserModel.Energy;
        float favour = npc.currentFavor;
        var buildPanel = g.Enter(build);
        g.Press(build, BuildFuctionType.work);
        var panel = Drive.Activity_;
        // The awards are already rolled when the panel opens, keyed by option index, so the
        // amounts can be read before the press and compared with what is paid later. Single also
        // fails if an award type is missing or listed twice.
        var work = build.works![0];
        Assert.True(work.isUnLock);
        var awards = panel.AwardDic[0];
        float wage = awards.Single(a => a.type == GetAwardType.Currency).amount;
        float gain = awards.Single(a => a.type == GetAwardType.NpcFavor).amount;
        // A wage of zero would let the payment checks below pass with nothing paid.
        Assert.InRange(wage, 1, 10_000);
        Assert.Equal("-" + work.energyCost, panel.fuctionBtns[0].View.energyTxt.Text);

        g.Option(0);
        Assert.Equal(energy - work.energyCost, UserModel.Energy);
        Assert.Equal(PanelBuildFuction.Stage.Progress, panel.stage);
        Assert.False(panel.View.CloseBtn.Node.ActiveInHierarchy);
        panel.OnClickButton(0); // the options are hidden during the work; a press that gets through anyway does nothing
        Assert.Equal(energy - work.energyCost, UserModel.Energy);
        g.WaitAwards();
        Assert.Equal(PanelBuildFuction.Stage.End, panel.stage);
        // The award rows are found by the number of their GetAwardType, so the order of the
        // children under Awards must match the enum.
        Assert.Equal("+" + NumberText.Money(wage), panel.View.Awards.GetChild((int)GetAwardType.Currency).FindDeep("num")!.GetComponent<Label>()!.Text);
        Assert.True(panel.View.Awards.GetChild((int)GetAwardType.NpcFavor).ActiveSelf);
        Assert.False(panel.View.Awards.GetChild((int)GetAwardType.Energy).ActiveSelf);
        Assert.Equal(money, UserModel.Currency); // nothing paid before collecting

        g.Host.Click(panel.View.GetAwardBtn.Node);
        g.Host.Advance(0.5f);
        Assert.False(UIManager.Single.IsPanelShown<PanelBuildFuction>());
        Assert.Equal(money + wage, UserModel.Currency, 2);
        // The favour gained is rounded to two places with halves going to the even digit: a roll
        // of 1.125 adds 1.12, not 1.13.
        Assert.Equal((double)favour + Math.Round(gain, 2, MidpointRounding.ToEven), npc.currentFavor, 2);
        Assert.Equal(PanelBuild.FavorText(npc), g.Host.TextOf(Drive.Build + "**/FavorTxt"));
        Assert.Equal(wage, RoundManager.Single.GetRoundData(RoundDataType.WorkGet, true), 2);
    }

    [Fact]
    public void RestInTheBeginningCityCostsBothFactorsGivesEnergyAndRunsTheBuffs()
    {
        using var g = DesktopTestGame.InLife(plain: true);
        var build = Drive.With(BuildFuctionType.rest);
        // Makes the chosen building's city the beginning city, so that BeginCityConsumeValue
        // applies to it.
        UserModel.Begincity = build.city;
        Factor.BeginCityConsumeValue = 0.2f;
        Factor.BreakConsumeFactor = 0.1f;
        Factor.GetEnergyAfterBreakFactor = 5;
        UserModel.SetCurrency(1000);
        int energy = UserModel.Energy;
        g.Enter(build);
        g.Press(build, BuildFuctionType.rest);
        var panel = Drive.Activity_;
        var rest = BuildEventModel.AllRestData[1];
        // The button keeps the plain price although both factors are already set; they show only
        // in the charge.
        Assert.Equal(-rest.expendCurrency, panel.fuctionBtns[1].gold);
        Assert.Equal("-" + rest.expendCurrency, panel.fuctionBtns[1].View.goldTxt.Text);
        Assert.Equal("+" + rest.getEnergy, panel.fuctionBtns[1].View.energyTxt.Text);
        Assert.Equal(UiStrings.Format("build.restsLeft", RoundManager.RestsPerRound), panel.View.TimesTxt.Text);

        g.Option(1);
        // The two factors multiply rather than add: 1.2 × 1.1 = 1.32, so a rest priced at 100
        // takes 132, not 130.
        double charge = rest.expendCurrency * 1.2 * 1.1;
        Assert.Equal(1000 - charge, UserModel.Currency, 2);
        Assert.Equal(charge, RoundManager.Single.GetRoundData(RoundDataType.RestExpense, false), 2);
        Assert.Equal(RoundManager.RestsPerRound - 1, RoundManager.Single.CurrentRestCount);
        g.WaitAwards();
        // collecting a rest runs the work-chance buffs too: this one always pays
        BuffManager.Single.UserHaveBuff[(int)BuffType.WorkChanceGetCharm] =
            new Buff((int)BuffType.WorkChanceGetCharm, 0) { param = new List<int> { 100, 2 } };
        g.Host.Click(panel.View.GetAwardBtn.Node);
        g.Host.Advance(0.3f);
        // The 5 is GetEnergyAfterBreakFactor, added on top of the rest's own energy when it is
        // collected.
        Assert.Equal(energy + rest.getEnergy + 5, UserModel.Energy);
        Assert.Equal(string.Format(BuffManager.TipProperty, 2), g.TipText());
    }

    [Fact]
    public void StudyRaisesTheRolledProperties()
    {
        using var g = DesktopTestGame.InLife(plain: true);
        var build = Drive.With(BuildFuctionType.study);
        UserModel.SetCurrency(5000);
        // Same order as the kinds array below, since the two are matched by index.
        int[] before = { UserModel.witnessProperty, UserModel.charmProperty, UserModel.prestigeProperty, UserModel.fitnessProperty };
        g.Enter(build);
        g.Press(build, BuildFuctionType.study);
        var panel = Drive.Activity_;
        var awards = panel.AwardDic[0];
        Assert.NotEmpty(awards);
        // One award per type, as each type has a single row to show its amount.
        Assert.Equal(awards.Count, awards.Select(a => a.type).Distinct().Count());

        g.Option(0);
        g.WaitAwards();
        // The rows show the roll with two decimals, while the property gains only its whole part:
        // 3.75 reads "+3.75" and adds 3.
        foreach (var (kind, amount) in awards)
            Assert.Equal("+" + amount.ToString("F2", System.Globalization.CultureInfo.InvariantCulture),
                panel.View.Awards.GetChild((int)kind).FindDeep("num")!.GetComponent<Label>()!.Text);
        g.Host.Click(panel.View.GetAwardBtn.Node);
        g.Host.Advance(0.3f);
        int[] after = { UserModel.witnessProperty, UserModel.charmProperty, UserModel.prestigeProperty, UserModel.fitnessProperty };
        var kinds = new[] { GetAwardType.Witness, GetAwardType.Charm, GetAwardType.Reputation, GetAwardType.Fitness };
        // A property with no award sums to 0, so this also checks that the others stay unchanged.
        for (int i = 0; i < 4; i++)
            Assert.Equal(before[i] + (int)awards.Where(a => a.type == kinds[i]).Sum(a => a.amount), after[i]);
        Assert.Equal(1, build.study!.currentTimes);
    }
}
