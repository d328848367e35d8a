using System.Globalization;
using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>Small helpers the city, map, market and bag screens share: item names and icons, colours, the top bar.</summary>
public static class WorldUi
{
    public const string ItemIconKey = "Assets/GamePlay/Textures/Items/{0}.png";
    public const string IndustryIconKey = "Assets/GamePlay/Textures/industry/{0}.png";
    public const string MissingIconKey = "Assets/GamePlay/Textures/bag/???.png";

    public static Color Hex(string hex) => TextLayout.TryParseColor(hex, out var c) ? c : Color.Magenta;

    /// <summary>
    /// A money figure following a change of money: the money event fires just before the purse changes
    /// and carries the amounts as 32-bit reals, so the figure shows the new amount at once and takes the
    /// purse itself, to the cent, as soon as the change is made.
    /// </summary>
    public static void FollowMoney(Label label, double to, Func<double, string> format)
    {
        label.Text = format(to);
        Tweens.DelayedCall(0f, () => label.Text = format(UserModel.Currency), label);
    }

    public static string ItemIcon(int id) => string.Format(CultureInfo.InvariantCulture, ItemIconKey, id);

    /// <summary>Shows an item or goods icon, or the fallback icon when its picture is missing.</summary>
    public static void SetIcon(Image image, string key)
    {
        image.Sprite = UiTextures.Get(key) != null ? key : MissingIconKey;
    }

    /// <summary>The name of a goods or item row (its language id), or its id when the row is unknown.</summary>
    public static string ItemName(int id)
    {
        if (ItemsModel.AllGoodsData.TryGetValue(id, out var g)) return UiText.Lang(g.nameID);
        if (ItemsModel.AllItemData.TryGetValue(id, out var i)) return UiText.Lang(i.nameID);
        if (ItemsModel.AllRelicsData.TryGetValue(id, out var r)) return UiText.Lang(r.nameID);
        return id.ToString(CultureInfo.InvariantCulture);
    }

    public static string ItemDescription(int id)
    {
        if (ItemsModel.AllGoodsData.TryGetValue(id, out var g)) return UiText.Lang(g.textID);
        if (ItemsModel.AllItemData.TryGetValue(id, out var i)) return UiText.Lang(i.textID);
        if (ItemsModel.AllRelicsData.TryGetValue(id, out var r)) return UiText.Lang(r.textID);
        return "";
    }

    /// <summary>A city's name (the language id is the city id × 10).</summary>
    public static string CityName(int cityId) => UiText.Lang(cityId * 10);

    /// <summary>Back to the city tab of the main screen (the market's and the bag's close buttons).</summary>
    public static void BackToCity()
    {
        if (UIManager.HasInstance && UIManager.Single.MainUI is PanelMainUI { obj: not null } main)
            main.View.tglReturn.IsOn = true;
    }

    /// <summary>Sets the main screen's top bar, when the main screen is up.</summary>
    public static void TopBar(TopUI mode)
    {
        if (UIManager.HasInstance && UIManager.Single.MainUI is PanelMainUI main) main.SwitchTopUI(mode);
    }

    /// <summary>Moves each tab label's colour to <paramref name="on"/> or <paramref name="off"/> over <paramref name="seconds"/> (at once for 0).</summary>
    public static void ColourTabs(float seconds, Color on, Color off, params (Label label, bool isOn)[] tabs)
    {
        foreach (var (label, isOn) in tabs)
        {
            Tweens.Kill(label);
            var target = isOn ? on : off;
            if (seconds <= 0) label.Color = target;
            else label.DoColor(target, seconds);
        }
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
