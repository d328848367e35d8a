using Vantor;

namespace Tollvane;

/// <summary>A rewarded-video provider: started once, then loads one video per request.</summary>
public interface IRewardedVideoProvider
{
    /// <summary>Starts the provider with the build's settings; <paramref name="done"/> reports whether it started (any thread).</summary>
    void Start(Action<bool, string> done);

    /// <summary>Loads a video for a slot; exactly one of the listener's load calls follows, possibly on another thread, possibly never.</summary>
    void Load(AdSlot slot, IRewardedLoadListener listener);
}

public interface IRewardedLoadListener
{
    void OnError(int code, string message);
    void OnLoaded(IRewardedVideo video);
}

/// <summary>A loaded video.</summary>
public interface IRewardedVideo
{
    /// <summary>Plays it; the listener hears how it went.</summary>
    void Show(IRewardedPlayListener listener);

    /// <summary>Lets it go (a second call does nothing).</summary>
    void Release();
}

public interface IRewardedPlayListener
{
    /// <summary>Watched to its end: the reward is earned.</summary>
    void OnComplete();
    void OnError(int code, string message);
    /// <summary>The video's screen closed (after its end or before it).</summary>
    void OnClosed();
    /// <summary>Shown, skipped, clicked and the like: logged only.</summary>
    void OnInfo(string what);
}

/// <summary>The screen side of a request: the blocking shelter and the two failure tips.</summary>
public interface IAdHost
{
    void OpenShelter();
    void CloseShelter();
    /// <summary>Tells the player that a load (<see cref="ADPlayState.LoadFail"/>) or a play (<see cref="ADPlayState.ShowError"/>) failed.</summary>
    void Tip(ADPlayState failure);
}

/// <summary>No screens: nothing to block or tell (the simulator, tools).</summary>
public sealed class NoAdHost : IAdHost
{
    public void OpenShelter() { }
    public void CloseShelter() { }
    public void Tip(ADPlayState failure) { }
}

/// <summary>A provider that has nothing to show: every load fails.</summary>
public sealed class NoRewardedVideos : IRewardedVideoProvider
{
    public void Start(Action<bool, string> done) => done(true, "no provider");
    public void Load(AdSlot slot, IRewardedLoadListener listener) => listener.OnError(-1, "no provider");
}

/// <summary>
/// Rewarded breaks: one video at a time. A request blocks the screen with the shelter, releases the
/// previous video, loads one for the placement and plays it; the caller hears <c>true</c> only when
/// it ran to its end (never <c>false</c>). A provider's answer counts only on the main thread (the one
/// that started the manager) and only for the request now running: answers from other threads are
/// logged and dropped, and so is a late answer to a request a newer one has replaced. There is no
/// time-out: the shelter stays until the provider answers.
/// </summary>
public sealed class ADManager
{
    static ADManager? single;
    public static ADManager Single => single ??= new ADManager();

    /// <summary>The rewarded-video provider (set by the window side before start-up).</summary>
    public static IRewardedVideoProvider Provider { get; set; } = new NoRewardedVideos();

    /// <summary>The screen side of requests.</summary>
    public static IAdHost Host { get; set; } = new NoAdHost();

    /// <summary>The thread that started the manager; provider answers count only there.</summary>
    public static int MainThreadId { get; private set; } = Environment.CurrentManagedThreadId;

    public bool IsInitSuccessed { get; private set; }
    public readonly bool useMediation = true;

    /// <summary>The loaded video, or null.</summary>
    public IRewardedVideo? rewardAd { get; private set; }

    /// <summary>The state the last request reached.</summary>
    public ADPlayState? LastState { get; private set; }

    int request;

    public void Init()
    {
        MainThreadId = Environment.CurrentManagedThreadId;
        Provider.Start((ok, message) =>
        {
            Log.Info($"Rewarded videos started: {ok} {message}");
            if (ok) IsInitSuccessed = true;
        });
    }

    /// <summary>Restart: let the video go and start afresh.</summary>
    public static void Release()
    {
        single?.ReleaseVideo();
        single = null;
    }

