using System.Runtime.CompilerServices;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>
/// Puts the city, map, market and bag screens into the main screen when the game's assembly loads:
/// the bag and market tabs, the six city views, the map door and the city information door.
/// </summary>
public static class WorldScreens
{
    [ModuleInitializer]
    public static void Plug()
    {
        PanelMainUI.RegisterTab<PanelBag>(BottomUI.Bag);
        PanelMainUI.RegisterTab<PanelMarket>(BottomUI.Market);
        PanelMainUI.CityViewFactory = (parent, city) => PanelCity.Create(parent, city);
        ScreenDoors.Map = () => UIManager.Single.OpenPanel<PanelMap>(null, PanelType.PopUI);
        ScreenDoors.CityInformation = fresh =>
            UIManager.Single.OpenPanel<PanelCityInfo>(new PanelCityInfoParam { doFresh = fresh != 0 }, PanelType.PopUI);
    }

    /// <summary>Back to the city tab of the main screen (the market's and the bag's close buttons).</summary>
    public static void BackToCity()
    {
        if (UIManager.HasInstance && UIManager.Single.MainUI is PanelMainUI { obj: not null } main)
            main.View.tglReturn.IsOn = true;
    }

    /// <summary>A rewarded ad: with ads switched off (or no ad service) the "not open yet" tip.</summary>
    public static void PlayAd(string placement, Action<bool> done)
    {
        if (!GameData.ShowAD || ScreenDoors.RewardedAd == null)
        {
            WorldUi.Tip(NotOpen);
            return;
        }
        ScreenDoors.RewardedAd(placement, done);
    }

    public static string NotOpen => WorldUi.English && UiStrings.Has("life.notOpen") ? UiStrings.Get("life.notOpen") : WorldUi.NotOpenTip;
}
