/*
 * Drives whole lives through the real buttons and compares what the screens say with the model
 * behind them. The long test is one chain in which each stage needs the state left by the one
 * before: the rolled character, three ended years, a save and a continue at nineteen, then early
 * retirement, the chronicle and its diamonds. Figures such as money, traits and diamonds are noted
 * before a step and compared after it. The two shorter tests cover starting over a saved life and
 * leaving in the first year. Returning to the title takes a while, so those steps wait for its
 * panel rather than for a fixed time.
 */
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

/// <summary>A whole life through the screens: title, new life, years, save and leave, continue, early retirement, chronicle.</summary>
public class LifeJourneyTests
{
    static string Top(DesktopTestGame g, string name) => g.Host.TextOf("**/PanelMainUI/**/" + name);

    /// <summary>
    /// Run after the start, after a year's end and after continuing, the moments when the bar could
    /// still show old figures. Money is compared through the bar's own format, which is a different
    /// call from the one used for the ledger.
    /// </summary>
    static void AssertTopBarMatchesTheModel(DesktopTestGame g)
    {
        Assert.Equal(UserModel.UserName, Top(g, "txtName"));
        Assert.Equal(NumberText.TopBar(UserModel.Currency), Top(g, "txtCurrency"));
        Assert.Equal($"{UserModel.Energy}/{UserModel.MaxEnergy}", Top(g, "txtEnergy"));
        Assert.Equal(UserModel.WitnessProperty.ToString(), Top(g, "txtWitness"));
        Assert.Equal(UserModel.FitnessProperty.ToString(), Top(g, "txtFitness"));
        Assert.Equal(UserModel.CharmProperty.ToString(), Top(g, "txtCharm"));
        Assert.Equal(UserModel.PrestigeProperty.ToString(), Top(g, "txtPrestige"));
    }

