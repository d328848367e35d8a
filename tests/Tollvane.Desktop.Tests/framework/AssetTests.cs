/*
 * Checks the committed content folder without running the game, from pictures and sounds up to
 * city scenes and map paths. The first class finds the repository root and offers the helpers that
 * the second one shares: a key goes through the game's resolver, the file is decoded, and failures
 * are gathered into one message. The second class reads ids from the JSON documents, builds
 * picture keys from them and hands those to the same helpers, then checks the geometry of city
 * layouts and roads. Nothing is written, and the tests keep no state between them, so they can run
 * in any order.
 */
using System.Text.Json;
using NVorbis;
using StbImageSharp;
using Vantor;

namespace Tollvane.Desktop.Tests.Art;

/// <summary>
/// The committed art and sound: every key the screens and the content documents ask for resolves,
/// through the game's own key resolver, to a file that decodes.
/// </summary>
public class AssetTests
{
    /// <summary>
    /// Must stay above Content: static fields are initialised in the order they are written, and
    /// Content is built from this value.
    /// </summary>
    internal static readonly string Repo = FindRepo();
    internal static readonly string Content = Path.Combine(Repo, "content");

    static string FindRepo()
    {
        // Climbs from the folder of the test binaries until a folder holds Tollvane.slnx. Parent
        // is null above the drive root, which ends the loop and leads to the exception below.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tollvane.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
    }

    static AssetsManager Assets() => new() { ContentRoot = Content };

    /// <summary>Resolves a key and decodes it as a picture; the message names the key when it fails.</summary>
    internal static ImageResult Picture(string key)
    {
        // Uses the game's resolver rather than joining paths by hand, so a key passes only if the
        // resolver finds it too.
        string? path = Assets().ResolvePath(key);
        Assert.True(path != null, $"picture key \"{key}\" resolves to no file");
        using var fs = File.OpenRead(path!);
        try
        {
            var img = ImageResult.FromStream(fs, ColorComponents.RedGreenBlueAlpha);
            Assert.True(img.Width > 0 && img.Height > 0, $"\"{key}\" decodes to an empty picture");
            return img;
        }
        catch (Exception e) when (e is not Xunit.Sdk.XunitException)
        {
            // The filter above lets the empty-picture assertion through unchanged; any other
            // exception becomes an assertion failure that names the key. That matters to
            // AllPictures, which catches assertion failures only.
            Assert.Fail($"\"{key}\" does not decode as a picture: {e.Message}");
            // Not reached, because Assert.Fail throws, but the method needs each path to end in a
            // return or a throw.
            throw;
        }
    }

