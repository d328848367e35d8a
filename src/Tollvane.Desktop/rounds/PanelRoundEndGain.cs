/*
 * Offers four reward cards at the year's end, shows the awards of the chosen one and hands over to
 * the year's report. OnShow fills the cards and resets the state; a card's handler calls Choose,
 * which keeps the YearReward choice and copies its awards into awardList for ShowAwards to draw.
 * The take button calls GetAward with 1, and a completed ad calls it with 2. GetAward passes the
 * stored choice to YearReward.Take, so a card must be chosen first, then opens PanelRoundEndData
 * with the resulting energy.
 */
using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class PanelRoundEndGainComponent : ComponentBase
{
    public Button WitnessBtn = null!;
    public Button FitenessBtn = null!;
    public Button PrestigeBtn = null!;
    public Button CharmBtn = null!;
    public Label txtTitle0 = null!, txtTitle1 = null!, txtTitle2 = null!, txtTitle3 = null!;
    public Label txtContent0 = null!, txtContent1 = null!, txtContent2 = null!, txtContent3 = null!;
    /// <summary>
    /// The view with the four cards; it gives way to AwardObj once a card is chosen.
    /// </summary>
    public Node SelectObj = null!;
    public Node AwardObj = null!;
    public Label AwardTitleTxt = null!;
    /// <summary>Award slots: slot t (0–5) shows an award of type t, slots 6 and up NPC favour.</summary>
    public Node AwardTrans = null!;
    public Button ADBtn = null!;
    public Button CommonBtn = null!;
    /// <summary>The emblem of the property each card is chosen by.</summary>
    [Optional] public Image? emblem0, emblem1, emblem2, emblem3;

    /// <summary>
    /// Indexed by card, 0 to 3, in step with ContentTxts, CardEmblems and the roundup rows. Each
    /// read builds a new array, so replacing an element does not change the component's field.
    /// </summary>
    public Label[] TitleTxts => new[] { txtTitle0, txtTitle1, txtTitle2, txtTitle3 };
    public Label[] ContentTxts => new[] { txtContent0, txtContent1, txtContent2, txtContent3 };
    public Image?[] CardEmblems => new[] { emblem0, emblem1, emblem2, emblem3 };
}

/// <summary>
/// The first screen of a year's end: one of four yearly rewards, chosen by property, shown and then
/// taken once (or twice after a rewarded ad) before the year's report.
/// </summary>
public sealed class PanelRoundEndGain : UIPanel<PanelRoundEndGainComponent>
{
    public const float SlideFrom = -400f;
    public const float SlideTime = 0.3f;
    const string FavourIcon = "Assets/GamePlay/Textures/Npc/npcFavorIcon/{0}.png";

