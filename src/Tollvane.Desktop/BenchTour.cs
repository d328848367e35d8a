using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>
/// The frame cost of every screen a life reaches (<c>--bench --bench-tour FILE</c>): walks the title, the
/// character screen, the main screen, the city card, a building, a work's options, the shop, the market,
/// the goods dialog, the bag, the map with a trip, the rumours, the player card, the year's end (reward,
/// report and cut scene), early retirement's chronicle and the summary, pressing what a player would, and
/// writes per screen the median, p99 and worst update-and-draw time of the game's own work (as
/// <c>--bench</c> measures it) and the worst frame on opening it, with the process's peak memory, as JSON.
/// <c>--continue-save SAVE</c> continues a saved life instead of beginning one (the character screen is then
/// visited at the end, once that life has ended); <c>--bench-age N</c> ages a new life to N with a full bag
/// first, and <c>--write-save SAVE</c> keeps that staged life's save for later runs.
/// </summary>
public sealed class BenchTour
{
    /// <summary>Frames from pressing the way in that count as a screen's opening.</summary>
    public const int OpeningFrames = 12;

    private readonly record struct Stop(string? Screen, float Wait, Action? Act);

    private sealed class Samples
    {
        public readonly List<double> Frames = new(2048);
        public double Open;
    }

    private readonly string _output;
    private readonly Action _exit;
    private readonly List<Stop> _stops = new();
    private readonly Dictionary<string, Samples> _screens = new();
    private readonly List<string> _order = new();
    private int _index = -1;
    private float _waited;
    private int _framesOnStop;
    private bool _started, _finished;
    private string? _measuring;

    public BenchTour(string output, Action exit, bool continueSaved, int? age, string? writeSave)
    {
        _output = output;
        _exit = exit;
        Build(continueSaved, age, writeSave);
    }

    /// <summary>What a run found, for the console.</summary>
    public string? Summary { get; private set; }

    /// <summary>A stop: run <paramref name="act"/>, then stay <paramref name="wait"/> seconds, the frames counting for <paramref name="screen"/> (none: a way between screens).</summary>
    private void At(string? screen, float wait, Action? act) => _stops.Add(new Stop(screen, wait, act));

    private static T? P<T>() where T : UIPanel => UIManager.Single.IsPanelOpen<T>() ? UIManager.Single.GetPanel<T>() : null;

    /// <summary>Presses a button, or switches a toggle on, found by name under <paramref name="root"/>.</summary>
    private static void Press(Node? root, string control)
    {
        var n = root?.FindDeep(control);
        if (n?.GetComponent<Button>() is { } b) b.Press();
        else if (n?.GetComponent<Toggle>() is { } t) t.IsOn = true;
        else Log.Warning($"bench tour: no control {control}");
    }

    private static Node? MainScreen() => P<PanelMainUI>()?.obj;

    private static void Close<T>(string control = "CloseBtn") where T : UIPanel
    {
        if (P<T>() is { IsShown: true } p) Press(p.obj, control);
    }

    /// <summary>Opens the first building (of this city, else any) that offers <paramref name="fuction"/>.</summary>
    private static void EnterBuilding(BuildFuctionType fuction)
    {
        if (P<PanelBuild>() is { IsShown: true }) UIManager.Single.ClosePanel<PanelBuild>();
        bool Fits(Build b) => b.HasFuction(fuction);
        var b = CityManager.Single.CurrentCityData?.Builds.Values.OrderBy(x => x.buildID).FirstOrDefault(Fits)
            ?? CityModel.Citys.Values.SelectMany(c => c.Builds.Values).OrderBy(x => x.buildID).FirstOrDefault(Fits);
        if (b == null) { Log.Warning($"bench tour: no building offers {fuction}"); return; }
        Staging.MoveTo(b.city);
        PanelBuild.Open(b);
    }

    private static void PressFuction(BuildFuctionType fuction)
    {
        var p = P<PanelBuild>();
        int i = p?.build?.buildFuction.IndexOf(fuction) ?? -1;
        if (i >= 0 && i < p!.FuctionButtons.Count) p.FuctionButtons[i].Press();
    }

    private static void LeaveBuilding()
    {
        Close<PanelBuildFuction>();
        Close<PanelDeal>();
        if (P<PanelBuild>() is { IsShown: true }) UIManager.Single.ClosePanel<PanelBuild>();
    }

    private static void TakeATrip()
    {
        var map = P<PanelMap>();
        int here = CityManager.Single.CurrentCity;
        var road = map?.cityAchieve.GetValueOrDefault(here)?.Select(r => map.pathJson[r]).FirstOrDefault();
        int to = road == null ? 0 : road.goCity == here ? road.toCity : road.goCity;
        if (map?.View.CityBtns.Find(to.ToString(CultureInfo.InvariantCulture)) is { } b) b.GetComponent<Button>()?.Press();
    }

