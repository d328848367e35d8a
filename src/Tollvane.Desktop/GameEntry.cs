using System.Globalization;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>
/// Opens the game window and runs the game in it. Options:
///   --screenshot FILE --frames N   write the back buffer to FILE (PNG) after N frames and exit
///   --size WxH                      window size in pixels (default: the remembered window, else the largest
///                                   portrait window that fits the display)
///   --fullscreen | --windowed       window mode for this run (else the stored setting)
///   --bench [--bench-seconds S]     report the idle title screen's frame cost and exit
///   --bench-screen main|market      benchmark the main screen (or its market tab) of a freshly started life instead
///   --bench-tour FILE               with --bench: walk every screen of a life and write each one's frame cost to FILE (JSON);
///                                   --continue-save SAVE continues that saved life (give a scratch --data-dir),
///                                   --bench-age N ages a new life to N with a full bag first, --write-save SAVE keeps it
///   --tour DIR                      walk through a whole life, writing a screenshot of every screen to DIR
///   --tour-buildings DIR            walk through work, rest, study and the shop, with screenshots to DIR
///   --legacy-tour DIR               walk through the achievements, legacy and family book screens (use a scratch --data-dir)
///   --tour-tasks DIR                take a keeper's task, see it on the task list and hand it in, with screenshots to DIR
///   --tour-cards DIR                walk through a story card, a keeper's visit and gifts, and unlock cards, with screenshots to DIR
///   --world-tour DIR                walk through the city, market, bag and map screens, with screenshots in DIR
///   --industry-tour DIR             walk through the industry list, the trade screen and the dividends, with screenshots in DIR
///   --reward-tour DIR               walk through the diamond packs, the rewarded break and the energy offer, with screenshots in DIR
///   --open PANEL                    open that panel (class name) on the pop-up layer once the title is up
/// Screenshots and the benchmark step the game by exactly 1/60 s per frame.
/// </summary>
public static class GameEntry
{
    public static int Run(string[] args)
    {
        var opts = GameOptions.Parse(args);
        if (opts.Error != null)
        {
            Console.Error.WriteLine(opts.Error);
            return 2;
        }
        if (DisplayCheck.Missing() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 4;
        }
        if (opts.ContinueSave != null && BenchTour.PlaceSave(opts.ContinueSave, args) is { } notPlaced)
        {
            Console.Error.WriteLine(notPlaced);
            return 2;
        }
        bool fullscreen = opts.Fullscreen ?? Prefs.GetInt(PanelSetting.FullscreenPrefKey, 0) == 1;
        bool scripted = opts.Screenshot != null || opts.Bench || opts.Tour != null || opts.TourBuildings != null || opts.TourTasks != null || opts.WorldTour != null || opts.IndustryTour != null || opts.TourCards != null || opts.LegacyTour != null || opts.RewardTour != null;
        var remembered = opts.Width == null && !scripted ? WindowPrefs.Load() : null;
        using var host = new WindowHost(new WindowHostOptions
        {
            Title = "Tollvane",
            Width = opts.Width ?? remembered?.W,
            Height = opts.Height ?? remembered?.H,
            X = remembered?.X,
            Y = remembered?.Y,
            Fullscreen = fullscreen && opts.Screenshot == null && !opts.Bench,
            FixedStep = scripted,
            VSync = !opts.Bench,
            IconFile = Path.Combine(AppPaths.ContentDir, "Assets", "GamePlay", "Textures", "UI", "logo_zh.png"),
            IconArea = WindowPrefs.SealOfLogo,
        });
        // the window comes back where the player left it (scripted runs leave the settings alone)
        if (!scripted) host.Exiting += () => WindowPrefs.Save(host.WindowedArea);
        // nothing of a life is lost on the way out: the window's close asks first, a signal does not wait
        host.CloseRequested = () => LifeClose.OnCloseRequested(host.Exit);
        host.ShuttingDown += LifeClose.Keep;
        host.Exiting += () => { if (LifeExit.IsLifeRunning) LifeExit.KeepSave(); };
        // preferences set off the frame (hints seen) are in the file before the process ends
        host.Exiting += Prefs.Flush;
        using var signals = ShutdownSignals.Watch(host.RequestShutdown);
        // the analytics service hears that the game quits
        host.Exiting += AnalyticsPort.Pause;
        // how quickly the window came up and the memory it took (read by bench/compare.sh)
        host.Exiting += () => Log.Info(StartClock.Report());
        var platform = new DesktopPlatform { QuitAction = host.Exit };
        int exitCode = 0;
        GameApp? app = null;

        host.Started += () =>
        {
            var (area, usable) = (host.WindowedArea, host.UsableArea);
            Log.Info($"Window {area.W}x{area.H} at ({area.X}, {area.Y}) in the usable area {usable.W}x{usable.H} at ({usable.X}, {usable.Y}){(host.IsFullscreen ? ", fullscreen" : "")}.");
            var audio = MonoGameAudioBackend.CreateOrSilent();
            app = new GameApp(host, audio, platform);
            PanelSetting.ApplyFullscreen = host.SetFullscreen;
            PanelSetting.IsFullscreen = () => host.IsFullscreen;
            host.FullscreenChanged += on => Prefs.SetInt(PanelSetting.FullscreenPrefKey, on ? 1 : 0);
            host.Game.Window.Title = UiStrings.Get("game.title");
            app.TitleChanged = title => host.Game.Window.Title = title;
            app.Start();
        };

        // the panel asked for on the command line opens once the title is up (player notices are
        // turned into tips by the game itself)
        // with --quick-life the panel opens over the life instead
        bool opened = opts.Open == null || opts.QuickLife;
        host.AddFrameCallback(_ =>
        {
            if (app == null || !UIManager.HasInstance || !UIManager.Single.IsPanelShown<PanelStartGame>()) return;
            StartClock.Mark("title");
            if (!opened) { opened = true; PanelOpener.Open(opts.Open!); }
        });

        if (opts.Screenshot != null)
        {
            int frame = 0;
            host.AfterDraw += device =>
            {
                if (++frame < opts.Frames) return;
                try
                {
                    WindowHost.SaveBackBuffer(device, opts.Screenshot);
                    Console.WriteLine($"Screenshot after {frame} frames: {opts.Screenshot}");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Console.Error.WriteLine($"Cannot write the screenshot {opts.Screenshot}: {e.Message}");
                    exitCode = 1;
                }
                host.Exit();
            };
        }

        if (opts.TourTasks != null)
        {
            var walk = new TasksTour(opts.TourTasks, host.Exit);
            host.AddFrameCallback(walk.Tick);
            host.AfterDraw += walk.AfterDraw;
        }

        if (opts.TourBuildings != null)
        {
            var walk = new BuildingsTour(opts.TourBuildings, host.Exit);
            host.AddFrameCallback(walk.Tick);
            host.AfterDraw += walk.AfterDraw;
        }

        if (opts.TourCards != null)
        {
            var walk = new CardsTour(opts.TourCards, host.Exit);
            host.AddFrameCallback(walk.Tick);
            host.AfterDraw += walk.AfterDraw;
        }

        if (opts.Tour != null)
        {
            var tour = new LifeTour(opts.Tour, host.Exit);
            host.AddFrameCallback(tour.Tick);
            host.AfterDraw += tour.AfterDraw;
        }

        if (opts.RewardTour != null)
        {
            var tour = new RewardTour(opts.RewardTour, host.Exit);
            host.AddFrameCallback(tour.Tick);
            host.AfterDraw += tour.AfterDraw;
        }

        if (opts.LegacyTour != null)
        {
            var tour = new LegacyTour(opts.LegacyTour, host.Exit);
            host.AddFrameCallback(tour.Tick);
            host.AfterDraw += tour.AfterDraw;
        }

        if (opts.WorldTour != null)
        {
            var tour = new WorldTour(opts.WorldTour, host.Exit);
            host.AddFrameCallback(tour.Tick);
            host.AfterDraw += tour.AfterDraw;
        }

        if (opts.QuickLife) LifeClosePlay.Add(host, opts.CloseAfter, opts.Open);
        if (opts.IndustryTour != null)
        {
            var tour = new IndustryTour(opts.IndustryTour, host.Exit);
            host.AddFrameCallback(tour.Tick);
            host.AfterDraw += tour.AfterDraw;
        }

        bool benchMarket = opts.BenchScreen == "market";
        bool benchMain = opts.BenchScreen == "main" || benchMarket;
        if (opts.Bench && benchMain)
        {
            bool lifeStarted = false, marketOpened = false;
            host.AddFrameCallback(_ =>
            {
                if (!UIManager.HasInstance) return;
                if (!lifeStarted)
                {
                    if (!UIManager.Single.IsPanelShown<PanelStartGame>()) return;
                    lifeStarted = true;
                    LifeTour.QuickLife();
                    return;
                }
                if (benchMarket && !marketOpened && UIManager.Single.MainUI is PanelMainUI { IsShown: true, IsCutScenePlaying: false } m)
                {
                    marketOpened = true;
                    m.View.tglMarket.IsOn = true;
                }
            });
        }

        if (opts.BenchTour != null)
        {
            var tour = new BenchTour(opts.BenchTour, host.Exit, opts.ContinueSave != null, opts.BenchAge, opts.WriteSave);
            host.AddFrameCallback(tour.Tick);
            tour.DrawCalls = () => host.Renderer?.TextureRuns ?? 0;
            host.FrameTimed += tour.Record;
            host.Exiting += () => { if (tour.Failed) exitCode = 1; };
        }
        else if (opts.Bench)
        {
            var bench = new FrameBench(opts.BenchSeconds) { Label = benchMarket ? "Market screen" : benchMain ? "Main screen" : "Idle title screen" };
            host.FrameTimed += (u, d) =>
            {
                bool idle = UIManager.HasInstance && (benchMarket
                    ? UIManager.Single.IsPanelShown<PanelMarket>() && UIManager.Single.MainUI is PanelMainUI { IsSwitching: false }
                    : benchMain
                    ? UIManager.Single.MainUI is PanelMainUI { IsShown: true, IsCutScenePlaying: false } && !UIManager.Single.IsPanelShown<PanelStartGame>()
                    : UIManager.Single.IsPanelShown<PanelStartGame>());
                if (bench.Add(idle, u, d))
                {
                    Console.WriteLine(bench.Report());
                    Console.WriteLine(StartClock.Report());
                    Log.Info(bench.Report());
                    host.Exit();
                }
            };
        }

        LoadingGame.FailureExitCode = 0;
        host.Run();
        return exitCode != 0 ? exitCode : LoadingGame.FailureExitCode;
    }
}

