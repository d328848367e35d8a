/*
 * Runs one paid activity from choice to reward. OnShow checks its parameters and calls UpdateUI,
 * which stores the rolled awards in AwardDic and wires the option buttons to OnClickButton. That
 * charges through BuildActivities.Start and passes a paid result to StartActivity, whose progress
 * sequence ends in ShowAwards; OnGetAward then hands the same stored awards to
 * BuildActivities.Collect and closes the panel. The field stage decides which presses count, and
 * awardindex remembers the pressed option between these steps.
 */
using System.Globalization;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class PanelBuildFuctionParams : UIPanelParams
{
    /// <summary><c>work</c>, <c>study</c> or <c>rest</c>.</summary>
    public BuildFuctionType type;
    /// <summary>
    /// Needed in practice: OnShow closes the panel again when it is null.
    /// </summary>
    public Build? Build;
}

public sealed class PanelBuildFuctionComponent : ComponentBase
{
    public Button CloseBtn = null!;
    public Label TitleTxt = null!;
    public Image FuctionImg = null!;
    public Label BottomTxt = null!;
    public Node StartObj = null!;
    public Label StartTxt = null!;
    public Node BtnList = null!;
    /// <summary>How many rests (or studies here) are left this year.</summary>
    public Label TimesTxt = null!;
    public Node IngObj = null!;
    public Label IngTitleTxt = null!;
    public Label IngTxt = null!;
    public Image ProgressImg = null!;
    public Node EndObj = null!;
    public Label EndTitleTxt = null!;
    public Label EndTxt = null!;
    /// <summary>One slot per award kind, at the position of the kind's value.</summary>
    public Node Awards = null!;
    public Button GetAwardBtn = null!;
}

/// <summary>
/// Work, study and rest at a building: the options (rolled when the panel opens), the costs and their
/// checks when one is pressed, a progress bar, the awards, and collecting them.
/// </summary>
public sealed class PanelBuildFuction : UIPanel<PanelBuildFuctionComponent>
{
    public const string FuctionPicture = "Assets/GamePlay/Textures/Cities/Build/fuction/{0}.png";
    /// <summary>
    /// Seconds: the bar waits 0.5, then fills for 1.5, so the awards appear 2 seconds after the
    /// start.
    /// </summary>
    public const float ProgressDelay = 0.5f, ProgressTime = 1.5f;

    public readonly WidgetPool<FuctionBtn> fuctionBtns;
    /// <summary>
    /// Keyed by option index, the same number that finds the option's button in fuctionBtns. Filled
    /// once per opening, so what is shown and what is collected come from one roll.
    /// </summary>
    public readonly Dictionary<int, List<(GetAwardType type, float amount)>> AwardDic = new();
    /// <summary>
    /// Key into AwardDic of the option last pressed, -1 before any press. A refused press leaves it
    /// set, which does no more than wait for the next press to overwrite it, as stage is still
    /// Start.
    /// </summary>
    public int awardindex = -1;
    public BuildFuctionType type;
    public Build? build;

    /// <summary>Where the panel is: the options, the progress, the awards, or a failed roll (only closing left).</summary>
    public enum Stage { Start, Progress, End, Failed }
    /// <summary>
    /// Goes Start, Progress, End, or from Start to Failed when a paid activity fails. Option
    /// presses count only in Start and collecting only in End.
    /// </summary>
    public Stage stage;

    /// <summary>
    /// The parent node is given as a lambda, so View need not be available while the constructor
    /// runs.
    /// </summary>
    public PanelBuildFuction() => fuctionBtns = new(() => View.BtnList, () => new FuctionBtn());

    public static PanelBuildFuction Open(BuildFuctionType type, Build build) =>
        UIManager.Single.OpenPanel<PanelBuildFuction>(new PanelBuildFuctionParams { type = type, Build = build }, PanelType.PopUI);