    public static bool OnMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    /// <summary>Asks for a rewarded break for a placement given by its name (a member of <see cref="ADCode"/>).</summary>
    public void LoadRewardAd(string placement, Action<bool> callback)
    {
        if (!Enum.TryParse<ADCode>(placement, out var code) || code == ADCode.None)
        {
            Log.Error($"Unknown rewarded-video placement \"{placement}\".");
            return;
        }
        LoadRewardAd(code, callback);
    }

    public void LoadRewardAd(ADCode placement, Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Host.OpenShelter();
        ReleaseVideo();
        int id = ++request;
        var extras = new Dictionary<string, string>
        {
            ["segment"] = AdSettings.UserSegment,
            ["placement"] = placement.ToString(),
            ["scenario"] = AdSettings.ScenarioId,
            ["bidNotify"] = "true",
        };
        var slot = new AdSlot(placement, AdSettings.PlacementCode(placement).ToString(System.Globalization.CultureInfo.InvariantCulture),
            GameData.UID, true, extras);
        Provider.Load(slot, new LoadListener(this, id, callback));
    }

    void ReleaseVideo()
    {
        var video = rewardAd;
        rewardAd = null;
        video?.Release();
    }

    /// <summary>True when an answer may act: on the main thread and for the request now running.</summary>
    bool Accepts(int id, string what)
    {
        if (!OnMainThread)
        {
            Log.Warning($"Rewarded video: \"{what}\" arrived on thread {Environment.CurrentManagedThreadId}, not the main thread; dropped.");
            return false;
        }
        if (id != request || !ReferenceEquals(single, this))
        {
            Log.Info($"Rewarded video: \"{what}\" of an earlier request; dropped.");
            return false;
        }
        return true;
    }

    void Loaded(int id, IRewardedVideo? video, Action<bool> callback)
    {
        LastState = video == null ? ADPlayState.LoadFail : ADPlayState.LoadSuccess;
        Host.CloseShelter();
        if (video == null)
        {
            Host.Tip(ADPlayState.LoadFail);
            return;
        }
        rewardAd = video;
        Show(id, callback);
    }

    void Show(int id, Action<bool> callback)
    {
        if (rewardAd == null)
        {
            Log.Error("Rewarded video: nothing is loaded to show.");
            return;
        }
        rewardAd.Show(new PlayListener(this, id, rewardAd, callback));
    }

    sealed class LoadListener(ADManager owner, int id, Action<bool> callback) : IRewardedLoadListener
    {
        bool answered;

        public void OnError(int code, string message)
        {
            Log.Warning($"Rewarded video failed to load: {code} {message}");
            if (answered || !owner.Accepts(id, "load error")) return;
            answered = true;
            owner.Loaded(id, null, callback);
        }

        public void OnLoaded(IRewardedVideo video)
        {
            if (answered || !owner.Accepts(id, "loaded"))
            {
                if (OnMainThread && !answered) video.Release();
                return;
            }
            answered = true;
            owner.Loaded(id, video, callback);
        }
    }

    sealed class PlayListener(ADManager owner, int id, IRewardedVideo video, Action<bool> callback) : IRewardedPlayListener
    {
        bool paid;

        public void OnComplete()
        {
            if (paid || !owner.Accepts(id, "complete")) return;
            paid = true;
            owner.LastState = ADPlayState.ShowSuccess;
            callback(true);
        }

        public void OnError(int code, string message)
        {
            Log.Warning($"Rewarded video failed to play: {code} {message}");
            if (paid || !owner.Accepts(id, "play error")) return;
            owner.LastState = ADPlayState.ShowError;
            Host.Tip(ADPlayState.ShowError);
        }

        public void OnClosed()
        {
            if (!owner.Accepts(id, "closed")) return;
            if (ReferenceEquals(owner.rewardAd, video)) owner.ReleaseVideo();
        }

        public void OnInfo(string what) => Log.Info($"Rewarded video: {what}");
    }
}