    /// <summary>
    /// Goes on after a bad picture and reports all failures in one message, each on its own line.
    /// Repeated keys are decoded once. An empty sequence passes, so a caller that could end up with
    /// no keys by mistake has to check for that itself.
    /// </summary>
    internal static void AllPictures(IEnumerable<string> keys)
    {
        var failures = new List<string>();
        foreach (string key in keys.Distinct())
        {
            try { Picture(key); }
            catch (Xunit.Sdk.XunitException e) { failures.Add(e.Message.Trim()); }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>
    /// File names without folder or extension. A name added here makes its PNG under Textures/UI
    /// mandatory.
    /// </summary>
    public static readonly string[] SkinNames =
    {
        "bg_parchment", "panel_paper", "panel_dark", "panel_card", "button_wood", "button_wood_hover",
        "button_wood_pressed", "button_wood_disabled", "button_red", "button_green", "tab_on", "tab_off",
        "toggle_on", "toggle_off", "slider_track", "slider_fill", "slider_knob", "progress_bg",
        "progress_fill", "badge_seal", "ribbon", "close_x", "arrow_left", "arrow_right", "lock",
        "frame_quality_0", "frame_quality_1", "frame_quality_2", "frame_quality_3", "frame_quality_4",
        "icon_gold", "icon_energy", "icon_diamond", "loading_bg", "loading_cart", "title_bg", "logo_zh",
        "logo_en", "cutscene",
    };

    [Fact]
    public void EverySkinPictureDecodes()
    {
        AllPictures(SkinNames.Select(n => $"Assets/GamePlay/Textures/UI/{n}.png"));
    }

    [Fact]
    public void FullScreenArtFillsTheReferenceCanvas()
    {
        // These three must match the size exactly; the same proportions at another resolution
        // fail.
        foreach (string n in new[] { "loading_bg", "title_bg", "cutscene" })
        {
            var img = Picture($"Assets/GamePlay/Textures/UI/{n}.png");
            Assert.True(img.Width == 1080 && img.Height == 1920, $"{n} is {img.Width}x{img.Height}, not 1080x1920");
        }
    }

    [Fact]
    public void TheBackgroundTileWrapsWithoutASeam()
    {
        // Compare the jump across the wrap edge with the jumps inside the picture.
        var img = Picture("Assets/GamePlay/Textures/UI/bg_parchment.png");
        // Two sums over all rows and the three colour channels. With a width of 8, inside compares
        // columns 3 and 4, while across compares columns 7 and 0, which become neighbours when the
        // tile repeats.
        double inside = 0, across = 0;
        int w = img.Width, h = img.Height;
        for (int y = 0; y < h; y++)
            for (int ch = 0; ch < 3; ch++)
            {
                // Pixels are four bytes wide because Picture decodes to RGBA; ch stops at 2, so
                // alpha is left out.
                inside += Math.Abs(img.Data[(y * w + w / 2) * 4 + ch] - img.Data[(y * w + w / 2 - 1) * 4 + ch]);
                across += Math.Abs(img.Data[(y * w + 0) * 4 + ch] - img.Data[(y * w + w - 1) * 4 + ch]);
            }
        // The wrap may be up to, but not including, twice as rough as the middle. The division by
        // h only turns the sums into per-row figures for the message.
        Assert.True(across < inside * 2, $"left/right edges differ by {across / h:F1} per row against {inside / h:F1} inside");
    }

    [Fact]
    public void NineSliceBordersNameSkinPicturesAndFitInsideThem()
    {
        string path = Path.Combine(Content, "Layouts/Slices.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        // Pictures that must have an entry. Slices.json may list more, and the loop below checks
        // those as well.
        var stretchable = new[] { "panel_paper.png", "panel_dark.png", "panel_card.png", "button_wood.png", "button_red.png", "button_green.png", "tab_on.png", "tab_off.png", "progress_bg.png", "progress_fill.png", "slider_track.png", "slider_fill.png", "ribbon.png" };
        var names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToHashSet();
        foreach (string s in stretchable) Assert.Contains(s, names);
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            // Borders 0 and 2 are taken from the width, 1 and 3 from the height. For example,
            // 20,10,20,10 needs a picture at least 41 wide and 21 high, so that one pixel is left
            // to stretch.
            var b = entry.Value.EnumerateArray().Select(v => v.GetInt32()).ToArray();
            Assert.True(b.Length == 4, $"{entry.Name}: four borders expected");
            // Borders are looked up by file name, so the name must be one picture's only.
            var files = Directory.GetFiles(Path.Combine(Content, "Assets"), entry.Name, SearchOption.AllDirectories);
            // Zero matches fail here too, so an entry for a deleted or renamed picture is caught
            // before files[0] is read.
            Assert.True(files.Length == 1, $"{entry.Name}: {files.Length} pictures carry this name");
            // Turns the disk path back into a content key, which uses forward slashes on every
            // platform.
            var img = Picture(Path.GetRelativePath(Content, files[0]).Replace('\\', '/'));
            Assert.True(b.All(v => v >= 0), $"{entry.Name}: negative border");
            Assert.True(b[0] + b[2] < img.Width && b[1] + b[3] < img.Height,
                $"{entry.Name}: borders {string.Join(",", b)} leave no middle in {img.Width}x{img.Height}");
        }
    }

    /// <summary>Sound names are the member names of the game's sound list.</summary>
    public static IEnumerable<string> SoundNames() =>
        Enum.GetValues<Vantor.UI.Audio>().Where(a => a != Vantor.UI.Audio.None).Select(a => a.ToString());

    [Fact]
    public void EverySoundResolvesAndDecodes()
    {
        // Problems are collected so that one run lists each bad sound; a single file can add two
        // entries, for no samples and for being too short.
        var failures = new List<string>();
        foreach (string name in SoundNames())
        {
            string key = $"Assets/GamePlay/AudioAssets/ogg/{name}.ogg";
            string? path = Assets().ResolvePath(key);
            if (path == null) { failures.Add($"{key}: no file"); continue; }
            try
            {
                using var vorbis = new VorbisReader(path);
                var buf = new float[4096];
                // Decodes just the first block of up to 4096 samples; the length check relies on
                // TotalTime instead of reading to the end.
                int read = vorbis.ReadSamples(buf, 0, buf.Length);
                if (read <= 0) failures.Add($"{key}: no samples");
                if (vorbis.TotalTime.TotalSeconds < 0.05) failures.Add($"{key}: too short ({vorbis.TotalTime.TotalSeconds:F2} s)");
            }
            catch (Exception e) { failures.Add($"{key}: {e.Message}"); }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void TheNpcVoicesAreNineteenDifferentSounds()
    {
        // Hashes the raw bytes of a1.ogg to a19.ogg, so a file copied under a second name lowers
        // the distinct count. A missing file throws while being read.
        var hashes = Enumerable.Range(1, 19)
            .Select(i => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(Path.Combine(Content, $"Assets/GamePlay/AudioAssets/ogg/a{i}.ogg")))))
            .ToList();
        Assert.Equal(19, hashes.Distinct().Count());
    }

    [Fact]
    public void TheTuneIsLongAndLoopsWithoutAClick()
    {
        using var vorbis = new VorbisReader(Path.Combine(Content, "Assets/GamePlay/AudioAssets/ogg/BGM.ogg"));
        Assert.True(vorbis.TotalTime.TotalSeconds >= 60, $"the tune lasts {vorbis.TotalTime.TotalSeconds:F1} s");
        // Samples arrive interleaved, one float per channel in turn, so channel 0 of frame i sits
        // at index i * ch. In stereo, frame 3 starts at index 6.
        int ch = vorbis.Channels;
        var all = new List<float>();
        var buf = new float[ch * 8192];
        int n;
        while ((n = vorbis.ReadSamples(buf, 0, buf.Length)) > 0) all.AddRange(buf.Take(n));
        // The step from the last frame back to the first must look like any other step of the tune.
        double typical = 0;
        int frames = all.Count / ch;
        // Takes the largest step between neighbouring frames of channel 0; the other channels are
        // not compared.
        for (int i = 1; i < frames; i++) typical = Math.Max(typical, Math.Abs(all[i * ch] - all[(i - 1) * ch]));
        double seam = Math.Abs(all[0] - all[(frames - 1) * ch]);
        Assert.True(seam <= typical, $"loop seam jumps {seam:F3}, the largest step inside is {typical:F3}");
        // Measures the first and last ch * 22050 floats, which is half a second at 44100 frames
        // per second. The sixty-second minimum above makes the list long enough for both windows.
        double rmsHead = Rms(all, 0, ch * 44100 / 2), rmsTail = Rms(all, all.Count - ch * 44100 / 2, ch * 44100 / 2);
        Assert.True(rmsHead > 0.01 && rmsTail > 0.01, "the tune must not fade to silence at the loop point");
    }

    /// <summary>
    /// Root mean square, a measure of loudness. The window must lie inside the list and count must
    /// be above zero, since the sum is divided by it.
    /// </summary>
    static double Rms(List<float> s, int start, int count)
    {
        double sum = 0;
        for (int i = start; i < start + count; i++) sum += s[i] * s[i];
        return Math.Sqrt(sum / count);
    }
}

/// <summary>Pictures the content documents name by id, the city scenes and the travel paths.</summary>
public class ContentArtTests
{
    static readonly string Content = AssetTests.Content;

    /// <summary>
    /// The caller owns the document and must keep it open while using its rows, because a
    /// JsonElement reads from the document it came from. Hence the using declarations in the tests.
    /// </summary>
    static JsonDocument Doc(string name) => JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "JSON", name + ".json")));

    /// <summary>
    /// A missing or non-array table gives no rows instead of an exception, so a misspelt table name
    /// would make a loop pass with nothing checked. Several tests assert a count for that reason.
    /// </summary>
    static IEnumerable<JsonElement> Rows(JsonDocument d, string key) =>
        d.RootElement.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Array ? v.EnumerateArray() : Enumerable.Empty<JsonElement>();

    /// <summary>
    /// An absent field and a stored 0 look the same to callers. A number that is not a whole 32-bit
    /// value still throws.
    /// </summary>
    static int Int(JsonElement e, string key) => e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : 0;

    [Fact]
    public void EveryGoodsItemAndRelicHasAnIcon()
    {
        using var t = Doc("Tollvane");
        // A row without itemType reads as type 0 and is therefore included. Relics are added
        // whatever their type, and ids found in both tables are decoded once.
        var ids = Rows(t, "item").Where(r => Int(r, "itemType") is 0 or 1).Select(r => Int(r, "itemID"))
            .Concat(Rows(t, "relics").Select(r => Int(r, "itemID"))).ToList();
        Assert.NotEmpty(ids);
        AssetTests.AllPictures(ids.Select(id => $"Assets/GamePlay/Textures/Items/{id}.png"));
    }

    [Fact]
    public void EveryTownspersonHasPortraitDetailFavourIconAndVoice()
    {
        using var t = Doc("Tollvane");
        // Stops at the first row whose NPCID is 0 or absent: ids 1, 2, 0, 3 give only 1 and 2.
        var npcs = Rows(t, "npc").TakeWhile(r => Int(r, "NPCID") != 0).ToList();
        Assert.NotEmpty(npcs);
        AssetTests.AllPictures(npcs.SelectMany(r => new[]
        {
            $"Assets/GamePlay/Textures/Npc/{Int(r, "NPCID")}.png",
            $"Assets/GamePlay/Textures/Npc/detail/{Int(r, "NPCID")}.png",
            $"Assets/GamePlay/Textures/Npc/npcFavorIcon/{Int(r, "NPCID")}.png",
        }));
        var voices = AssetTests.SoundNames().ToHashSet();
        foreach (var r in npcs)
        {
            int sound = Int(r, "clickSound");
            // Zero means no click sound. Any other number must match a sound name, so 7 needs a
            // member called a7.
            if (sound == 0) continue;
            Assert.True(voices.Contains("a" + sound), $"NPC {Int(r, "NPCID")} speaks with sound {sound}, which the game has no voice for");
        }
        // Two people in the same city never share a portrait.
        var portraits = npcs.Select(r => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(
            File.ReadAllBytes(Path.Combine(Content, $"Assets/GamePlay/Textures/Npc/{Int(r, "NPCID")}.png"))))).ToList();
        // The comparison covers all the people taken above, whatever their city, and looks at file
        // bytes: two people fail only when their portrait files are identical.
        Assert.Equal(portraits.Count, portraits.Distinct().Count());
    }

    [Fact]
    public void IndustriesFishAndCharacteristicsHaveTheirPictures()
    {
        using var t = Doc("Tollvane");
        using var fish = Doc("Fish");
        using var buff = Doc("buff");
        var keys = new List<string>();
        foreach (var r in Rows(t, "industrial"))
        {
            // The industry screens name the icon by the name id; unlock-card reward pages by ten times it.
            keys.Add($"Assets/GamePlay/Textures/industry/{Int(r, "nameID")}.png");
            // The cast widens before multiplying, since a name id above 214748364 would overflow
            // an int when multiplied by ten.
            keys.Add($"Assets/GamePlay/Textures/industry/{(long)Int(r, "nameID") * 10}.png");
        }
        foreach (var r in Rows(fish, "fish"))
        {
            keys.Add($"Assets/GamePlay/Textures/Fish/{Int(r, "fishID")}.png");
            keys.Add($"Assets/GamePlay/Textures/Fish/SprAtlas_FishIcon/{Int(r, "fishID")}_0.png");
        }
        foreach (var r in Rows(buff, "characteristic"))
        {
            // Many rows can share a quality or a type; AllPictures drops the repeats.
            keys.Add($"Assets/GamePlay/Textures/playerInfo/{Int(r, "quality")}.png");
            keys.Add($"Assets/GamePlay/Textures/property/{Int(r, "characterType")}.png");
        }
        // Guards against all three tables being empty or renamed; one filled table is enough to
        // pass.
        Assert.True(keys.Count > 0);
        AssetTests.AllPictures(keys);
    }

    [Fact]
    public void EveryAchievementHasAMedal()
    {
        using var inherit = Doc("inherited");
        // Uses the game's own MedalOf, so the test follows its mapping. Many achievements share a
        // medal, and the count pins the distinct pictures at eight: a change to the mapping or the
        // data that alters it must be made here too.
        var keys = Rows(inherit, "achievement").Select(r => UnAchieveItem.MedalOf(Int(r, "achieveID"))).Distinct().ToList();
        Assert.Equal(8, keys.Count);
        AssetTests.AllPictures(keys);
    }

    [Fact]
    public void CardRewardsShowPicturesThatExist()
    {
        using var cards = Doc("card");
        // Only rows of type 2 or 3 with a positive allgain use that number as an item picture id;
        // the rest are skipped.
        var keys = Rows(cards, "unlockCard").Concat(Rows(cards, "storyCard"))
            .Where(r => Int(r, "type") is 2 or 3 && Int(r, "allgain") > 0)
            .Select(r => $"Assets/GamePlay/Textures/Items/{Int(r, "allgain")}.png").ToList();
        AssetTests.AllPictures(keys);
    }

    /// <summary>
    /// Maps a building function code to the middle part of its icon file name: 3 gives
    /// icon_fishing.png. A new code in the build table needs an entry here.
    /// </summary>
    static readonly Dictionary<int, string> FunctionIcon = new()
    {
        [0] = "shop", [1] = "work", [2] = "study", [3] = "fishing", [4] = "blackMarket", [5] = "horse", [6] = "rest", [7] = "loan", [8] = "favor",
    };

    [Fact]
    public void BuildingFunctionsHaveIconsAndActivityPictures()
    {
        using var t = Doc("Tollvane");
        // The field is a list split by semicolons, so "1;3" gives codes 1 and 3, and an empty or
        // null one gives none. Code 8 is appended so that its icon is checked even if no building
        // lists it.
        var codes = Rows(t, "build")
            .SelectMany(r => (r.GetProperty("buildFuction").GetString() ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries))
            .Select(int.Parse).Append(8).Distinct().ToList();
        // Runs before the dictionary lookup below, so an unknown code fails with a readable
        // message instead of a missing-key exception.
        foreach (int code in codes) Assert.True(FunctionIcon.ContainsKey(code), $"function code {code} has no icon name");
        AssetTests.AllPictures(codes.Select(code => $"Assets/GamePlay/Textures/UI/icon_{FunctionIcon[code]}.png")
            .Concat(new[] { "work", "study", "rest" }.Select(n => $"Assets/GamePlay/Textures/Cities/Build/fuction/{n}.png"))
            .Concat(new[]
            {
                "Assets/GamePlay/Textures/Cities/Build/btn_0.png", "Assets/GamePlay/Textures/Cities/Build/btn_1.png",
                "Assets/GamePlay/Textures/market/1.png", "Assets/GamePlay/Textures/market/2.png",
                "Assets/GamePlay/Textures/bag/???.png",
            }));
    }

    [Fact]
    public void EveryCityHasASceneWithEachOfItsBuildingsPlacedApart()
    {
        using var t = Doc("Tollvane");
        using var layout = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "Assets/GamePlay/Textures/Cities/CityLayout.json")));
        // Both arrays hold width first, then height.
        var canvas = layout.RootElement.GetProperty("canvas").EnumerateArray().Select(v => v.GetInt32()).ToArray();
        var size = layout.RootElement.GetProperty("buildingSize").EnumerateArray().Select(v => v.GetInt32()).ToArray();
        var cities = layout.RootElement.GetProperty("cities");
        foreach (var city in Rows(t, "city"))
        {
            int id = Int(city, "cityID");
            Assert.True(cities.TryGetProperty(id.ToString(), out var entry), $"city {id} has no scene in CityLayout.json");
            var bg = AssetTests.Picture(entry.GetProperty("background").GetString()!);
            Assert.Equal(canvas[0], bg.Width);
            var placed = entry.GetProperty("buildings").EnumerateArray().ToList();
            // Comparing sorted id lists catches a building that is missing, left over or placed
            // twice.
            var expected = Rows(t, "build").Where(b => Int(b, "city") == id).Select(b => Int(b, "buildID")).OrderBy(x => x).ToList();
            Assert.Equal(expected, placed.Select(b => Int(b, "buildId")).OrderBy(x => x).ToList());
            AssetTests.AllPictures(placed.Select(b => b.GetProperty("picture").GetString()!));
            foreach (var b in placed)
            {
                float x = b.GetProperty("x").GetSingle(), y = b.GetProperty("y").GetSingle();
                // x is the building's centre and keeps half a building's width from either side. y
                // is measured from the top and may reach the bottom edge of the canvas.
                Assert.InRange(x, size[0] / 2f, canvas[0] - size[0] / 2f);
                Assert.InRange(y, size[1] / 2f - 1, canvas[1]);
                // The anchored pair is the same point measured from the canvas centre with y
                // pointing up. On a 1000 by 2000 canvas, x 300 and y 400 must give -200 and 600,
                // within 0.5. Moving a building means changing both pairs.
                Assert.Equal(x - canvas[0] / 2f, b.GetProperty("anchoredX").GetSingle(), 0.5f);
                Assert.Equal(canvas[1] / 2f - y, b.GetProperty("anchoredY").GetSingle(), 0.5f);
            }
            for (int i = 0; i < placed.Count; i++)
                for (int j = i + 1; j < placed.Count; j++)
                {
                    float dx = Math.Abs(placed[i].GetProperty("x").GetSingle() - placed[j].GetProperty("x").GetSingle());
                    float dy = Math.Abs(placed[i].GetProperty("y").GetSingle() - placed[j].GetProperty("y").GetSingle());
                    // Two buildings clash only when they are close on both axes. With a size of
                    // 200 by 100 the limits are 160 and 80: gaps of 150 and 70 fail, while 150 and
                    // 90 pass.
                    Assert.False(dx < size[0] * 0.8f && dy < size[1] * 0.8f, $"buildings {Int(placed[i], "buildId")} and {Int(placed[j], "buildId")} of city {id} overlap");
                }
        }
    }

    [Fact]
    public void EveryRoadHasOnePathFromButtonToButton()
    {
        using var t = Doc("Tollvane");
        using var paths = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "CityPath/PathConfig.json")));
        using var map = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "CityPath/MapLayout.json")));
        AssetTests.AllPictures(new[] { map.RootElement.GetProperty("map").GetString()!, map.RootElement.GetProperty("player").GetString()!, map.RootElement.GetProperty("vernier").GetString()! }
            .Concat(map.RootElement.GetProperty("cities").EnumerateArray().Select(c => c.GetProperty("button").GetString()!)));
        // ToDictionary throws on a repeated key, so a city with two buttons fails here.
        var buttons = map.RootElement.GetProperty("cities").EnumerateArray()
            .ToDictionary(c => Int(c, "cityId"), c => (x: c.GetProperty("x").GetSingle(), y: c.GetProperty("y").GetSingle()));
        foreach (var city in Rows(t, "city")) Assert.True(buttons.ContainsKey(Int(city, "cityID")), $"city {Int(city, "cityID")} has no button on the map");
        var all = paths.RootElement.GetProperty("cityPaths").EnumerateArray().ToList();
        foreach (var road in Rows(t, "move"))
        {
            int a = Int(road, "goCity"), b = Int(road, "toCity");
            // A road has no direction, so a path stored either way round counts. Storing both
            // directions gives two matches and fails.
            var found = all.Where(p => (Int(p, "fromCity") == a && Int(p, "toCity") == b) || (Int(p, "fromCity") == b && Int(p, "toCity") == a)).ToList();
            Assert.True(found.Count == 1, $"road {Int(road, "roadWayID")} ({a}-{b}) has {found.Count} paths");
            var pts = found[0].GetProperty("waypoints").EnumerateArray().Select(w => (x: w.GetProperty("x").GetSingle(), y: w.GetProperty("y").GetSingle())).ToList();
            Assert.True(pts.Count >= 2, $"road {a}-{b} has fewer than two waypoints");
            // The ends come from the path, not the road, because the path may be stored in
            // reverse. For road 1-2 saved as 2 to 1, the first waypoint must be at button 2.
            var start = buttons[Int(found[0], "fromCity")]; var end = buttons[Int(found[0], "toCity")];
            Assert.True(Dist(pts[0], start) < 2 && Dist(pts[^1], end) < 2, $"path {a}-{b} does not run from button to button");
            // Limits each step to under 200 map units, so a stray or missing waypoint shows up as
            // a jump.
            for (int i = 1; i < pts.Count; i++) Assert.True(Dist(pts[i], pts[i - 1]) < 200, $"path {a}-{b} jumps between waypoints {i - 1} and {i}");
        }
    }

    static double Dist((float x, float y) p, (float x, float y) q) => Math.Sqrt((p.x - q.x) * (p.x - q.x) + (p.y - q.y) * (p.y - q.y));

    /// <summary>Picture keys written literally in layouts and screens must name a file; patterns with {0} are checked by id above.</summary>
    [Fact]
    public void PictureKeysInLayoutsAndScreensResolve()
    {
        var keys = new List<string>();
        var layouts = Path.Combine(Content, "Layouts");
        // Matches a quoted .png name made of plain characters. Braces are not among them, so
        // "icon_{0}.png" is passed over while "lock.png" is taken.
        var rx = new System.Text.RegularExpressions.Regex("\"((?:Assets/GamePlay/)?[A-Za-z0-9_/?. -]+\\.png)\"");
        foreach (var file in Directory.EnumerateFiles(layouts, "*.*", SearchOption.AllDirectories).Where(f => f.EndsWith(".json") || f.EndsWith(".xml")))
        {
            // Its bare file names are already checked by the nine-slice test, which searches the
            // whole Assets folder for them.
            if (Path.GetFileName(file) == "Slices.json") continue;
            foreach (System.Text.RegularExpressions.Match m in rx.Matches(File.ReadAllText(file))) keys.Add(m.Groups[1].Value);
        }
        // Source files add only keys that start with Assets/, since a bare name in code does not
        // say which folder it belongs to. If the folder is absent, the layouts alone are checked.
        var screens = Path.Combine(AssetTests.Repo, "src/Tollvane.Desktop");
        if (Directory.Exists(screens))
            foreach (var file in Directory.EnumerateFiles(screens, "*.cs", SearchOption.AllDirectories))
                foreach (System.Text.RegularExpressions.Match m in rx.Matches(File.ReadAllText(file)))
                    if (m.Groups[1].Value.StartsWith("Assets/")) keys.Add(m.Groups[1].Value);
        // A bare name from a layout is taken to lie in the UI folder: lock.png becomes
        // Assets/GamePlay/Textures/UI/lock.png.
        AssetTests.AllPictures(keys.Select(k => k.StartsWith("Assets/") ? k : "Assets/GamePlay/Textures/UI/" + k));
    }
}
