/*
 * Plays event cards in a running game and checks what the desk shows, what a choice costs and what
 * is recorded. Each test starts its own DesktopTestGame, sets money or properties in UserModel,
 * acts by key, click or drag, and advances the game before it looks at the result. The card desk
 * is reached in three ways: by starting a new life, by opening a story directly, and by raising a
 * keeper's favour. Choices are not there as soon as a card is drawn, so WaitForChoices comes
 * before they are judged or used.
 */
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

public class CardDeskTests
{
    const string Desk = "**/PanelEventCard/";

    /// <summary>
    /// Looked up afresh at each use, so it follows the current UIManager; until the panel exists it
    /// is null and using it throws.
    /// </summary>
    static PanelEventCard Panel => UIManager.Single.GetPanel<PanelEventCard>()!;

    /// <summary>
    /// A redrawn card has to bring its choices up again, so this is needed after UpdateUI and after
    /// a batch moves on to its next card.
    /// </summary>
    static void WaitForChoices(DesktopTestGame g) => g.RunUntil(() => Panel.ChoicesShown, 20f);

    /// <summary>
    /// The left choice of card 760000 costs 300: with 100 it is locked, with 1000 it is taken,
    /// leaving 700 and booking 300 as the round's event expense.
    /// </summary>
    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void ANewLifeMeetsItsFirstStoryCardAndAPaidChoiceIsTakenAndRecorded(string lang)
    {
        using var g = DesktopTestGame.AtTitle(lang, roundScreens: true);
        g.ToCharacterScreen();
        g.Host.Click("**/PanelBeginSelect/btnStart");
        g.RunUntil(() => UIManager.Single.GetPanel<PanelEventCard>() is { IsShown: true }, 8f);
        Assert.True(Panel.IsStory);
        Assert.Equal("16" + UiText.Lang(TextId.TurnOfFate), g.Host.TextOf(Desk + "**/HeadTxt"));
        // the card is typed out before its choices show; Enter ends the typing
        Assert.False(Panel.View.Choices.ActiveSelf);
        g.Host.PressKey(UiKey.Enter);
        Assert.True(Panel.ChoicesShown);
        var card = EventCardModel.GetCard(760000)!;
        Assert.Equal(card.GetTitleTxt(), g.Host.TextOf(Desk + "**/CardTxt"));
        Assert.Equal(card.GetLeftTxt(), g.Host.TextOf(Desk + "**/LeftTxt"));

        // too little money: the paid choice is locked and says what it needs
        UserModel.SetCurrency(100);
        Panel.UpdateUI();
        WaitForChoices(g);
        Assert.False(Panel.View.LeftBtn.Interactable);
        Assert.True(Panel.View.LeftLock.ActiveSelf);
        Assert.Equal(UiText.Format(TextId.NeedsMoney, 300), g.Host.TextOf(Desk + "**/LeftFailTxt"));
        Assert.False(Panel.View.GoBrokeBtn.Node.ActiveSelf);
        g.Host.PressKey(UiKey.Left); // refused: the card stays
        // The same wait lets the card close after the accepted choice below, so a card still shown
        // here was refused and not merely slow.
        g.Host.Advance(0.6f);
        Assert.True(Panel.IsShown);

        UserModel.SetCurrency(1000);
        Panel.UpdateUI();
        WaitForChoices(g);
        g.Host.PressKey(UiKey.Left);
        g.Host.Advance(0.6f);
        Assert.False(Panel.IsShown);
        Assert.Equal(700, UserModel.Currency, 2);
        Assert.Equal(300f, RoundManager.Single.GetRoundData(RoundDataType.EventExpense, false));
        // the card's task hint follows
        Assert.True(Drive.Shown<PanelConfirm>());
        Assert.Equal(UiText.LangLines(7800016), g.Host.TextOf("**/PanelConfirm/**/task"));
    }

