using System.Globalization;
using Microsoft.Xna.Framework;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class FuctionBtnComponent : ComponentBase
{
    public Button btn = null!;
    public Label titleTxt = null!;
    public Node costObj = null!;
    public Node goldObj = null!;
    public Label goldTxt = null!;
    public Node energyObj = null!;
    public Label energyTxt = null!;
    public Node lockObj = null!;
    public Label unlockTxt = null!;
}

/// <summary>One option of the activity panel: a work, the study or a rest, with its costs or what unlocks it.</summary>
public sealed class FuctionBtn : UIWidget<FuctionBtnComponent>
{
    public const string LockedPicture = "Assets/GamePlay/Textures/Cities/Build/btn_0.png";
    public const string UnlockedPicture = "Assets/GamePlay/Textures/Cities/Build/btn_1.png";
    public static readonly Color colorGet = new(0xc8, 0x60, 0x1a);
    public static readonly Color colorExpend = new(0x7a, 0x64, 0x50);

    public string title = string.Empty;
    public int ID;
    public int buildID;
    /// <summary>Gold figure as charged or paid: negative is a cost.</summary>
    public float gold;
    /// <summary>Energy figure as taken or given: negative is a cost, positive a gain.</summary>
    public int energy;
    /// <summary>What the option raises ("+2 Insight"), under the title; empty for none.</summary>
    public string gains = string.Empty;
    public bool isUnLock;
    /// <summary>Set for a work option: the work it stands for.</summary>
    public Work? work;
    /// <summary>What pressing the option does (the activity panel sets it).</summary>
    public Action? Pressed;

    public override void OnShow()
    {
        base.OnShow();
        if (obj != null) Listen(View.btn.OnClick, OnPressed);
    }

    // a locked option answers with what unlocks it instead of doing nothing
    private void OnPressed()
    {
        if (!isUnLock)
        {
            AudioModel.PlayCommonClickSound();
            UiText.Tip(RequirementText(work, buildID));
            return;
        }
        Pressed?.Invoke();
    }

    public float GetGoldExpend() => Math.Min(gold, 0);

    public int GetEnergyExpend() => Math.Min(energy, 0);

    /// <summary>The work unlock test: a locked work unlocks once its property requirements are met.</summary>
    public void CheckIsUnLock()
    {
        if (isUnLock) return;
        var w = work ?? BuildEventModel.AllWorkData.GetValueOrDefault(buildID)?.Find(x => x.workID == ID);
        if (w == null) return;
        isUnLock = w.CheckIsUnLock();
    }

    public void UpdateUI()
    {
        if (obj == null) return;
        var v = View;
        CheckIsUnLock();
        if (!isUnLock)
        {
            v.btn.SetNormalSprite(LockedPicture);
            // it still takes the press, to say why it is locked
            v.btn.Interactable = true;
            v.costObj.SetActive(false);
            v.lockObj.SetActive(true);
            v.unlockTxt.Text = RequirementText(work, buildID);
        }
        else
        {
            v.btn.SetNormalSprite(UnlockedPicture);
            v.btn.Interactable = true;
            v.costObj.SetActive(true);
            v.lockObj.SetActive(false);
            v.goldObj.SetActive(gold != 0);
            v.goldTxt.Text = GoldText(gold);
            v.goldTxt.Color = gold > 0 ? PanelMainUI.Gain : PanelMainUI.Loss;
            v.energyObj.SetActive(energy != 0);
            if (energy > 0)
            {
                v.energyTxt.Text = "+" + energy.ToString(CultureInfo.InvariantCulture);
                v.energyTxt.Color = colorGet;
            }
            else
            {
                v.energyTxt.Text = "-" + Math.Abs(energy).ToString(CultureInfo.InvariantCulture);
                v.energyTxt.Color = colorExpend;
            }
            // one figure alone sits in the middle of the cost area
            bool both = gold != 0 && energy != 0;
            v.goldObj.AnchoredPosition = new Vector2(0, both ? 26 : 0);
            v.energyObj.AnchoredPosition = new Vector2(0, both ? -28 : 0);
        }
        v.titleTxt.Text = gains.Length == 0 ? title : title + "\n" + gains;
    }

    /// <summary>A gold figure as the option shows it: "+12.50" paid, "-11.50" charged.</summary>
    public static string GoldText(float gold) => (gold > 0 ? "+" : "-") + NumberText.Money(Math.Abs(gold));

    /// <summary>"+2 Insight, +1 Charm": the property gains of an option.</summary>
    public static string GainsText(IEnumerable<(PropertyType property, int amount)> gains) =>
        string.Join(UiText.English ? ", " : "，", gains.Select(g => "+" + g.amount.ToString(CultureInfo.InvariantCulture) + " " + PropertyName(g.property)));

    /// <summary>The name of a property as the award slots call it.</summary>
    public static string PropertyName(PropertyType property) => UiStrings.Get(property switch
    {
        PropertyType.witness => "build.award.witness",
        PropertyType.charm => "build.award.charm",
        PropertyType.prestige => "build.award.reputation",
        _ => "build.award.fitness",
    });

    /// <summary>
    /// What unlocks a locked work: its requirements (those the unlock card charges left out), joined
    /// with ",", then the "needed to unlock" text.
    /// </summary>
    public static string RequirementText(Work? work, int buildID)
    {
        if (work == null) return UiText.Lang(TextId.NeededToUnlock);
        var parts = new List<string>();
        for (int i = 0; i < work.requirement.Count; i++)
        {
            if (i < work.isCost.Count && work.isCost[i] == 1) continue;
            string t = RequirementPart(work.requirement[i], work.Threshold(i), buildID);
            if (t.Length > 0) parts.Add(t);
        }
        // one requirement a line: a bracketed requirement is never broken across two
        return string.Join("\n", parts.Append(UiText.Lang(TextId.NeededToUnlock).Trim()));
    }

    static string RequirementPart(AbilityType code, int threshold, int buildID)
    {
        string n = threshold.ToString(CultureInfo.InvariantCulture);
        int id = code switch
        {
            AbilityType.Witness => TextId.NeedsInsight,
            AbilityType.Charm => TextId.NeedsCharm,
            AbilityType.Reputation => TextId.NeedsPrestige,
            AbilityType.Fitness => TextId.NeedsFitness,
            AbilityType.Currency => TextId.NeedsMoney,
            _ => 0,
        };
        if (id != 0) return NumberText.Fill(UiText.Lang(id), n);
        if (code == AbilityType.NPCFavor)
        {
            var npc = CityManager.Single.CurrentCityData?.Builds.GetValueOrDefault(buildID)?.npc
                      ?? CityModel.GetBuild(buildID)?.npc;
            return NumberText.Fill(UiText.Lang(TextId.NeedsFavourOf), npc?.GetNpcNameTxt() ?? "", n);
        }
        return "";
    }
}
