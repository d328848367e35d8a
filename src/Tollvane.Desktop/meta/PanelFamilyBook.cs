/*
 * Shows the family's past lives in one panel that switches between two views, a list and a single
 * opened life. Showing the panel leads to ShowList, which fills pooled rows from
 * FamilyBook.Lives(); pressing a row calls back into Open, which draws that life's chart and
 * chronicle. Opened records which view is up: null means the list, and both the back and close
 * buttons rely on ShowList to reset it. The name and ending helpers are shared by the rows and the
 * heading, so a life reads the same in both views.
 */
using System.Globalization;
using System.Text;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class FamilyLifeItemComponent : ComponentBase
{
    public Label txtGen = null!;
    public Label txtName = null!;
    public Label txtLine = null!;
    public Label txtAssets = null!;
    public Button btnRead = null!;
}

/// <summary>One past life in the family book: generation, name and title, age and ending, final assets.</summary>
public sealed class FamilyLifeItem : UIWidget<FamilyLifeItemComponent>
{
    /// <summary>
    /// Null until SetData has run, so OnRead checks it before passing the life on.
    /// </summary>
    public FamilyLife? life;
    /// <summary>
    /// Set by the panel when its pool creates the row, so the row reports a press without knowing
    /// the panel.
    /// </summary>
    public Action<FamilyLife>? read;

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        Listen(View.btnRead.OnClick, OnRead);
    }

    /// <summary>
    /// Rows are reused for different lives, so each label is written on every call and nothing of
    /// the earlier life stays.
    /// </summary>
    public void SetData(FamilyLife l)
    {
        life = l;
        var v = View;
        v.txtGen.Text = string.Format(UiText.Ui("book.seal"), l.number);
        v.txtName.Text = PanelFamilyBook.NameWithTitle(l);
        v.txtLine.Text = string.Format(UiText.Ui("book.lifeLine"), l.age, PanelFamilyBook.EndingName(l.ending));
        v.txtAssets.Text = string.Format(UiText.Ui("book.assets"), NumberText.Money(l.assets));
    }

    void OnRead()
    {
        AudioModel.PlayCommonClickSound();
        if (life != null) read?.Invoke(life);
    }
}

public sealed class PanelFamilyBookComponent : ComponentBase
{
    public Label txtTitle = null!;
    public Button btnClose = null!;
    public Button btnBack = null!;
    public Node ListView = null!;
    public Node LifeView = null!;
    [Bind("window/ListView/list")] public ScrollRect listScroll = null!;
    [Bind("window/ListView/list/Content")] public Node listContent = null!;
    public Node txtEmpty = null!;
    public Label txtLifeHead = null!;
    public Label txtLifeSub = null!;
    public Node chart = null!;
    public ScrollRect story = null!;
    public Label txtChronicle = null!;
}

/// <summary>
/// The family book, opened from the legacy screen: every ended life, newest first, and the chronicle
/// and life chart of the one opened. It reads <see cref="FamilyBook.Lives"/> each time it is shown.
/// </summary>
public sealed class PanelFamilyBook : UIPanel<PanelFamilyBookComponent>
{
    readonly WidgetPool<FamilyLifeItem> items;

    /// <summary>
    /// The container is read inside a lambda, so View is not touched while the panel is being
    /// constructed. Each new row gets Open as its read callback.
    /// </summary>
    public PanelFamilyBook() => items = new(() => View.listContent, () => new FamilyLifeItem { read = Open });