public sealed class GameOptions
{
    public string? Screenshot;
    public int Frames = 180;
    /// <summary>The window size asked for with --size, or null.</summary>
    public int? Width, Height;
    public bool? Fullscreen;
    public bool Bench;
    public string? Open;
    public string? Tour;
    public string? TourBuildings;
    public string? TourTasks;
    public string? TourCards;
    public string? WorldTour;
    public string? LegacyTour;
    public string? IndustryTour;
    public string? RewardTour;
    public string? BenchScreen;
    /// <summary>--bench-tour FILE: the every-screen benchmark's report.</summary>
    public string? BenchTour;
    /// <summary>--continue-save SAVE: the saved life the bench tour continues.</summary>
    public string? ContinueSave;
    /// <summary>--write-save SAVE: where the bench tour keeps the life it staged.</summary>
    public string? WriteSave;
    /// <summary>--bench-age N: the age the bench tour's new life is staged to.</summary>
    public int? BenchAge;
    /// <summary>--quick-life: continue the saved life, else begin one, as soon as the title is up, and report it (closing tests).</summary>
    public bool QuickLife;
    /// <summary>--close-after S: S seconds into that life, ask the window to close as its close button does.</summary>
    public float? CloseAfter;
    public float BenchSeconds = 5f;
    public string? Error;

    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var o = new GameOptions();
        o.Screenshot = CommandLine.Option(args, "--screenshot");
        if (CommandLine.Option(args, "--frames") is { } f)
        {
            if (!int.TryParse(f, NumberStyles.Integer, CultureInfo.InvariantCulture, out o.Frames) || o.Frames < 1)
                o.Error = $"--frames needs a whole number of frames (1 or more), not \"{f}\".";
        }
        if (CommandLine.Option(args, "--size") is { } s)
        {
            var parts = s.ToLowerInvariant().Split('x');
            if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h)
                || w < 200 || h < 200 || w > 8192 || h > 8192)
                o.Error = $"--size needs WIDTHxHEIGHT in pixels (200 to 8192), not \"{s}\".";
            else { o.Width = w; o.Height = h; }
        }
        if (CommandLine.Has(args, "--fullscreen")) o.Fullscreen = true;
        if (CommandLine.Has(args, "--windowed")) o.Fullscreen = false;
        o.Bench = CommandLine.Has(args, "--bench");
        o.Open = CommandLine.Option(args, "--open");
        o.Tour = CommandLine.Option(args, "--tour");
        o.TourBuildings = CommandLine.Option(args, "--tour-buildings");
        o.TourTasks = CommandLine.Option(args, "--tour-tasks");
        o.TourCards = CommandLine.Option(args, "--tour-cards");
        o.WorldTour = CommandLine.Option(args, "--world-tour");
        o.LegacyTour = CommandLine.Option(args, "--legacy-tour");
        o.IndustryTour = CommandLine.Option(args, "--industry-tour");
        o.RewardTour = CommandLine.Option(args, "--reward-tour");
        o.BenchScreen = CommandLine.Option(args, "--bench-screen");
        o.BenchTour = CommandLine.Option(args, "--bench-tour");
        o.ContinueSave = CommandLine.Option(args, "--continue-save");
        o.WriteSave = CommandLine.Option(args, "--write-save");
        if (CommandLine.Option(args, "--bench-age") is { } age)
        {
            if (int.TryParse(age, NumberStyles.Integer, CultureInfo.InvariantCulture, out int a) && a >= 16 && a <= 120) o.BenchAge = a;
            else o.Error = $"--bench-age needs an age from 16 to 120, not \"{age}\".";
        }
        if (o.BenchTour != null && !o.Bench) o.Error = "--bench-tour goes with --bench.";
        if ((o.ContinueSave != null || o.BenchAge != null || o.WriteSave != null) && o.BenchTour == null)
            o.Error = "--continue-save, --bench-age and --write-save go with --bench --bench-tour FILE.";
        if (o.ContinueSave != null && o.BenchAge != null) o.Error = "--bench-age stages a new life: it does not go with --continue-save.";
        o.QuickLife = CommandLine.Has(args, "--quick-life");
        if (CommandLine.Option(args, "--close-after") is { } ca)
        {
            if (float.TryParse(ca, NumberStyles.Float, CultureInfo.InvariantCulture, out float after) && after >= 0) o.CloseAfter = after;
            else o.Error = $"--close-after needs a number of seconds, not \"{ca}\".";
        }
        if (o.BenchScreen is { } bsc && bsc != "main" && bsc != "title" && bsc != "market")
            o.Error = $"--bench-screen is \"title\", \"main\" or \"market\", not \"{bsc}\".";
        if (CommandLine.Option(args, "--bench-seconds") is { } bs &&
            (!float.TryParse(bs, NumberStyles.Float, CultureInfo.InvariantCulture, out o.BenchSeconds) || o.BenchSeconds <= 0))
            o.Error = $"--bench-seconds needs a positive number, not \"{bs}\".";
        return o;
    }
}

