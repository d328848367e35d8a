/*
 * Plays the fishing screen through the headless host, from the cast through the bite and the
 * reeling in to stopping the pointer, which ends in a catch or a miss. AtTheWater opens the
 * screen, CastAndWaitForTheBite brings it to the Bite step, and RunPointerUntil finds the moment
 * to stop, so they are called in that order, with a click on the reel button before the last. The
 * remaining tests cover the pointer at different frame rates, the cost of waiting again, the fish
 * book and the rod dialog. Results are checked against the Fishing statics, UserModel and the
 * labels on screen.
 */
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

public class FishingScreenTests
{
    const string Fish = "**/PanelFishing/";

    /// <summary>
    /// Looked up from UIManager on each use. The null-forgiving mark means it may be used only
    /// after the fishing panel has been opened.
    /// </summary>
    static PanelFishing Screen => UIManager.Single.GetPanel<PanelFishing>()!;

    /// <summary>A life at the fishing screen of a fishery, with gold to spare.</summary>
    static DesktopTestGame AtTheWater(string lang = "zh")
    {
        var g = DesktopTestGame.InLife(lang, plain: true);
        UserModel.SetCurrency(5000);
        var fishery = Drive.With(BuildFuctionType.fishing);
        g.Enter(fishery);
        g.Press(fishery, BuildFuctionType.fishing);
        Assert.True(UIManager.Single.IsPanelShown<PanelFishing>());
        // The caller owns the returned game and has to dispose it, which the tests do with using.
        return g;
    }

    /// <summary>Casts and waits out the longest bite delay.</summary>
    static void CastAndWaitForTheBite(DesktopTestGame g)
    {
        g.Host.Click(Fish + "**/MainBtn");
        Assert.Equal(PanelFishing.Step.Waiting, Screen.step);
        // The bite may come well before this wait ends, so the next assertion also relies on the
        // Bite step holding until the player acts.
        g.Host.Advance(PanelFishing.BiteMax + 0.1f);
        Assert.Equal(PanelFishing.Step.Bite, Screen.step);
    }