    /// <summary>
    /// The whole journey runs once in each language; the format gives the expected age label, so
    /// sixteen reads "16岁" or "Age 16".
    /// </summary>
    [Theory]
    [InlineData("zh", "{0}岁")]
    [InlineData("en", "Age {0}")]
    public void ALifeFromTheTitleToTheChronicle(string lang, string ageFormat)
    {
        using var g = DesktopTestGame.AtTitle(lang, roundScreens: true);
        // No life is saved at this point; the same button is the sign of a saved life further
        // down.
        Assert.False(g.Host.Find("**/PanelStartGame/btnContinue").ActiveSelf);

        // character screen: the figures on screen are the roll
        var sel = g.ToCharacterScreen();
        Assert.False(Drive.Shown<PanelStartGame>());
        // The names are listed in the order of sel.Properties, since the comparison below is by
        // position.
        var shown = new[] { "txtWitness", "txtFitness", "txtCharm", "txtPrestige" }
            .Select(n => int.Parse(g.Host.TextOf("**/PanelBeginSelect/**/" + n))).ToList();
        Assert.Equal(sel.Properties, shown);
        // A roll shares out exactly ten points over the four properties, for example 3, 2, 1 and
        // 4.
        Assert.Equal(10, shown.Sum());
        // Copied into a list because it is compared again after the selection screen is gone, both
        // in the new life and in the continued one.
        var traits = sel.ShownCharacteristics.ToList();
        Assert.Equal(3, traits.Count);
        Assert.Equal(sel.name, g.Host.Get<InputField>("**/PanelBeginSelect/**/inputName").Text);

        g.StartLife("Ada Quill");
        Assert.Equal("Ada Quill", UserModel.UserName);
        Assert.Equal(traits, BuffModel.UserInitCharacteristicID);
        Assert.Equal(LifeStart.StartCity, CityManager.Single.CurrentCity);
        Assert.Equal(16, RoundManager.Single.CurrentRound);
        Assert.Equal(string.Format(ageFormat, 16), Top(g, "txtRound"));
        AssertTopBarMatchesTheModel(g);

        // a year's end with the prestige reward: the award, the ledger and the money agree
        double before = UserModel.Currency;
        // Worked out before the year ends, from the prestige held now, so that it is an
        // independent figure for the screens to match.
        float award = PanelRoundEndGain.AwardOf(0, UserModel.PrestigeProperty);
        g.Host.Click("**/PanelMainUI/**/btnNextRound");
        g.Host.Advance(0.4f);
        Assert.True(Drive.Shown<PanelConfirm>()); // energy left: asked first
        g.Host.Click("**/PanelConfirm/**/btnRight");
        g.Host.Advance(0.4f);
        g.Host.Click("**/PanelRoundEndGain/**/PrestigeBtn");
        g.Host.Advance(0.5f);
        Assert.Equal("+" + NumberText.Money(award), g.Host.TextOf("**/PanelRoundEndGain/**/award0/value"));
        // The first press showed the award; this second one leaves the rewards for the ledger, and
        // by then the award has been added to the money.
        g.Host.Click("**/PanelRoundEndGain/**/CommonBtn");
        g.Host.Advance(0.4f);
        // Compared to two decimals, as the award is a float added to a double.
        Assert.Equal(before + award, UserModel.Currency, 2);
        Assert.Equal(NumberText.Money(UserModel.Currency), g.Host.TextOf("**/PanelRoundEndData/**/currencyTrans/v"));
        Assert.Equal(NumberText.Money(award), g.Host.TextOf("**/PanelRoundEndData/**/get0/v"));
        Assert.Equal(UiText.Lang(3084), g.Host.TextOf("**/PanelRoundEndData/**/get0/n"));
        // The ledger is headed with the year just ended: the age is still 16 here and becomes 17
        // only after the next-round button.
        Assert.Equal("16" + UiText.Lang(3087), g.Host.TextOf("**/PanelRoundEndData/**/TopicTxt"));
        g.Host.Click("**/PanelRoundEndData/**/NextRoundButton");
        g.RunUntil(() => !Drive.Panel<PanelMainUI>().IsCutScenePlaying, 3f);
        Assert.False(Drive.Shown<PanelRoundEndData>());
        Assert.Equal(17, RoundManager.Single.CurrentRound);
        g.Host.Advance(1f);
        AssertTopBarMatchesTheModel(g);
        g.CloseStoryAndTips();

        // Two more years take the age from 17 to 19, each ended with a different reward.
        g.EndYear("FitenessBtn");
        g.EndYear("WitnessBtn");
        Assert.Equal(19, RoundManager.Single.CurrentRound);
        var name = UserModel.UserName;

        // save and leave from the player screen: back at the title with a life to continue
        g.Host.Click("**/PanelMainUI/**/btnHead");
        g.Host.Advance(0.4f);
        Assert.Equal(string.Format(UiText.Ui("life.ageOfLimit"), 19, UserModel.GameEndLimit), g.Host.TextOf("**/PanelPlayerInfo/**/txtAge"));
        g.Host.Click("**/PanelPlayerInfo/**/SaveExitBtn");
        g.Host.Advance(0.4f);
        Assert.Equal(UiText.LangLines(3245), g.Host.TextOf("**/PanelConfirm/**/content"));
        g.Host.Click("**/PanelConfirm/**/btnRight");
        // HasInstance is tested first because the UI manager may be absent while the life gives
        // way to the title.
        g.RunUntil(() => UIManager.HasInstance && Drive.Shown<PanelStartGame>(), 10f);
        g.Host.Advance(1f);
        Assert.True(g.Host.Find("**/PanelStartGame/btnContinue").ActiveSelf);

        // continue: the year that was saved is played again from its start
        g.Host.Click("**/PanelStartGame/btnContinue");
        g.RunUntil(() => !Drive.Shown<PanelStartGame>() && !Drive.Panel<PanelMainUI>().IsCutScenePlaying, 4f);
        g.Host.Advance(1f);
        // The age is the one at which the life was left: continuing neither repeats an earlier
        // year nor skips one.
        Assert.Equal(19, RoundManager.Single.CurrentRound);
        Assert.Equal(name, UserModel.UserName);
        Assert.Equal(traits, BuffModel.UserInitCharacteristicID);
        AssertTopBarMatchesTheModel(g);
        g.CloseStoryAndTips();

        // early retirement from the player screen
        int diamondsInLife = UserModel.Diamond;
        g.Host.Click("**/PanelMainUI/**/btnHead");
        g.Host.Advance(0.4f);
        g.Host.Click("**/PanelPlayerInfo/**/EarlyEndBtn");
        g.Host.Advance(0.4f);
        // Confirming ends the life at once, so the diamond count was noted before this to measure
        // the reward.
        g.Host.Click("**/PanelConfirm/**/btnRight");
        g.Host.Advance(0.5f);
        Assert.True(Drive.Shown<PanelEndText>());
        Assert.Equal(EndingType.EarlyRetire, RoundManager.Single.EndingType);
        var end = Drive.Panel<PanelEndText>();
        Assert.Equal(string.Format(UiText.Ui("life.lifeOf"), name), g.Host.TextOf("**/PanelEndText/**/txtTitle"));

        // the chronicle types the first year, then every year after it
        g.Host.Advance(0.5f);
        Assert.Equal(string.Format(UiText.Ui("life.ageHeading"), 16), g.Host.TextOf("**/PanelEndText/txtAge"));
        // The first line of the first recorded year. It can carry markup, so it is parsed to plain
        // text before being looked for in the label.
        var firstSentence = EndingTextManager.Single.RoundShots[0]![0].playerAction;
        g.Host.Advance(1.2f);
        Assert.Contains(TextLayout.Parse(firstSentence, true, null), g.Host.Get<Label>("**/PanelEndText/txtContent").PlainText);
        // "Faster" speeds it up; every age is headed in turn
        g.Host.Click("**/PanelEndText/btnSpeed");
        Assert.True(end.IsTyping && end.IsFast);
        // Typing takes as long as the recorded life is long, hence the wide limit; the last
        // heading left standing is the final age.
        g.RunUntil(() => !end.IsTyping, 120f);
        Assert.Equal(string.Format(UiText.Ui("life.ageHeading"), 19), g.Host.TextOf("**/PanelEndText/txtAge"));
        // Four ages for three ended years: the year of retirement, 19, has its own heading
        // although it was never finished.
        Assert.Equal(new[] { 16, 17, 18, 19 }, end.AgesShown);

        // the summary (a second press): three highlights and the notebook's; then the diamonds
        g.Host.Click("**/PanelEndText/btnSpeed");
        g.Host.Advance(0.2f);
        Assert.Equal(3, g.Host.Find("**/PanelEndText/**/summaryItems").Children.Count(c => c.ActiveSelf));
        Assert.Equal(PanelEndText.NotebookHighlight(), g.Host.TextOf("**/PanelEndText/**/txtNotebook"));
        Assert.Equal(UiText.Lang(3232), g.Host.TextOf("**/PanelEndText/txtNext"));
        Assert.NotEmpty(g.Host.Find("**/PanelEndText/**/chart").Children);
        g.Host.Click("**/PanelEndText/**/btnSummarySkip");
        g.Host.Advance(0.2f);
        // The exact number depends on the life, so only the minimum of ten is fixed, and the label
        // is compared with the panel's own count.
        Assert.True(end.Diamonds >= 10);
        Assert.Equal("x" + end.Diamonds, g.Host.TextOf("**/PanelEndText/**/txtDiamond"));
        // the reward was recorded when the life ended; taking it only confirms
        Assert.Equal(diamondsInLife + end.Diamonds, UserModel.Diamond);
        g.Host.Click("**/PanelEndText/**/btnTake");
        g.RunUntil(() => UIManager.HasInstance && Drive.Shown<PanelStartGame>(), 10f);
        // The same sum as before the press, so taking the reward must not pay it twice: with 5
        // diamonds in life and 12 won, it is 17 both times.
        Assert.Equal(diamondsInLife + end.Diamonds, UserModel.Diamond);
        g.Host.Advance(1f);
        // A finished life cannot be continued, unlike the one that was saved and left.
        Assert.False(g.Host.Find("**/PanelStartGame/btnContinue").ActiveSelf);
    }