    /// <summary>
    /// A copy of the chosen awards for display; GetAward works from choice instead. For NPC favour,
    /// extra holds the building id.
    /// </summary>
    public readonly List<(GetAwardType type, float value, float extra)> awardList = new();
    public int energy;
    /// <summary>
    /// The property of the chosen card, from which OnAd picks its ad placement.
    /// </summary>
    public PropertyType awardType;
    bool taken;
    /// <summary>
    /// Null until a card is chosen, and GetAward does nothing while it is null.
    /// </summary>
    YearReward.Choice? choice;

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        Listen(v.PrestigeBtn.OnClick, ChoosePrestige);
        Listen(v.WitnessBtn.OnClick, ChooseWitness);
        Listen(v.CharmBtn.OnClick, ChooseCharm);
        Listen(v.FitenessBtn.OnClick, ChooseFitness);
        Listen(v.CommonBtn.OnClick, OnCommon);
        Listen(v.ADBtn.OnClick, OnAd);
        // Clears what the previous year left: with taken still set, GetAward would ignore the
        // press, and an old choice could be taken without picking a card.
        taken = false;
        choice = null;
        var rows = GameData.summarizeJson.roundup;
        for (int i = 0; i < 4; i++)
        {
            // With fewer than four roundup rows, the remaining cards get empty texts and a hidden
            // emblem instead of an index error.
            var row = i < rows.Count ? rows[i] : null;
            // The row's text may hold a written backslash and n, turned here into a real line
            // break; the line saying what the card gives follows on its own line.
            v.ContentTxts[i].Text = row == null ? "" : row.GetText().Replace("\\n", "\n") + "\n" + CardGives(YearReward.PreviewOf(YearReward.KindOf(i)));
            v.TitleTxts[i].Text = row == null ? "" : row.GetTitleTxt();
            if (v.CardEmblems[i] is { } emblem)
            {
                emblem.Node.SetActive(row != null);
                if (row != null) emblem.Sprite = Emblems.Property((PropertyType)row.property);
            }
        }
        // The ad button's place also decides that of the take button, which mirrors it around the
        // centre: with the ad button at X 200, the take button goes to -200, and without ads to 0.
        v.ADBtn.Node.SetActive(ScreenRouter.Current.AdsAvailable);
        // alone, the take button sits in the middle
        v.CommonBtn.Node.AnchoredPosition = new Vector2(ScreenRouter.Current.AdsAvailable ? -v.ADBtn.Node.AnchoredPosition.X : 0, v.CommonBtn.Node.AnchoredPosition.Y);
        v.AwardObj.SetActive(false);
        SlideIn(v.SelectObj, null);
        PanelHint.Offer(Hint.YearEnd);
        // Award slots stay hidden until ShowAwards fills the ones it needs.
        foreach (var slot in v.AwardTrans.Children) slot.SetActive(false);
    }

    /// <summary>
    /// Slides a node in from the left and calls done, if given, at the end.
    /// </summary>
    static void SlideIn(Node n, Action? done)
    {
        // Stops a slide still running on this node, so that two tweens do not both move it.
        Tweens.Kill(n);
        n.SetActive(true);
        // The resting X is a fixed 0, not the node's current X: a slide cut off at -150 would
        // otherwise make -150 its new resting place. Y is kept.
        var rest = new Vector2(0, n.AnchoredPosition.Y);
        n.AnchoredPosition = new Vector2(SlideFrom, rest.Y);
        var t = n.DoAnchorPos(rest, SlideTime);
        if (done != null) t.OnComplete(done);
    }

    /// <summary>The line a reward card ends with: what it gives, as it will be given.</summary>
    public static string CardGives(YearReward.Preview p) => p.Type switch
    {
        GetAwardType.Currency => UiStrings.Format("yearEnd.gives.money", NumberText.Money(p.Each)),
        GetAwardType.Witness => UiStrings.Format("yearEnd.gives.properties", NumberText.Plain(p.Each), p.Count),
        GetAwardType.NpcFavor => UiStrings.Format("yearEnd.gives.favour", NumberText.Money(p.Each), p.Count),
        _ => UiStrings.Format("yearEnd.gives.energy", NumberText.Plain(p.Each)),
    };

    /// <summary>The award of row <paramref name="row"/> for a property value.</summary>
    public static float AwardOf(int row, int property) => YearReward.AwardOf(row, property);

    /// <summary>
    /// Shared path of the four cards. It only prepares and shows the reward; YearReward.Take is
    /// called later, from GetAward.
    /// </summary>
    void Choose(PropertyType kind, int titleId, string analytics)
    {
        // Awards of an earlier choice would otherwise be listed along with the new ones.
        awardList.Clear();
        AudioModel.PlayCommonClickSound();
        awardType = kind;
        choice = YearReward.Choose(kind);
        foreach (var a in choice.Awards) awardList.Add((a.Type, a.Value, a.Build));
        ShowAwardView(choice.Row, titleId, analytics);
    }

    public void ChoosePrestige() => Choose(PropertyType.prestige, TextId.RenownPays, "RoundPrestigeAward");

    public void ChooseWitness() => Choose(PropertyType.witness, TextId.BroadenedHorizons, "RoundWitnessAward");

    public void ChooseCharm() => Choose(PropertyType.charm, TextId.Goodwill, "RoundCharmAward");

    public void ChooseFitness() => Choose(PropertyType.fitness, TextId.RestedAndReady, "RoundFitnessAward");

    void ShowAwardView(int row, int titleId, string analytics)
    {
        var v = View;
        v.AwardTitleTxt.Text = UiText.Lang(titleId);
        LifeSeams.Analytics.Track(analytics);
        ShowAwards();
        // The cards are hidden only when the slide ends, so they stay in view while the award view
        // moves over.
        SlideIn(v.AwardObj, () => v.SelectObj.SetActive(false));
    }

    void ShowAwards()
    {
        AudioModel.PlayNpcPropertyAwardSound();
        var slots = View.AwardTrans.Children;
        foreach (var s in slots) s.SetActive(false);
        // Favour awards fill slots from 6 in list order, so two of them take slots 6 and 7; other
        // types go to the slot of their own number.
        int nextFavour = 6;
        foreach (var (type, value, extra) in awardList)
        {
            Node? slot;
            string text;
            if (type == GetAwardType.NpcFavor)
            {
                // A favour award with no slot left is not drawn, but it stays in choice and is
                // still passed to Take.
                if (nextFavour >= slots.Count) continue;
                slot = slots[nextFavour++];
                // The building id leads to the NPC whose icon and name are shown; without an NPC
                // only the amount is written.
                var npc = CityModel.GetBuild((int)extra)?.npc;
                if (npc != null && slot.ChildCount > 0 && slot.GetChild(0).GetComponent<Image>() is { } icon)
                    icon.Sprite = string.Format(FavourIcon, npc.npcID);
                // The name's language id is the NPC id times 10: NPC 12 uses text 120.
                if (slot.ChildCount > 1 && slot.GetChild(1).GetComponent<Label>() is { } who && npc != null)
                    who.Text = UiText.Lang(npc.npcID * 10);
                text = "+" + NumberText.Money(BuildActivities.Given(type, value));
            }
            else
            {
                int t = (int)type;
                if (t >= slots.Count) continue;
                slot = slots[t];
                // Money shows the raw value, while other types show what BuildActivities.Given
                // makes of it.
                text = type == GetAwardType.Currency ? "+" + NumberText.Money(value) : "+" + NumberText.Plain(BuildActivities.Given(type, value));
                if (Emblems.PropertyOf(type) is { } property && slot.ChildCount > 0 && slot.GetChild(0).GetComponent<Image>() is { } icon)
                    icon.Sprite = Emblems.Property(property);
            }
            if (slot.ChildCount > 2 && slot.GetChild(2).GetComponent<Label>() is { } valueText) valueText.Text = text;
            slot.SetActive(true);
        }
    }

    void OnCommon()
    {
        AudioModel.PlayCommonClickSound();
        GetAward(1);
    }

    void OnAd()
    {
        AudioModel.PlayCommonClickSound();
        // Prestige is the default case, so it also serves any property not listed.
        string placement = awardType switch
        {
            PropertyType.witness => "RoundWitnessDoubleGet",
            PropertyType.fitness => "RoundFitnessDoubleGet",
            PropertyType.charm => "RoundCharmDoubleGet",
            _ => "RoundPrestigeDoubleGet",
        };
        // An ad that does not report true leaves the screen as it was, and the player can still
        // take the reward once.
        ScreenRouter.Current.PlayAd(placement, ok => { if (ok) GetAward(2); });
    }

    /// <summary>Takes the shown awards <paramref name="m"/> times over and moves on to the year's report.</summary>
    public void GetAward(int m)
    {
        // one reward per year: a second press while the screen closes does nothing
        if (taken || choice == null) return;
        // Set before anything is given or closed, so a late ad callback after the take button
        // finds it set and returns.
        taken = true;
        // a reward already taken this year gives nothing more; the year still moves on
        energy = YearReward.Take(choice, m).Energy;
        // The energy travels in the report's params, because the report's button is what passes it
        // to NextRound.
        UIManager.Single.ClosePanel<PanelRoundEndGain>();
        UIManager.Single.OpenPanel<PanelRoundEndData>(new PanelRoundEndDataParams { energy = energy }, PanelType.PopUI);
    }
}