    /// <summary>
    /// The go-broke button needs both choices locked: 10 is short of the left one's 300, and the
    /// right one is given a requirement this life does not meet. The 300 then reaches PanelGoBroke
    /// as needCurrency.
    /// </summary>
    [Fact]
    public void WhenNeitherChoiceCanBeTakenTheGoBrokeButtonOpensTheBrokeScreenWithTheLeftSum()
    {
        using var g = DesktopTestGame.InLife(plain: true);
        UserModel.SetCurrency(10);
        PanelEventCard.OpenStory(760000, 0);
        g.Host.Advance(0.3f);
        // the card's right choice needs nothing; hide it by drawing the card with both locked
        var card = EventCardModel.GetCard(760000)!;
        // The panel draws from this same card object, so its values are kept here and put back in
        // the finally block; otherwise the changed card could reach later tests.
        string request = card.requestR, nums = card.numR;
        try
        {
            card.requestR = "4";
            card.numR = "999";
            Panel.UpdateUI();
            WaitForChoices(g);
            Assert.True(Panel.View.GoBrokeBtn.Node.ActiveSelf);
            Assert.False(Panel.View.RightBtn.Interactable);
            g.Host.Click(Panel.View.GoBrokeBtn.Node);
            g.Host.Advance(0.5f);
            Assert.True(Drive.Shown<PanelGoBroke>());
            Assert.Equal(300f, UIManager.Single.GetPanel<PanelGoBroke>()!.GetParams<PanelGoBrokeParams>()!.needCurrency);
        }
        finally
        {
            card.requestR = request;
            card.numR = nums;
        }
    }

    [Fact]
    public void AKeeperAtLevelTwoOffersABatchWhoseJobAppearsInTheWorkListAndWhoseRewardsShowPageByPage()
    {
        using var g = DesktopTestGame.InLife("en", plain: true);
        var build = CityModel.GetBuild(400001)!; // level 1: a market item; level 2: a job needing charm 30 and prestige 20
        CityManager.Single.ChangeCity(build.city);
        UserModel.charmProperty = 40;
        UserModel.prestigeProperty = 40;
        var work = build.works!.Find(w => w.workID == 300012)!;
        Assert.False(work.isUnLock);
        g.Enter(build);
        build.npc!.AddNPCFavor(260f);
        // The favour was added with the building already open; the batch is looked for only after
        // this event and some game time.
        EventManager.Single.Fire(GlobalEvent.PANELBUILD_UPDATE);
        g.Host.Advance(0.3f);

        Assert.True(Panel.IsShown);
        Assert.False(Panel.IsStory);
        Assert.Equal(2, Panel.Cards.Count(c => c.obj!.ActiveSelf));
        Assert.EndsWith(UiText.Lang(TextId.FriendsFavour), g.Host.TextOf(Desk + "**/HeadTxt"));
        WaitForChoices(g);
        // a short drag springs back; one far enough to the right takes the right choice
        g.Host.Drag(Panel.Current!.obj!, new Microsoft.Xna.Framework.Vector2(80, 0));
        g.Host.Advance(0.6f);
        Assert.Equal(0, Panel.index);
        g.Host.Drag(Panel.Current!.obj!, new Microsoft.Xna.Framework.Vector2(PanelEventCard.DragChooseDistance + 60, 0));
        g.Host.Advance(0.5f);
        WaitForChoices(g);
        Assert.Equal(1, Panel.index);
        g.Host.Click(Panel.View.LeftBtn.Node); // the second card by clicking its choice
        g.Host.Advance(0.8f);

        Assert.True(Panel.RewardsShown);
        Assert.Equal(UiText.Lang(TextId.NewSupply), g.Host.TextOf(Desk + "**/RewardTitleTxt"));
        g.Host.Click(Panel.View.OkBtn.Node);
        g.Host.Advance(0.2f);
        Assert.Equal(UiText.Lang(TextId.NewJob), g.Host.TextOf(Desk + "**/RewardTitleTxt"));
        Assert.Equal(work.GetTitleText(), g.Host.TextOf(Desk + "**/RewardNameTxt"));
        g.Host.Click(Panel.View.OkBtn.Node);
        g.Host.Advance(0.6f);
        Assert.False(Panel.IsShown);
        // Two cards were taken, so two entries are true and the third stays false.
        Assert.Equal(new[] { true, true, false }, build.npc.npcEventRecord);

        Assert.True(work.isUnLock);
        g.Press(build, BuildFuctionType.work);
        Assert.Contains(Drive.Activity_.fuctionBtns, b => b.ID == 300012 && b.isUnLock);
    }
}