    [Fact]
    public void ANewLifeOverASavedOneAsksFirstAndDeletesItOnConfirmation()
    {
        using var g = DesktopTestGame.AtTitle(roundScreens: true);
        g.ToCharacterScreen();
        g.StartLife();
        g.EndYear();
        Assert.True(LocalSaveLoadManager.Single.IsHaveLoad());
        // Called on the model directly, since the buttons that lead to it are covered by the other
        // tests; it leaves a saved life for the title to find.
        RoundManager.Single.SaveAndExit();
        g.RunUntil(() => UIManager.HasInstance && Drive.Shown<PanelStartGame>(), 10f);
        g.Host.Advance(1f);

        g.Host.Click("**/PanelStartGame/btnNewGame");
        g.Host.Advance(0.4f);
        Assert.Equal(UiText.LangLines(3244), g.Host.TextOf("**/PanelConfirm/**/content"));
        // Declining must change nothing: the save is still there and the title is still showing.
        g.Host.Click("**/PanelConfirm/**/btnLeft");
        g.Host.Advance(0.4f);
        Assert.True(LocalSaveLoadManager.Single.IsHaveLoad());
        Assert.True(Drive.Shown<PanelStartGame>());

        g.Host.Click("**/PanelStartGame/btnNewGame");
        g.Host.Advance(0.4f);
        g.Host.Click("**/PanelConfirm/**/btnRight");
        // Checked with no game time in between, so the save has to be deleted by the press itself
        // and not when the selection screen opens.
        Assert.False(LocalSaveLoadManager.Single.IsHaveLoad());
        g.RunUntil(() => Drive.Shown<PanelBeginSelect>(), 3f);
    }

    [Fact]
    public void SaveAndLeaveInTheFirstYearKeepsTheLife()
    {
        using var g = DesktopTestGame.AtTitle(roundScreens: true);
        g.ToCharacterScreen();
        g.StartLife("Kept");
        // saved from the first minute
        Assert.True(LocalSaveLoadManager.Single.IsHaveLoad());
        g.Host.Click("**/PanelMainUI/**/btnHead");
        g.Host.Advance(0.4f);
        g.Host.Click("**/PanelPlayerInfo/**/SaveExitBtn");
        g.Host.Advance(0.4f);
        g.Host.Click("**/PanelConfirm/**/btnRight");
        g.RunUntil(() => UIManager.HasInstance && Drive.Shown<PanelStartGame>(), 10f);
        g.Host.Advance(1f);
        // No year has ended in this life, so what is offered here rests on the save made when it
        // started.
        Assert.True(g.Host.Find("**/PanelStartGame/btnContinue").ActiveSelf);
        g.Host.Click("**/PanelStartGame/btnContinue");
        g.Host.Advance(2.5f);
        Assert.Equal("Kept", UserModel.UserName);
        // the first year again from its start, its year's end still ahead
        Assert.Equal(16, RoundManager.Single.CurrentRound);
        // The age alone would not tell a first year at its start from one whose end has already
        // been played, so this is checked as well.
        Assert.True(RoundManager.Single.FirstYearAhead);
    }
}