/// <summary>Frame cost of the idle title screen: waits a second after it appears, then samples.</summary>
public sealed class FrameBench
{
    private readonly float _seconds;
    private readonly List<double> _update, _draw, _total;
    private readonly List<double> _allocated;
    private int _idleFrames;
    private long _lastBytes = -1;

    public FrameBench(float seconds)
    {
        _seconds = seconds;
        // Room for every sample up front: the bench's own lists must not show as the frames' allocation.
        int room = (int)(seconds * 60) + 1;
        _update = new(room); _draw = new(room); _total = new(room); _allocated = new(room);
    }

    /// <summary>What is measured, for the report.</summary>
    public string Label { get; init; } = "Idle title screen";

    /// <summary>Add one frame; true when enough frames were sampled.</summary>
    public bool Add(bool idle, double updateMs, double drawMs)
    {
        // What this thread allocated since the previous frame (the frame's update and draw among it).
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long allocated = _lastBytes < 0 ? 0 : bytes - _lastBytes;
        _lastBytes = bytes;
        if (!idle) { _idleFrames = 0; return false; }
        if (++_idleFrames <= 60) return false; // settle: the title's own fade-in
        _update.Add(updateMs); _draw.Add(drawMs); _total.Add(updateMs + drawMs); _allocated.Add(allocated);
        return _total.Count >= (int)(_seconds * 60);
    }

