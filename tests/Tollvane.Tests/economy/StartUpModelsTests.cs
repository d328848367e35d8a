/*
 * Checks the world that TestGame.Start brings up from the content documents: which models are
 * filled, which source tables are left empty, how the markets roll over many rounds and what a
 * restart resets. Each test starts its own game in a using declaration, because the models it then
 * reads are static and shared by the whole process. The assertions go straight to those statics,
 * so they are meaningful only between Start and the disposal of that game.
 */
using Vantor;

namespace Tollvane.Tests;

/// <summary>The models as the real start-up builds them from the content documents.</summary>
public class StartUpModelsTests
{
    [Fact]
    public void StartUpBuildsTheModelsInOrderAndEmptiesTheTablesTheyIndexed()
    {
        using var game = TestGame.Start();
        Assert.True(GameStartUp.inited);
        Assert.NotEmpty(ItemsModel.AllGoodsData);
        Assert.NotEmpty(ItemsModel.AllItemData);
        Assert.Empty(GameData.allTable.item);
        Assert.Empty(GameData.allTable.city);
        Assert.Empty(GameData.allTable.work);
        Assert.Empty(GameData.playerTable.witness);
        Assert.Empty(GameData.buffJson.buff);
        Assert.Equal(101, PropertyModel.AllFitnessData.Count);
        Assert.Equal(6, CityModel.Citys.Count);
        foreach (var city in CityModel.Citys.Values)
        {
            // The two sets of a city must add up to the full catalogue: an entry left out of both,
            // or filed in both, would break the sum.
            Assert.Equal(ItemsModel.AllGoodsData.Count, city.Goods.Count + city.OtherGoods.Count);
            Assert.Equal(ItemsModel.AllItemData.Count, city.Item.Count + city.OtherItems.Count);
        }
        // Vehicles are made after the vehicle table is indexed, so they carry their level-0 values.
        Assert.Equal(4, UserModel.Vehicles.Count);
        Assert.All(UserModel.Vehicles.Values, v => Assert.False(string.IsNullOrEmpty(v.text) || v.text == v.type.ToString()));
        Assert.Equal(CityManager.StartCityID, CityManager.Single.CurrentCity);
        Assert.Empty(BuffManager.Single.UserHaveBuff);
        Assert.Equal(1, Factor.DelayEndFactor);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MarketsRollWithoutFallbacksOnTheShippedContent(bool gameContent)
    {
        using var game = TestGame.Start(seed: 3, content: gameContent ? TestGame.GameContent : null);
        // The seed fixes the rolls, so a failure at any of the 45 rounds can be repeated.
        for (int round = 0; round < 45; round++)
        {
            CityManager.Single.RoundRefresh();
            foreach (var city in CityModel.Citys.Values)
            {
                Assert.InRange(CityManager.Single.CurrentRefreshGoods[city.cityID].Count, 8, 10);
                Assert.NotEmpty(CityManager.Single.CurrentRefreshItems[city.cityID]);
                Assert.All(city.Goods.Values, e => Assert.True(e.currentprice > 0f));
            }
        }
        // Warnings gather over all the rounds, so a single fallback in one city in one round is
        // enough to fail here.
        Assert.DoesNotContain(game.Log.Warnings, w => w.Contains("price wave") || w.Contains("unlocked goods"));
    }

    [Fact]
    public void RestartClearsThePlayersLifeAndKeepsDiamonds()
    {
        using var game = TestGame.Start();
        int goods = ItemsModel.AllGoodsData.Keys.First();
        int item = ItemsModel.AllItemData.Keys.First();
        // The diamonds must outlive the restart. The other changes give it something to clear,
        // since a check for zero or empty would also pass on a game that was never touched.
        UserModel.Diamond = 12;
        UserModel.SetProperties(new[] { 30, 30, 30, 30 });
        UserModel.Vehicles[VehicleType.GoodsUpLimitAdd].LevelUp();
        ItemsModel.AddUserGoods(goods, 3, 10f);
        ItemsModel.AddUserItem(item, 2, 5f);
        BuffModel.UserInitCharacteristicID.Add(1);
        ItemsModel.ItemsUpTimes = 3;
        ItemsModel.GoodsUpTimes = 2;
        UserModel.AddItemFrame(3);

        game.Restart();

        // The bag is back at its base size, and so is the count that prices its next enlargement.
        Assert.Equal(0, UserModel.itemPanelAddNum);
        Assert.Equal((0, 0), (ItemsModel.ItemsUpTimes, ItemsModel.GoodsUpTimes));

        Assert.Empty(ItemsModel.UserHaveGoods);
        Assert.Empty(ItemsModel.UserHaveItem);
        Assert.Empty(BuffModel.UserInitCharacteristicID);
        Assert.Equal(0, UserModel.witnessProperty);
        Assert.All(UserModel.Vehicles.Values, v => Assert.Equal(0, v.LV));
        Assert.Equal(12, UserModel.Diamond);
        // The catalogue is content and not part of a life, so it must still be filled.
        Assert.NotEmpty(ItemsModel.AllGoodsData);
    }
}