    public override void OnShow()
    {
        var p = GetParams<PanelBuildFuctionParams>();
        base.OnShow();
        if (obj == null) return;
        OpenEffect();
        type = p?.type ?? BuildFuctionType.work;
        build = p?.Build;
        var v = View;
        Listen(v.CloseBtn.OnClick, OnClickCloseBtn);
        Listen(v.GetAwardBtn.OnClick, OnGetAward);
        // Without parameters the type falls back to work but build stays null, so that case ends
        // here too. Past this point build is set, which UpdateUI relies on.
        if (build == null || (type is not (BuildFuctionType.work or BuildFuctionType.study or BuildFuctionType.rest)))
        {
            Log.Warning($"The activity panel was opened for {type} without a building; it closes.");
            UIManager.Single.ClosePanel<PanelBuildFuction>();
            return;
        }
        UpdateUI();
    }

    public override void OnHide()
    {
        if (obj != null)
        {
            // Stops the bar and the sequence registered on this panel, so ShowAwards does not fire
            // after the panel has closed.
            Tweens.Kill(View.ProgressImg);
            Tweens.Kill(this);
        }
        base.OnHide();
    }

    // ---------------------------------------------------------------- rolling the options

    /// <summary>Fills the start view with the activity's options and rolls their awards.</summary>
    public void UpdateUI()
    {
        var v = View;
        var b = build!;
        // Entries of an earlier opening must go first: the keys left here decide which buttons are
        // shown, and their count which are hidden.
        AwardDic.Clear();
        awardindex = -1;
        stage = Stage.Start;
        v.StartObj.SetActive(true);
        v.IngObj.SetActive(false);
        v.EndObj.SetActive(false);
        v.CloseBtn.Node.SetActive(true);
        v.GetAwardBtn.Node.SetActive(false);
        string opening = "";
        switch (type)
        {
            case BuildFuctionType.work:
            {
                var works = b.works ?? new List<Work>();
                v.TitleTxt.Text = works.Count > 0 ? works[0].TypeName : UiText.Lang(TextId.Work);
                v.FuctionImg.Sprite = string.Format(FuctionPicture, "work");
                v.BottomTxt.Text = UiText.Lang(TextId.WorkMotto);
                opening = works.Count > 0 ? works[0].GetWorkContentTxt() : "";
                break;
            }
            case BuildFuctionType.rest:
                v.TitleTxt.Text = UiText.Lang(TextId.Rest);
                v.FuctionImg.Sprite = string.Format(FuctionPicture, "rest");
                v.BottomTxt.Text = UiText.Lang(TextId.RestMotto);
                opening = BuildEventModel.AllRestTxtData.GetValueOrDefault(b.buildID) ?? "";
                break;
            case BuildFuctionType.study:
                v.TitleTxt.Text = b.study?.TypeName ?? UiText.Lang(TextId.Study);
                v.FuctionImg.Sprite = string.Format(FuctionPicture, "study");
                v.BottomTxt.Text = UiText.Lang(TextId.StudyMotto);
                opening = b.study?.GetStudyTxt() ?? "";
                break;
        }
        foreach (var option in BuildActivities.Options(type, b))
        {
            // Only fetched here, not shown; the button is shown in the next loop, once its fields
            // are filled.
            var btn = Button(option.Index);
            btn.title = option.Title;
            btn.ID = option.Id;
            btn.buildID = b.buildID;
            btn.work = option.Work;
            btn.energy = option.Energy;
            btn.gold = option.Gold;
            btn.gains = FuctionBtn.GainsText(option.PropertyGains);
            btn.isUnLock = option.Unlocked;
            AwardDic[option.Index] = option.Awards.ToList();
        }
        for (int i = 0; i < fuctionBtns.Count; i++)
        {
            if (!AwardDic.ContainsKey(i)) continue;
            var btn = fuctionBtns[i];
            // A copy for the lambda: capturing i itself would make every button report the loop's
            // final value.
            int index = i;
            btn.Pressed = () => OnClickButton(index);
            // Show comes before UpdateUI, which returns at once while the button has no obj.
            btn.Show();
            btn.UpdateUI();
        }
        // Relies on option indexes running from 0 without gaps. Three options use buttons 0 to 2,
        // and a button 3 left from an earlier opening is hidden.
        fuctionBtns.HideFrom(AwardDic.Count);
        ShowTimesLeft();
        v.StartTxt.Text = "";
        v.StartTxt.DoText(opening, 1f).SetEase(Ease.Linear);
        // ShowAwards only switches slots on, so the slots of an earlier activity are cleared here.
        foreach (var slot in v.Awards.Children) slot.SetActive(false);
    }