    public static double Percentile(List<double> v, double p)
    {
        if (v.Count == 0) return 0;
        var s = v.OrderBy(x => x).ToArray();
        double idx = p * (s.Length - 1);
        int lo = (int)Math.Floor(idx), hi = (int)Math.Ceiling(idx);
        return s[lo] + (s[hi] - s[lo]) * (idx - lo);
    }

    public string Report() => string.Format(CultureInfo.InvariantCulture,
        "{5}, {0} frames: update+draw median {1:F3} ms, p95 {2:F3} ms, p99 {6:F3} ms (update median {3:F3} ms, draw median {4:F3} ms); "
        + "allocated a frame median {7:F0} B, most {8:F0} B",
        _total.Count, Percentile(_total, 0.5), Percentile(_total, 0.95), Percentile(_update, 0.5), Percentile(_draw, 0.5), Label, Percentile(_total, 0.99),
        Percentile(_allocated, 0.5), _allocated.Count == 0 ? 0 : _allocated.Max());
}

/// <summary>
/// A life begun (or the saved one continued) at once for the closing tests: prints "LIFE pid=… round=… money=… energy=…" when the
/// year is up (and writes it to <see cref="LifeLineFile"/> in the data folder), and with a delay asks the window to close (twice: the second request answers the
/// question).
/// </summary>
public static class LifeClosePlay
{
    /// <summary>The file in the data folder that gets the LIFE line.</summary>
    public const string LifeLineFile = "quick-life.txt";