    /// <summary>Ages the new life and fills its bag, then saves it (and keeps a copy when asked).</summary>
    private static void StageLateLife(int age, string? writeSave)
    {
        if (!Staging.LateLife(age, 400)) Console.Error.WriteLine("bench tour: the staged life was not saved.");
        Console.WriteLine($"bench tour: the life is {RoundManager.Single.CurrentRound} with {ItemsModel.UserHaveGoodsCount()} goods and {ItemsModel.GetUserUseItemGrid()} of {UserModel.ItemPanelsNum} bag grids used.");
        if (writeSave == null) return;
        try
        {
            File.Copy(LocalSaveLoadManager.Single.FilePath, writeSave, overwrite: true);
            Console.WriteLine($"bench tour: the staged life is saved in {writeSave}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"bench tour: cannot write {writeSave}: {e.Message}");
        }
    }

    private void Build(bool continueSaved, int? age, string? writeSave)
    {
        At("title", 2.5f, null);
        if (continueSaved)
            At("main", 4f, () => Press(P<PanelStartGame>()?.obj, "btnContinue"));
        else
        {
            At("character", 2.2f, () => Press(P<PanelStartGame>()?.obj, "btnNewGame"));
            At(null, 0.1f, () =>
            {
                var sel = P<PanelBeginSelect>();
                sel?.View.inputName.SetTextWithoutNotify("Bench");
                if (sel != null) sel.name = sel.View.inputName.Text;
            });
            At("main", 4f, () => Press(P<PanelBeginSelect>()?.obj, "btnStart"));
            if (age is { } a)
            {
                At(null, 0.5f, LifeTour.CloseOverlays);
                At(null, 4f, () => StageLateLife(a, writeSave));
            }
        }
        At("main", 1.5f, LifeTour.CloseOverlays);
        At("city", 1f, () => Press((UIManager.Single.MainUI as PanelMainUI)?.activeCity?.Root, "CityInfoBtn"));
        At(null, 0.5f, () => Close<PanelCityDetail>());
        At("building", 1.2f, () =>
        {
            var first = (UIManager.Single.MainUI as PanelMainUI)?.activeCity?.Root?.Find("scene/builds")?.Children.FirstOrDefault(c => c.ActiveSelf);
            first?.GetComponent<Button>()?.Press();
        });
        At(null, 0.6f, LeaveBuilding);
        At(null, 1f, () => EnterBuilding(BuildFuctionType.work));
        At("activity", 1.2f, () => PressFuction(BuildFuctionType.work));
        At(null, 0.6f, LeaveBuilding);
        At(null, 1f, () => EnterBuilding(BuildFuctionType.shop));
        At("deal", 1.5f, () => PressFuction(BuildFuctionType.shop));
        At(null, 0.6f, LeaveBuilding);
        At("market", 1.5f, () => Press(MainScreen(), "tglMarket"));
        At("goods dialog", 1f, () => P<PanelMarket>()?.ShownRows(false).FirstOrDefault()?.View.ClickGoodsBtn.Press());
        At(null, 0.5f, () => Close<PanelBuyOrSaleGoods>());
        At("goods dialog", 1f, () => P<PanelMarket>()?.ShownRows(true).FirstOrDefault()?.View.ClickGoodsBtn.Press());
        At(null, 0.5f, () => Close<PanelBuyOrSaleGoods>());
        At("bag", 1.5f, () => Press(MainScreen(), "tglBag"));
        At(null, 1f, () => Press(MainScreen(), "tglReturn"));
        At("map", 1f, () => ScreenRouter.Current.OpenMap());
        At("map", 0.5f, TakeATrip);
        At("map", 1.5f, () => Press(P<PanelMap>()?.obj, "EnterBtn"));
        At(null, 0.8f, () => Close<PanelMap>());
        At("rumours", 1f, () => ScreenRouter.Current.OpenCityInformation(1));
        At(null, 0.5f, () => Close<PanelCityInfo>("btnClose"));
        At("player info", 1f, () => Press(MainScreen(), "btnHead"));
        At(null, 0.5f, () => Close<PanelPlayerInfo>("btnClose"));
        At(null, 0.6f, () => Press(MainScreen(), "btnNextRound"));
        At("year-end reward", 0.8f, () => { if (P<PanelConfirm>() is { IsShown: true } c) Press(c.obj, "btnRight"); });
        At("year-end reward", 0.8f, () => Press(P<PanelRoundEndGain>()?.obj, "WitnessBtn"));
        At("year-end report", 1f, () => Press(P<PanelRoundEndGain>()?.obj, "CommonBtn"));
        At("cut scene", 3.5f, () => Press(P<PanelRoundEndData>()?.obj, "NextRoundButton"));
        At("main", 1f, LifeTour.CloseOverlays);
        At(null, 0.6f, () => Press(MainScreen(), "btnHead"));
        At(null, 0.6f, () => Press(P<PanelPlayerInfo>()?.obj, "EarlyEndBtn"));
        At("chronicle", 6f, () => Press(P<PanelConfirm>()?.obj, "btnRight"));
        At("summary", 1f, () => Press(P<PanelEndText>()?.obj, "skipArea"));
        At("summary", 1f, () => Press(P<PanelEndText>()?.obj, "btnSummarySkip"));
        At("title", 3f, () => Press(P<PanelEndText>()?.obj, "btnTake"));
        if (continueSaved) At("character", 2.2f, () => Press(P<PanelStartGame>()?.obj, "btnNewGame"));
    }

    /// <summary>Advance one frame (a frame callback of the window host).</summary>
    public void Tick(float dt)
    {
        if (_finished) return;
        if (!_started)
        {
            if (!UIManager.HasInstance || !UIManager.Single.IsPanelShown<PanelStartGame>()) return;
            _started = true;
            _index = 0;
            Begin(_stops[0]);
            return;
        }
        _waited += dt;
        if (_waited < _stops[_index].Wait) return;
        // the log tells what was on screen at each stop, to check that the walk went where it meant to
        if (_stops[_index].Screen is { } screen)
            Log.Info($"bench tour: {screen}: {string.Join(", ", UIManager.Single.uiDict.Values.Where(p => p.IsShown).Select(p => p.GetType().Name))}");
        if (++_index >= _stops.Count)
        {
            _finished = true;
            _measuring = null;
            Write();
            _exit();
            return;
        }
        Begin(_stops[_index]);
    }

    private void Begin(Stop stop)
    {
        _waited = 0;
        _framesOnStop = 0;
        _measuring = stop.Screen;
        if (stop.Screen != null && !_screens.ContainsKey(stop.Screen))
        {
            _screens[stop.Screen] = new Samples();
            _order.Add(stop.Screen);
        }
        stop.Act?.Invoke();
    }

    /// <summary>One frame's update and draw time (the window host's frame timing).</summary>
    public void Record(double updateMs, double drawMs)
    {
        if (_measuring == null) return;
        var s = _screens[_measuring];
        double total = updateMs + drawMs;
        s.Frames.Add(total);
        if (_framesOnStop++ < OpeningFrames) s.Open = Math.Max(s.Open, total);
    }

    private void Write()
    {
        double peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(_output));
            if (dir != null) Directory.CreateDirectory(dir);
            using (var stream = File.Create(_output))
            using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                json.WriteStartArray("screens");
                foreach (var name in _order)
                {
                    var s = _screens[name];
                    json.WriteStartObject();
                    json.WriteString("name", name);
                    json.WriteNumber("medianMs", Math.Round(FrameBench.Percentile(s.Frames, 0.5), 3));
                    json.WriteNumber("p99Ms", Math.Round(FrameBench.Percentile(s.Frames, 0.99), 3));
                    json.WriteNumber("maxMs", Math.Round(s.Frames.Count == 0 ? 0 : s.Frames.Max(), 3));
                    json.WriteNumber("openMs", Math.Round(s.Open, 3));
                    json.WriteNumber("frames", s.Frames.Count);
                    json.WriteEndObject();
                }
                json.WriteEndArray();
                json.WriteNumber("peakMemoryMiB", Math.Round(peak, 1));
                json.WriteEndObject();
            }
            Summary = string.Join(Environment.NewLine, _order.Select(n =>
            {
                var s = _screens[n];
                return string.Format(CultureInfo.InvariantCulture, "{0,-16} median {1,7:F3} ms  p99 {2,7:F3} ms  max {3,7:F3} ms  open {4,7:F3} ms  ({5} frames)",
                    n, FrameBench.Percentile(s.Frames, 0.5), FrameBench.Percentile(s.Frames, 0.99), s.Frames.Count == 0 ? 0 : s.Frames.Max(), s.Open, s.Frames.Count);
            })) + string.Format(CultureInfo.InvariantCulture, "{0}peak memory {1:F1} MiB", Environment.NewLine, peak);
            Console.WriteLine(Summary);
            Console.WriteLine($"bench tour: {_output}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"bench tour: cannot write {_output}: {e.Message}");
            Failed = true;
        }
    }

    /// <summary>True when the report could not be written.</summary>
    public bool Failed { get; private set; }

    /// <summary>
    /// Puts the saved life to continue in place before the game starts. Refuses without a data folder of the
    /// run's own, so that a player's own saved life is never overwritten.
    /// </summary>
    public static string? PlaceSave(string save, IReadOnlyList<string> args)
    {
        if (CommandLine.Option(args, "--data-dir") == null && Environment.GetEnvironmentVariable("TOLLVANE_DATA_DIR") == null)
            return "--continue-save replaces the saved life: give the run a scratch --data-dir.";
        if (!File.Exists(save)) return $"--continue-save: no file {save}.";
        try
        {
            Directory.CreateDirectory(LocalSaveLoadManager.SaveFolder);
            File.Copy(save, LocalSaveLoadManager.Single.FilePath, overwrite: true);
            File.Delete(LocalSaveLoadManager.Single.BackupPath);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--continue-save: cannot put {save} in place: {e.Message}";
        }
    }
}
