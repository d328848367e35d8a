/*
 * Connects the models and the two managers to the start-up sequence through partial methods; the
 * order comes from the calls, not from the order here.
 */
namespace Tollvane;

// The player, economy and activity models and their two managers in the start-up sequence.
public static partial class GameStartUp
{
    static partial void InitItemsModel() => ItemsModel.Init();
    static partial void InitBuildEventModel() => BuildEventModel.Init();
    static partial void InitCityModel() => CityModel.Init();
    static partial void InitUserModel() => UserModel.Init();
    static partial void InitPropertyModel() => PropertyModel.Init();
    /// <summary>
    /// Must follow InitItemsModel, because it reads the relic index; otherwise relic buffs would
    /// have no parameters.
    /// </summary>
    static partial void InitBuffModel() => BuffModel.Init();
    static partial void InitFactor() => Factor.Init();

    static partial void InitCityManager() => CityManager.Single.Init();
    static partial void InitBuffManager() => BuffManager.Single.Init();

    static partial void ReleaseCityManager() => CityManager.Release();
    static partial void ReleaseBuffManager() => BuffManager.Release();
}