    /// <summary>The rests left this year, or the studies left here, under the options.</summary>
    void ShowTimesLeft()
    {
        // A null text hides the label: that is the case for work, and for study at a building with
        // no study.
        var v = View;
        string? text = type switch
        {
            BuildFuctionType.rest => UiStrings.Format("build.restsLeft", BuildActivities.RestsLeft),
            BuildFuctionType.study when build?.study != null => UiStrings.Format("build.studiesLeft", BuildActivities.StudiesLeft(build)),
            _ => null,
        };
        v.TimesTxt.Node.SetActive(text != null);
        v.TimesTxt.Text = text ?? "";
    }

    FuctionBtn Button(int i) => fuctionBtns.Get(i, show: false);

    // ---------------------------------------------------------------- pressing an option

    public void OnClickButton(int index)
    {
        AudioModel.PlayCommonClickSound();
        // A locked option does not get this far, as FuctionBtn answers that press itself with its
        // requirements.
        if (stage != Stage.Start || build == null || !AwardDic.ContainsKey(index)) return;
        awardindex = index;
        int round = RoundManager.Single.CurrentRound;
        var result = BuildActivities.Start(type, build, index);
        // Runs before the refusal check, so the count is redrawn whether or not the activity went
        // ahead.
        ShowTimesLeft();
        // Nothing has changed stage yet, so after a refusal the options stay open for another try.
        if (!result.Paid)
        {
            if (result.Refusal == ActivityRefusal.NoStudiesLeft) UiText.Tip(UiText.Ui("build.noStudyLeft"));
            else if (result.TipId != 0) UiText.TipId(result.TipId);
            return;
        }
        // Turns the sign round for tracking: an EnergySpent of -20 is reported as 20.
        int spent = -result.EnergySpent;
        switch (type)
        {
            case BuildFuctionType.rest:
                Track("Rest", $"expend:{Num(result.Charge)}", round);
                break;
            case BuildFuctionType.work:
                Track("work", $"EnergyExpend:{spent}", round);
                break;
            case BuildFuctionType.study:
                Track("Study", $"expend:{Num(result.Charge)},EnergyExpend:{spent}", round);
                break;
        }
        StartActivity(index, result);
    }

    static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The figures go into the dictionary key and the round into its value: work for 20 energy in
    /// round 3 is sent as "EnergyExpend:20" with "round:3".
    /// </summary>
    static void Track(string name, string key, int round) =>
        LifeSeams.Analytics.Track(name, new Dictionary<string, string> { [key] = "round:" + round.ToString(CultureInfo.InvariantCulture) });

    /// <summary>
    /// Called only with a paid result. It hides the close button for the length of the progress,
    /// and a failure brings it back at once.
    /// </summary>
    void StartActivity(int index, ActivityResult result)
    {
        var v = View;
        v.CloseBtn.Node.SetActive(false);
        // the options take no more presses once one has started
        foreach (var btn in fuctionBtns) btn.Pressed = null;
        stage = Stage.Progress;
        if (result.Outcome == ActivityOutcome.Failed)
        {
            // what was paid stays paid; only closing is left
            stage = Stage.Failed;
            UiText.TipId(result.TipId);
            v.CloseBtn.Node.SetActive(true);
            return;
        }
        var awards = AwardDic[index];
        switch (type)
        {
            case BuildFuctionType.rest:
            {
                // The option index doubles as the key into AllRestData, so the rest options must
                // be numbered to match it.
                var r = BuildEventModel.AllRestData[index];
                v.IngTitleTxt.Text = v.EndTitleTxt.Text = r.GetTitleTxt();
                v.IngTxt.Text = r.GetDetailTxt();
                v.EndTxt.Text = r.GetEndTxt();
                break;
            }
            case BuildFuctionType.study:
            {
                var s = build!.study!;
                v.IngTitleTxt.Text = v.EndTitleTxt.Text = s.GetTitleText();
                v.IngTxt.Text = s.GetDetailText();
                v.EndTxt.Text = s.GetEndext();
                break;
            }
            default:
            {
                var w = fuctionBtns[index].work!;
                v.IngTitleTxt.Text = v.EndTitleTxt.Text = w.GetTitleText();
                v.IngTxt.Text = w.GetInfoText();
                // With no Currency award FirstOrDefault yields a default tuple, so the ending text
                // is filled with a wage of 0.
                float wage = awards.FirstOrDefault(a => a.type == GetAwardType.Currency).amount;
                v.EndTxt.Text = NumberText.Fill(w.GetEndingText(), NumberText.Money(wage));
                break;
            }
        }
        v.IngObj.SetActive(true);
        v.StartObj.SetActive(false);
        v.ProgressImg.FillAmount = 0f;
        // Registered on this panel, which is what lets OnHide cancel it.
        Tweens.Sequence(this)
            .AppendInterval(ProgressDelay)
            .Append(v.ProgressImg.DoFillAmount(1f, ProgressTime))
            .AppendCallback(ShowAwards);
    }