    public static void Add(WindowHost host, float? closeAfter, string? open = null)
    {
        bool started = false, reported = false;
        float clock = 0;
        int requests = 0;
        int frames = 0;
        host.AddFrameCallback(dt =>
        {
            frames++;
            if (!UIManager.HasInstance) return;
            if (!started)
            {
                if (!UIManager.Single.IsPanelShown<PanelStartGame>()) return;
                started = true;
                var title = UIManager.Single.GetPanel<PanelStartGame>()!;
                // a saved life is continued as the title's Continue does; otherwise a plain one begins
                if (title.View.btnContinue.Node.ActiveSelf) title.View.btnContinue.OnClick.Invoke();
                else
                {
                    UIManager.Single.ClosePanel<PanelStartGame>();
                    LifeStart.Begin(new[] { 3, 3, 2, 2 }, "Closer", Sex.female, Array.Empty<int>());
                }
                return;
            }
            if (!reported)
            {
                if (UIManager.Single.MainUI is not PanelMainUI { IsShown: true, IsCutScenePlaying: false }) return;
                reported = true;
                string line = string.Format(CultureInfo.InvariantCulture, "LIFE pid={0} round={1} money={2:F2} energy={3}",
                    Environment.ProcessId, RoundManager.Single.CurrentRound, UserModel.Currency, UserModel.Energy);
                Console.WriteLine(line + " frame=" + frames.ToString(CultureInfo.InvariantCulture));
                // also beside the log, for a test that watches the running process
                File.WriteAllText(Path.Combine(AppPaths.DataDir, LifeLineFile), line + "\n");
                if (open != null) PanelOpener.Open(open);
                return;
            }
            if (closeAfter is not { } after) return;
            clock += dt;
            if (requests == 0 && clock >= after || requests == 1 && clock >= after + 0.5f)
            {
                requests++;
                Console.WriteLine(host.RequestClose() ? "CLOSE asked" : "CLOSE not sent");
            }
        });
    }
}

/// <summary>A logout or shutdown (SIGTERM, SIGHUP) asks the game to close, keeping the life, instead of ending it at once.</summary>
public static class ShutdownSignals
{
    public static IDisposable Watch(Action close)
    {
        var registrations = new List<IDisposable>();
        foreach (var signal in new[] { System.Runtime.InteropServices.PosixSignal.SIGTERM, System.Runtime.InteropServices.PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(System.Runtime.InteropServices.PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    Log.Info($"{context.Signal} received: the game closes, keeping the life.");
                    close();
                }));
            }
            catch (PlatformNotSupportedException)
            {
            }
        }
        return new Registrations(registrations);
    }

    private sealed class Registrations(List<IDisposable> items) : IDisposable
    {
        public void Dispose()
        {
            foreach (var r in items) r.Dispose();
        }
    }
}

/// <summary>Opens a panel by its class name (a developer's switch for looking at one screen).</summary>
public static class PanelOpener
{
    public static bool Open(string name)
    {
        var type = typeof(PanelOpener).Assembly.GetTypes()
            .FirstOrDefault(t => t.Name == name && typeof(UIPanel).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null);
        if (type == null) { Log.Warning($"--open: no panel named \"{name}\"."); return false; }
        var m = typeof(UIManager).GetMethods().First(x => x.Name == nameof(UIManager.OpenPanel) && x.GetParameters().Length == 2
            && x.GetParameters()[1].ParameterType == typeof(PanelType)).MakeGenericMethod(type);
        m.Invoke(UIManager.Single, new object?[] { null, PanelType.PopUI });
        return true;
    }
}
