/*
 * Runs the picture generator from the command line: a table pairs step names with drawing
 * routines, and Main runs the chosen ones in table order. The link between the parts is
 * Gfx.Written, which Main reads before and after a step to learn which pictures that step added.
 * That slice feeds the printed count and the contact sheets built by Sheet, while the whole list
 * tells RemoveStale which files to keep. Gfx.Root must be set first, because the sheets and the
 * clean-up build their paths from it.
 */
using System.Diagnostics;
using SkiaSharp;

namespace ArtGen;

public static class Program
{
    /// <summary>
    /// The order here is the order of running, whatever order the names have on the command line.
    /// The names also serve as arguments, in the error text and as the prefix of the sheet files.
    /// </summary>
    static readonly (string name, Action run)[] Steps =
    {
        ("skin", Skin.Run),
        ("scenes", Scenes.Run),
        ("icons", Icons.Run),
        ("npcs", Npcs.Run),
        ("misc", Misc.Run),
        ("cities", Cities.Run),
        ("map", MapGen.Run),
        ("extras", Extras.Run),
        ("fishing", FishingArt.Run),
        ("cards", Cards.Run),
        ("medals", Medals.Run),
        ("emblems", Emblems.Run),
    };

    /// <summary>
    /// Returns 0 on success, 1 when a step fails with one of the caught exceptions and 2 for an
    /// unknown step name, which is checked before any step has run.
    /// </summary>
    public static int Main(string[] args)
    {
        Gfx.Root = FindRoot();
        if (args.Length == 7 && args[0] == "--crop")
        {
            // Looking aid: cut a piece of a picture at full size into the sheets folder.
            using var src = SKBitmap.Decode(args[1]);
            // The four numbers are x, y, width and height in source pixels, so "10 20 300 200"
            // cuts the area from (10, 20) to (310, 220).
            var r = SKRectI.Create(int.Parse(args[2]), int.Parse(args[3]), int.Parse(args[4]), int.Parse(args[5]));
            using var part = new SKBitmap(r.Width, r.Height);
            // ExtractSubset makes part share the pixels of src instead of copying them, so src has
            // to stay alive until the piece is saved.
            src.ExtractSubset(part, r);
            Sheet.Save(part, Path.Combine(Gfx.Root, "tools/ArtGen/sheets", args[6]));
            return 0;
        }
        // Options are dropped before names are counted, so "--no-sheets" alone still means a full
        // run.
        var wanted = args.Where(a => !a.StartsWith("--")).ToHashSet(StringComparer.OrdinalIgnoreCase);
        bool sheets = !args.Contains("--no-sheets");
        var unknown = wanted.Where(w => w != "all" && Steps.All(s => s.name != w)).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine($"ArtGen: unknown step {string.Join(", ", unknown)}; the steps are {string.Join(" ", Steps.Select(s => s.name))}.");
            return 2;
        }
        bool everything = wanted.Count == 0 || wanted.Contains("all");
        var total = Stopwatch.StartNew();
        foreach (var (name, run) in Steps)
        {
            if (!everything && !wanted.Contains(name)) continue;
            var sw = Stopwatch.StartNew();
            // Remembers the length of the list so that Skip(before) later yields just this step's
            // pictures: with 40 entries before and 55 after, the step made 15.
            int before = Gfx.Written.Count;
            // A listed exception ends the run here, before the clean-up, so a half-finished run
            // deletes nothing. Other exception types pass through with their stack trace.
            try { run(); }
            catch (Exception e) when (e is System.Text.Json.JsonException or IOException or InvalidOperationException or KeyNotFoundException or FormatException)
            {
                Console.Error.WriteLine($"ArtGen: step \"{name}\" failed: {e.Message}");
                return 1;
            }
            Console.WriteLine($"{name,-10} {Gfx.Written.Count - before,4} pictures  {sw.Elapsed.TotalSeconds,6:F1} s");
            if (sheets) Sheet.Make(name, Gfx.Written.Skip(before).Select(w => w.key).ToList());
        }
        // Only a full run may clean up. After a partial run the pictures of the skipped steps are
        // missing from Gfx.Written and would be deleted as stale.
        if (everything) RemoveStale();
        long bytes = Gfx.Written.Sum(w => w.bytes);
        Console.WriteLine($"total      {Gfx.Written.Count,4} pictures  {total.Elapsed.TotalSeconds,6:F1} s  {bytes / 1024.0 / 1024.0:F2} MB");
        return 0;
    }

    /// <summary>Folders whose pictures are made per content id: after a full run, a picture there that
    /// was not written belongs to an id the content no longer has, and is removed.</summary>
    static readonly string[] PerIdFolders =
    {
        "Assets/GamePlay/Textures/Items", "Assets/GamePlay/Textures/Npc", "Assets/GamePlay/Textures/Npc/detail",
        "Assets/GamePlay/Textures/Npc/npcFavorIcon", "Assets/GamePlay/Textures/Fish", "Assets/GamePlay/Textures/Fish/SprAtlas_FishIcon",
        "Assets/GamePlay/Textures/industry", "Assets/GamePlay/Textures/property", "Assets/GamePlay/Textures/Map", "Assets/GamePlay/Textures/trait",
    };

    static void RemoveStale()
    {
        // Keys are brought to forward slashes because the keys built below use them; a backslash
        // left in would make a fresh picture look stale.
        var written = Gfx.Written.Select(w => w.key.Replace('\\', '/')).ToHashSet(StringComparer.Ordinal);
        // Each current city has its own folder, so those paths come from the world data instead of
        // the fixed list.
        var folders = PerIdFolders.Concat(World.Get().Cities.Select(c => $"Assets/GamePlay/Textures/Cities/{c.Id}"));
        foreach (string rel in folders)
        {
            string dir = Path.Combine(Gfx.Root, "content", rel);
            if (!Directory.Exists(dir)) continue;
            // GetFiles looks at the top level only, which is why nested folders such as Npc/detail
            // have their own entries in the list.
            foreach (string file in Directory.GetFiles(dir, "*.png"))
            {
                string key = rel + "/" + Path.GetFileName(file);
                if (written.Contains(key)) continue;
                File.Delete(file);
                Console.WriteLine($"removed {key} (no longer in the content)");
            }
        }
    }

    /// <summary>
    /// Climbs from the program's own folder until a parent holds the solution file, then tries the
    /// same from the current directory. The first start covers a build inside the repository, the
    /// second a program stored elsewhere but called from within it.
    /// </summary>
    static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tollvane.slnx"))) dir = dir.Parent;
        if (dir == null)
        {
            dir = new DirectoryInfo(Directory.GetCurrentDirectory());
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tollvane.slnx"))) dir = dir.Parent;
        }
        return dir?.FullName ?? throw new InvalidOperationException("Run ArtGen from inside the Tollvane repository.");
    }
}