    /// <summary>The award slots of the pressed option, its end text and the collect button.</summary>
    public void ShowAwards()
    {
        if (obj == null || awardindex < 0) return;
        var v = View;
        foreach (var (kind, amount) in AwardDic[awardindex])
        {
            // The kind's enum value is the child position under Awards. A kind without a slot is
            // left off the screen but is still collected, since collecting reads AwardDic and not
            // the slots.
            int slot = (int)kind;
            if (slot < 0 || slot >= v.Awards.ChildCount) continue;
            var node = v.Awards.GetChild(slot);
            if (node.FindDeep("num")?.GetComponent<Label>() is { } num) num.Text = AwardText(kind, amount);
            // Only kinds that stand for a property get their icon set; the others keep the one in
            // the layout.
            if (Emblems.PropertyOf(kind) is { } property && node.FindDeep("icon")?.GetComponent<Image>() is { } icon) icon.Sprite = Emblems.Property(property);
            node.SetActive(true);
        }
        AudioModel.PlayNpcPropertyAwardSound();
        // From here on both the collect button and the close button give out the awards.
        stage = Stage.End;
        v.GetAwardBtn.Node.SetActive(true);
        v.EndObj.SetActive(true);
        v.IngObj.SetActive(false);
    }

    /// <summary>"+" and the amount as it will be given: money with digit grouping, favour with the favour factor applied, properties and energy whole.</summary>
    public static string AwardText(GetAwardType kind, float amount) => kind switch
    {
        GetAwardType.Currency => "+" + NumberText.Money(amount),
        _ => "+" + NumberText.Money(BuildActivities.Given(kind, amount)),
    };

    // ---------------------------------------------------------------- collecting

    public void OnGetAward()
    {
        AudioModel.PlayCommonClickSound();
        if (stage != Stage.End || awardindex < 0) return;
        // Leaving End before collecting means a second press is turned away by the check above, so
        // the awards are given once.
        stage = Stage.Start;
        GetAward(AwardDic[awardindex], awardindex);
        UIManager.Single.ClosePanel<PanelBuildFuction>();
    }

    /// <summary>Collects <paramref name="awards"/> of option <paramref name="index"/> (the work-chance buffs roll after).</summary>
    public void GetAward(List<(GetAwardType type, float amount)> awards, int index)
    {
        // The title goes along to Collect as the name of the activity; an index outside the
        // buttons gives an empty one.
        string title = index >= 0 && index < fuctionBtns.Count ? fuctionBtns[index].title : "";
        BuildActivities.Collect(build!, title, awards);
    }

    public void OnClickCloseBtn()
    {
        // In Start and Failed this simply closes: nothing has been earned, and a failed activity's
        // rolled awards are dropped. During Progress it does nothing, so a paid activity runs to
        // its awards.
        AudioModel.PlayCommonClickSound();
        // awards on show are collected, not thrown away, when the panel is closed some other way
        if (stage == Stage.End) { OnGetAward(); return; }
        if (stage == Stage.Progress) return;
        UIManager.Single.ClosePanel<PanelBuildFuction>();
    }
}