    public IEnumerable<FamilyLifeItem> Items => items.Shown;
    /// <summary>
    /// Null while the list is showing. OnClose uses it to choose between stepping back and closing
    /// the panel.
    /// </summary>
    public FamilyLife? Opened { get; private set; }

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        Listen(v.btnClose.OnClick, OnClose);
        Listen(v.btnBack.OnClick, OnBack);
        ShowList();
    }

    public override void OnHide()
    {
        if (obj != null) items.HideAll();
        base.OnHide();
    }

    /// <summary>
    /// A nonzero titleId is looked up in the current language; otherwise the stored title text is
    /// used. With name "Ann" and title "Baron", English gives "Ann, Baron" and other languages
    /// "Baron Ann". An empty name becomes a dash, and an empty title leaves the name alone.
    /// </summary>
    public static string NameWithTitle(FamilyLife l)
    {
        string title = l.titleId != 0 ? UiText.Lang(l.titleId) : l.title;
        string name = l.name.Length > 0 ? l.name : "—";
        return title.Length > 0 ? (UiText.English ? $"{name}, {title}" : $"{title} {name}") : name;
    }

    /// <summary>
    /// Endings 0 to 4 have their own text; anything outside that range falls back to 4, so a value
    /// of 7 or -1 reads "book.ending4".
    /// </summary>
    public static string EndingName(EndingType e) => UiText.Ui("book.ending" + ((int)e is >= 0 and <= 4 ? (int)e : 4));

    /// <summary>The list of lives, newest first.</summary>
    public void ShowList()
    {
        var v = View;
        Opened = null;
        v.txtTitle.Text = UiText.Ui("book.title");
        v.LifeView.SetActive(false);
        v.ListView.SetActive(true);
        var lives = FamilyBook.Lives();
        lives.Reverse();
        for (int i = 0; i < lives.Count; i++) items.Get(i).SetData(lives[i]);
        // Hides rows left from a longer earlier list: with three lives, rows 0 to 2 are filled and
        // those from 3 on are hidden.
        items.HideFrom(lives.Count);
        v.txtEmpty.SetActive(lives.Count == 0);
        v.listScroll.VerticalNormalizedPosition = 1f;
    }

    /// <summary>Opens one life: its heading, its chart and its chronicle year by year.</summary>
    public void Open(FamilyLife life)
    {
        var v = View;
        Opened = life;
        v.ListView.SetActive(false);
        v.LifeView.SetActive(true);
        v.txtTitle.Text = string.Format(UiText.Ui("book.generation"), life.number);
        v.txtLifeHead.Text = NameWithTitle(life);
        v.txtLifeSub.Text = string.Format(UiText.Ui("book.lifeLine"), life.age, EndingName(life.ending)) + "    "
            + string.Format(UiText.Ui("book.assets"), NumberText.Money(life.assets));
        // Each year gives a point, including years without sentences, which the chronicle leaves
        // out.
        LifeChartView.Draw(v.chart, life.years.Select(y => new LifePoint(y.age, y.gold, y.assets)).ToList());
        v.txtChronicle.Text = ChronicleText(life);
        var node = v.txtChronicle.Node;
        // The text must be set before its preferred height is read. The width is kept and the
        // height gets 20 extra with a floor of 100: a preferred 500 becomes 520, a preferred 60
        // becomes 100.
        node.SizeDelta = new Microsoft.Xna.Framework.Vector2(node.SizeDelta.X, Math.Max(100, v.txtChronicle.PreferredHeight + 20));
        v.story.VerticalNormalizedPosition = 1f;
    }

    /// <summary>The chronicle as one text: each year's heading in amber, then its sentences.</summary>
    public static string ChronicleText(FamilyLife life)
    {
        var sb = new StringBuilder();
        foreach (var year in life.years)
        {
            // A year without sentences gets no heading either.
            if (year.lines.Count == 0) continue;
            sb.Append("<color=#ff8517>").Append(string.Format(UiText.Ui("life.ageHeading"), year.age)).Append("</color>\n");
            foreach (var line in year.lines) sb.Append(line).Append('\n');
            sb.Append('\n');
        }
        // The builder stays empty when no year has sentences, and a fixed message is shown
        // instead. Otherwise the trim removes the blank line that follows the last year.
        return sb.Length == 0 ? UiText.Ui("book.noChronicle") : sb.ToString().TrimEnd('\n');
    }

    void OnBack()
    {
        AudioModel.PlayCommonClickSound();
        ShowList();
    }

    void OnClose()
    {
        AudioModel.PlayCommonClickSound();
        // Esc and the close button step back from a chronicle to the list first
        if (Opened != null) { ShowList(); return; }
        UIManager.Single.ClosePanel<PanelFamilyBook>();
    }
}