/// <summary>Contact sheets under tools/ArtGen/sheets/ (ignored by git) for looking at the work.</summary>
public static class Sheet
{
    /// <summary>
    /// Keys are paths relative to the content folder, and the files must already be on disk because
    /// they are decoded again here. An empty list makes no sheet.
    /// </summary>
    public static void Make(string name, List<string> keys)
    {
        if (keys.Count == 0) return;
        const int cell = 180, label = 26, cols = 8;
        // Big pictures go on their own sheet at a reduced scale.
        var big = keys.Where(k => { using var b = SKBitmap.Decode(Path.Combine(Gfx.Root, "content", k)); return b.Width > 700 || b.Height > 700; }).ToList();
        // Except is a set operation, so a key listed twice appears once among the small pictures;
        // the order is kept.
        var small = keys.Except(big).ToList();
        string dir = Path.Combine(Gfx.Root, "tools/ArtGen/sheets");
        Directory.CreateDirectory(dir);
        // A page holds 64 pictures, 8 rows of 8; with 65 there is a second page with one picture.
        for (int page = 0; page * 64 < small.Count; page++)
        {
            var part = small.Skip(page * 64).Take(64).ToList();
            // Rounds up, so the last page is only as tall as it needs to be: 9 pictures give (9 +
            // 7) / 8 = 2 rows.
            int rows = (part.Count + cols - 1) / cols;
            using var bmp = Gfx.NewBitmap(cols * cell, rows * (cell + label));
            using var c = new SKCanvas(bmp);
            c.Clear(SKColor.Parse("#ded0b6"));
            for (int i = 0; i < part.Count; i++)
            {
                using var img = SKBitmap.Decode(Path.Combine(Gfx.Root, "content", part[i]));
                float x = i % cols * cell, y = i / cols * (cell + label);
                // Fits the longer side into 168 pixels but never enlarges, so small icons show at
                // true size: 336 pixels wide gives 0.5, 64 wide stays at 1.
                float s = Math.Min(1f, (cell - 12f) / Math.Max(img.Width, img.Height));
                var dst = SKRect.Create(x + (cell - img.Width * s) / 2, y + (cell - img.Height * s) / 2, img.Width * s, img.Height * s);
                using var paint = new SKPaint { IsAntialias = true };
                c.DrawBitmap(img, dst, paint);
                Gfx.Text(c, Path.GetFileNameWithoutExtension(part[i]), x + cell / 2f, y + cell + 18, 15, Pal.Ink);
            }
            Save(bmp, Path.Combine(dir, $"{name}_{page}.png"));
        }
        for (int page = 0; page * 4 < big.Count; page++)
        {
            var part = big.Skip(page * 4).Take(4).ToList();
            const int bw = 360, bh = 660;
            using var bmp = Gfx.NewBitmap(bw * part.Count, bh + label);
            using var c = new SKCanvas(bmp);
            c.Clear(SKColor.Parse("#ded0b6"));
            for (int i = 0; i < part.Count; i++)
            {
                using var img = SKBitmap.Decode(Path.Combine(Gfx.Root, "content", part[i]));
                // No cap at 1 is needed here: a picture in this list has a side over 700, so the
                // smaller ratio is already below 1.
                float s = Math.Min((bw - 10f) / img.Width, (bh - 10f) / img.Height);
                var dst = SKRect.Create(i * bw + (bw - img.Width * s) / 2, (bh - img.Height * s) / 2, img.Width * s, img.Height * s);
                using var paint = new SKPaint { IsAntialias = true };
                c.DrawBitmap(img, dst, paint);
                Gfx.Text(c, Path.GetFileNameWithoutExtension(part[i]), i * bw + bw / 2f, bh + 18, 15, Pal.Ink);
            }
            Save(bmp, Path.Combine(dir, $"{name}_big_{page}.png"));
        }
    }

    /// <summary>
    /// Overwrites an existing file, but the folder must exist, since WriteAllBytes does not create
    /// it.
    /// </summary>
    public static void Save(SKBitmap bmp, string path)
    {
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, data.ToArray());
    }
}
