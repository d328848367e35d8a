using System.Globalization;
using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>Small helpers the city, map, market and bag screens share: texts, number formats, colours, icons.</summary>
public static class WorldUi
{
    public const string ItemIconKey = "Assets/GamePlay/Textures/Items/{0}.png";
    public const string IndustryIconKey = "Assets/GamePlay/Textures/industry/{0}.png";
    public const string MissingIconKey = "Assets/GamePlay/Textures/bag/???.png";

    /// <summary>The tip for a feature that is switched off in this build.</summary>
    public const string NotOpenTip = "该功能暂未开启！";

    public static string Lang(int id) => LanguageManager.Single.GetLanguageStr(id);

    public static bool English => LanguageManager.Single.IsEnglish;

    /// <summary>Money and prices as the screens show them: two decimals (halves to even), grouped thousands.</summary>
    public static string N(double value) =>
        Math.Round(value, 2, MidpointRounding.ToEven).ToString("N2", CultureInfo.InvariantCulture);

    /// <summary>A number as plain decimal text (no grouping, at most two decimals).</summary>
    public static string Plain(double value) =>
        Math.Round(value, 2, MidpointRounding.ToEven).ToString("0.##", CultureInfo.InvariantCulture);

    public static string Format(int id, params object[] args)
    {
        var text = Lang(id);
        try { return string.Format(CultureInfo.InvariantCulture, text, args); }
        catch (FormatException)
        {
            Log.Once("bad-format-" + id, LogLevel.Warning, $"Language text {id} is not a format for {args.Length} argument(s): \"{text}\".");
            return text + " " + string.Join(" ", args);
        }
    }

    public static void Tip(string text) => EventManager.Single.Fire(GlobalEvent.EVENT_POP_CENTERTIPS, text);

    public static void TipId(int id) => Tip(Lang(id));

    public static Color Hex(string hex) => TextLayout.TryParseColor(hex, out var c) ? c : Color.Magenta;

    public static string ItemIcon(int id) => string.Format(CultureInfo.InvariantCulture, ItemIconKey, id);

    /// <summary>Shows an item or goods icon, or the fallback icon when its picture is missing.</summary>
    public static void SetIcon(Image image, string key)
    {
        image.Sprite = UiTextures.Get(key) != null ? key : MissingIconKey;
    }

    /// <summary>The name of a goods or item row (its language id), or its id when the row is unknown.</summary>
    public static string ItemName(int id)
    {
        if (ItemsModel.AllGoodsData.TryGetValue(id, out var g)) return Lang(g.nameID);
        if (ItemsModel.AllItemData.TryGetValue(id, out var i)) return Lang(i.nameID);
        if (ItemsModel.AllRelicsData.TryGetValue(id, out var r)) return Lang(r.nameID);
        return id.ToString(CultureInfo.InvariantCulture);
    }

    public static string ItemDescription(int id)
    {
        if (ItemsModel.AllGoodsData.TryGetValue(id, out var g)) return Lang(g.textID);
        if (ItemsModel.AllItemData.TryGetValue(id, out var i)) return Lang(i.textID);
        if (ItemsModel.AllRelicsData.TryGetValue(id, out var r)) return Lang(r.textID);
        return "";
    }

    /// <summary>A city's name (the language id is the city id × 10).</summary>
    public static string CityName(int cityId) => Lang(cityId * 10);

    /// <summary>A label from the screens' own strings (content/Layouts/UiStrings.json).</summary>
    public static string Ui(string key) => UiStrings.Get(key);

    /// <summary>Sets the main screen's top bar, when the main screen is up.</summary>
    public static void TopBar(TopUI mode)
    {
        if (UIManager.HasInstance && UIManager.Single.MainUI is PanelMainUI main) main.SwitchTopUI(mode);
    }

    /// <summary>
    /// Puts a detail card away: it stops taking the pointer at once, slides out to the right and is
    /// hidden, back at its rest position for the next opening.
    /// </summary>
    public static void SlideCardAway(Node layout, Node content, Vector2 rest, float width, float slideTime)
    {
        if (layout.GetComponent<FadeGroup>() is { } g) { g.Interactable = false; g.BlocksRaycasts = false; }
        Tweens.Kill(content);
        content.DoAnchorPosX(rest.X + width - 200, slideTime).SetEase(Ease.OutQuart);
        Tweens.DelayedCall(0.2f, () => { layout.SetActive(false); content.AnchoredPosition = rest; }, content);
    }
}
