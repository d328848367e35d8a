using System.Security.Cryptography;
using System.Text.Json;
using Tollvane.Desktop.Tests.Art;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

/// <summary>
/// Every characteristic and every property of the content has an emblem of its own, found by its id,
/// and the screens that show them draw those emblems; a missing one falls back to the old picture.
/// </summary>
public class EmblemTests
{
    /// <summary>Decodes the picture under <paramref name="key"/> and answers a hash of its pixels.</summary>
    static string PixelHash(string key, int minSize)
    {
        var img = AssetTests.Picture(key);
        Assert.True(img.Width == img.Height && img.Width >= minSize, $"{key} is {img.Width}x{img.Height}; a square of at least {minSize} px is drawn");
        return Convert.ToHexString(SHA256.HashData(img.Data));
    }

    /// <summary>Fails naming both ids when two of them share one picture.</summary>
    static void Distinct(IEnumerable<(string id, string hash)> pictures)
    {
        var seen = new Dictionary<string, string>();
        var clashes = new List<string>();
        foreach (var (id, hash) in pictures)
        {
            if (seen.TryGetValue(hash, out var other)) clashes.Add($"{id} draws the same picture as {other}");
            else seen[hash] = id;
        }
        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }

    [Fact]
    public void EveryCharacteristicResolvesToAnEmblemOfItsOwn()
    {
        using var g = DesktopTestGame.InLife();
        // the ids as the content document has them, each looked up as the screens look it up
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(DesktopTestGame.RepoContent, "JSON/buff.json")));
        var ids = doc.RootElement.GetProperty("characteristic").EnumerateArray().Select(r => r.GetProperty("characterID").GetInt32()).ToList();
        Assert.NotEmpty(ids);
        var pictures = new List<(string, string)>();
        foreach (int id in ids)
        {
            var c = CharacteristicText.Find(id);
            Assert.True(c != null, $"characteristic {id} is not loaded");
            string key = Emblems.Trait(c);
            Assert.Equal($"Assets/GamePlay/Textures/trait/{id}.png", key);
            pictures.Add((id.ToString(), PixelHash(key, 128)));
        }
        Distinct(pictures);
    }

    [Fact]
    public void EveryPropertyResolvesToAnEmblemOfItsOwn()
    {
        using var g = DesktopTestGame.InLife();
        // the properties are the tables of the player document whose rows are keyed by the table's name
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(DesktopTestGame.RepoContent, "JSON/Player.json")));
        var keys = doc.RootElement.EnumerateObject()
            .Where(p => p.Value.ValueKind == JsonValueKind.Array && p.Value.GetArrayLength() > 0 && p.Value[0].TryGetProperty(p.Name, out _))
            .Select(p => p.Name).OrderBy(k => k).ToList();
        // the game's property list and the content's agree, so every property shown has its picture
        Assert.Equal(keys, Enum.GetValues<PropertyType>().Select(p => Emblems.Key(p)!).OrderBy(k => k).ToList());
        var pictures = new List<(string, string)>();
        foreach (string key in keys)
        {
            Assert.Equal(UiTextures.SkinKey("prop_" + key), Emblems.Property(key));
            pictures.Add((key, PixelHash(Emblems.Property(key), 96)));
        }
        Distinct(pictures);
        // the reward a year-end card gives is drawn with the property it is chosen by
        Assert.NotEmpty(GameData.summarizeJson.roundup);
        foreach (var row in GameData.summarizeJson.roundup)
            Assert.Equal(UiTextures.SkinKey("prop_" + Emblems.Key((PropertyType)row.property)), Emblems.Property((PropertyType)row.property));
    }

    [Fact]
    public void AMissingEmblemFallsBackToThePictureShownBefore()
    {
        using var g = DesktopTestGame.AtTitle();
        Assert.Equal(PeculiarityItem.QualityPicture(3), Emblems.Trait(new CharacteristicJson { characterID = 699999, quality = 3 }));
        Assert.Equal(PeculiarityItem.QualityPicture(2), Emblems.Trait(null));
        Assert.Equal(UiTextures.SkinKey("badge_seal"), Emblems.Property("nosuchproperty"));
        Assert.Equal(UiTextures.SkinKey("badge_seal"), Emblems.Property((PropertyType)9));
        Assert.Null(Emblems.PropertyOf(GetAwardType.Currency));
    }

    [Fact]
    public void ThePlayerCardAndTheYearEndDrawTheEmblems()
    {
        using var g = DesktopTestGame.InLife();
        g.Host.Click("**/PanelMainUI/**/btnHead");
        g.Host.Advance(0.4f);
        var info = Drive.Panel<PanelPlayerInfo>();
        var shown = info.peculiarityWidgets.Where(w => w.obj!.ActiveSelf).ToList();
        Assert.NotEmpty(shown);
        foreach (var w in shown)
            Assert.Equal($"Assets/GamePlay/Textures/trait/{w.id}.png", w.View.imgQuality.Sprite);
        g.Host.Click("**/PanelPlayerInfo/**/btnClose");
        g.Host.Advance(0.4f);

        UserModel.energy = 0;
        g.Host.Click("**/PanelMainUI/**/btnNextRound");
        g.Host.Advance(0.4f);
        if (Drive.Shown<PanelConfirm>()) { g.Host.Click("**/PanelConfirm/**/btnRight"); g.Host.Advance(0.4f); }
        var gain = Drive.Panel<PanelRoundEndGain>();
        var rows = GameData.summarizeJson.roundup;
        for (int i = 0; i < 4; i++)
            Assert.Equal(Emblems.Property((PropertyType)rows[i].property), gain.View.CardEmblems[i]!.Sprite);
        // the insight card raises two properties: each slot shows the emblem of the property it raises
        g.Host.Click("**/PanelRoundEndGain/**/WitnessBtn");
        g.Host.Advance(0.4f);
        Assert.NotEmpty(gain.awardList);
        foreach (var (type, _, _) in gain.awardList)
        {
            var icon = g.Host.Find($"**/PanelRoundEndGain/**/award{(int)type}").GetChild(0).GetComponent<Image>()!;
            Assert.Equal(Emblems.Property(Emblems.PropertyOf(type)!.Value), icon.Sprite);
        }
    }
}