    /// <summary>
    /// Runs frames until the pointer is (or is not) inside a zone, away from the bar's ends, and stays
    /// so for the frames a click takes to arrive.
    /// </summary>
    static void RunPointerUntil(DesktopTestGame g, bool inside)
    {
        var s = Screen;
        // Predicts the pointer at a given time with the same FishingPointer.At and speed that the
        // screen uses, so future frames can be tested without running them.
        bool There(double t)
        {
            float p = FishingPointer.At(t, s.pointer.Speed);
            // Positions within 0.02 of either end are refused in both modes: at 0.99 the result is
            // false whether a hit or a miss is wanted.
            return p > 0.02f && p < 0.98f && s.fish!.Hits(p) == inside;
        }
        // The search is limited to 600 frames, so a pointer that never fits fails the test instead
        // of hanging it.
        for (int i = 0; i < 600; i++)
        {
            g.Host.Frame();
            // Checks the present moment and one and two frames ahead (k = 0, 1, 2), because the
            // pointer keeps moving until the click is handled. If just the first were tested, the
            // stop could land across a zone's edge.
            if (Enumerable.Range(0, 3).All(k => There(s.pointer.Elapsed + k * HeadlessHost.FrameTime))) return;
        }
        Assert.Fail("the pointer never got there");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACatchIsPlayedWithTheMouseOrWithSpaceAndSoldAtOnce(bool space)
    {
        using var g = AtTheWater();
        double money = UserModel.Currency;
        // Read before casting, because a cast makes the next one dearer, as the end of this test
        // shows.
        float price = Fishing.CastPrice;
        CastAndWaitForTheBite(g);
        Assert.Equal(money - price, UserModel.Currency, 2);
        // The close button is hidden while a cast is being played; the miss test checks that it
        // returns.
        Assert.False(g.Host.Find(Fish + "**/CloseBtn").ActiveInHierarchy);

        g.Host.Click(Fish + "**/ReelBtn");
        Assert.True(g.Host.Find(Fish + "**/BarObj").ActiveInHierarchy);
        RunPointerUntil(g, inside: true);
        if (space) g.Host.PressKey(UiKey.Space);
        else g.Host.Click(Fish + "**/MainBtn");
        // The outcome is settled StopDelay seconds after the stop, so lastCatch is read after
        // that.
        g.Host.Advance(PanelFishing.StopDelay + 0.1f);

        var c = Screen.lastCatch;
        Assert.True(c.Landed);
        Assert.True(g.Host.Find(Fish + "**/CatchObj").ActiveInHierarchy);
        Assert.Equal("+" + NumberText.Money(c.Price), g.Host.TextOf(Fish + "**/PriceTxt"));
        Assert.Equal(LanguageManager.Single.GetLanguageStr(c.Fish!.fishID * 10), g.Host.TextOf(Fish + "**/CatchNameTxt"));
        // The fish is sold without a further press. Starting with 5000, a cast for 10 and a fish
        // worth 25 would leave 5015.
        Assert.Equal(money - price + c.Price, UserModel.Currency, 2);
        Assert.NotNull(Fishing.Record(c.Fish.fishID));

        // the catch card's cast again charges the next, dearer price
        double before = UserModel.Currency;
        float next = Fishing.CastPrice;
        Assert.True(next > price);
        g.Host.Click(Fish + "**/AgainBtn");
        Assert.Equal(before - next, UserModel.Currency, 2);
        Assert.Equal(PanelFishing.Step.Waiting, Screen.step);
    }

    [Fact]
    public void AStopOutsideTheZonesIsAClearMissAndTheScreenIsReadyAgain()
    {
        using var g = AtTheWater("en");
        CastAndWaitForTheBite(g);
        g.Host.Click(Fish + "**/ReelBtn");
        RunPointerUntil(g, inside: false);
        g.Host.Click(Fish + "**/MainBtn");
        g.Host.Advance(PanelFishing.StopDelay + 0.1f);

        Assert.False(Screen.lastCatch.Landed);
        Assert.Equal(UiStrings.Get("fish.missed"), g.Host.TextOf(Fish + "**/StatusTxt"));
        Assert.Equal(PanelFishing.FishState.None, Screen.m_state);
        Assert.True(g.Host.Find(Fish + "**/CloseBtn").ActiveInHierarchy);
        Assert.Equal("Cast", g.Host.TextOf(Fish + "**/MainTxt"));
        // A miss must leave no record. The dictionary starts empty in a new life, so empty here
        // means nothing was written.
        Assert.Empty(GameData.PlayerFishingData.fishDataDic);

        // ready again: Esc leaves the water
        g.Host.PressKey(UiKey.Escape);
        g.Host.Advance(0.5f);
        Assert.False(UIManager.Single.IsPanelShown<PanelFishing>());
    }

    [Fact]
    public void ThePointerLandsInTheSamePlaceAtThirtyAndAtAHundredAndFortyFourFramesASecond()
    {
        using var g = AtTheWater();
        CastAndWaitForTheBite(g);
        g.Host.Click(Fish + "**/ReelBtn");
        var s = Screen;
        var pointer = g.Host.Find(Fish + "**/Pointer");
        float bar = g.Host.Find(Fish + "**/Bar").Size.X;

        var places = new List<(float position, float x)>();
        foreach (int fps in new[] { 30, 144 })
        {
            // Restarts the pointer for each frame rate, so both runs measure the same stretch of
            // time from its start.
            s.StartPointer();
            // Both runs last 1.5 s: 30 * 3 / 2 = 45 steps of 1/30 s, and 144 * 3 / 2 = 216 steps
            // of 1/144 s. The integer division loses nothing, as both products are even.
            for (int i = 0; i < fps * 3 / 2; i++) g.Host.Step(1f / fps);
            places.Add((s.pointer.Position, pointer.AnchoredPosition.X));
        }
        Assert.Equal(places[0].position, places[1].position, 3);
        Assert.Equal(places[0].x, places[1].x, 1);
        // The position is a fraction of the bar, so the node's x must be that fraction times the
        // bar's width. The next check ties the fraction to FishingPointer.At for 1.5 s.
        Assert.Equal(places[1].position * bar, places[1].x, 1);
        Assert.Equal(FishingPointer.At(1.5, s.pointer.Speed), places[1].position, 3);
    }

    [Fact]
    public void WaitingForAnotherBiteTakesEnergyOnlyAndCastingWithoutMoneySaysWhy()
    {
        using var g = AtTheWater();
        CastAndWaitForTheBite(g);
        double money = UserModel.Currency;
        int energy = UserModel.Energy;
        g.Host.Click(Fish + "**/WaitNextBtn");
        Assert.Equal(PanelFishing.Step.Waiting, Screen.step);
        // Letting the fish go and waiting again costs CastEnergy but no money, unlike a new cast.
        Assert.Equal((money, energy - Fishing.CastEnergy), (UserModel.Currency, UserModel.Energy));

        // Puts the screen back to its starting state without playing out the wait, so that a cast
        // can be tried with one coin too few.
        Screen.EnterNone();
        UserModel.SetCurrency(Fishing.CastPrice - 1);
        g.Host.PressKey(UiKey.Enter); // the cast button is the screen's default
        Assert.Equal(LanguageManager.Single.GetLanguageStr(TextId.NoEnergyOrMoney), g.TipText());
        Assert.Equal(PanelFishing.FishState.None, Screen.m_state);
    }

    [Fact]
    public void TheBookShowsCaughtSpeciesAndSilhouettesAndTurnsItsPages()
    {
        using var g = AtTheWater();
        var rows = GameData.fishingConfig.fish;
        Fishing.RecordCatch(rows[0].fishID, true, 0);
        g.Host.Click(Fish + "**/BookBtn");
        g.Host.Advance(0.5f);
        var book = UIManager.Single.GetPanel<PanelFishBook>()!;
        // The book holds an entry for each configured fish, caught or not, keyed by fishID.
        Assert.Equal(rows.Count, book.entries.Count);

        var caught = book.entries[rows[0].fishID].View;
        Assert.Contains(LanguageManager.Single.GetLanguageStr(rows[0].fishText), caught.NameTxt.Text);
        Assert.True(caught.RareMark.ActiveSelf);
        // The second species was not recorded, so its name is replaced by the unknown text and its
        // picture is tinted with the silhouette colour.
        var unknown = book.entries[rows[1].fishID].View;
        Assert.Equal(LanguageManager.Single.GetLanguageStr(TextId.UnknownFish), unknown.NameTxt.Text);
        Assert.Equal(FishBookItem.Silhouette, unknown.FishImg.Color);

        // Page turning can be tested only if the configured fish fill more than one page. Dragging
        // 300 to the left goes from page 0 to 1, and the first tab leads back.
        if (book.PageCount > 1)
        {
            g.Host.Drag(g.Host.Find("**/PanelFishBook/**/SwipeArea"), new Microsoft.Xna.Framework.Vector2(-300, 0));
            g.Host.Advance(PanelFishBook.PageTurnTime + 0.1f);
            Assert.Equal(1, book.page);
            g.Host.Click("**/PanelFishBook/**/Tab0");
            g.Host.Advance(PanelFishBook.PageTurnTime + 0.1f);
            Assert.Equal(0, book.page);
        }
        g.Host.PressKey(UiKey.Escape);
        g.Host.Advance(0.5f);
        Assert.False(UIManager.Single.IsPanelShown<PanelFishBook>());
        // Escape closes the book on top and must leave the fishing screen under it open.
        Assert.True(UIManager.Single.IsPanelShown<PanelFishing>());
    }

    [Fact]
    public void TheRodDialogSaysWhyItCannotUpgradeAndUpgradesWithTheMoney()
    {
        using var g = AtTheWater("en");
        // Set one short of the price before the dialog opens, so that it is first drawn with its
        // button disabled and the reason in the note.
        UserModel.SetCurrency(Fishing.NextRodPrice - 1);
        g.Host.Click(Fish + "**/RodBtn");
        g.Host.Advance(0.5f);
        const string Rod = "**/PanelRodLevelUp/";
        Assert.False(g.Host.Get<Button>(Rod + "**/UpgradeBtn").Interactable);
        Assert.Equal(UiStrings.Get("fish.rodNoMoney"), g.Host.TextOf(Rod + "**/NoteTxt"));

        UserModel.SetCurrency(100_000);
        // The money was changed directly in the model, so the open dialog is redrawn by hand
        // before its button is clicked.
        UIManager.Single.GetPanel<PanelRodLevelUp>()!.UpdateUI();
        g.Host.Click(Rod + "**/UpgradeBtn");
        Assert.Equal(2, GameData.RodLv);
        Assert.Equal("Lv2", g.Host.TextOf(Rod + "**/CurLvTxt"));
        // The fishing screen behind the dialog must show the new level too, without being
        // reopened.
        Assert.Equal("Lv2", g.Host.TextOf(Fish + "**/RodLvTxt"));
    }
}
