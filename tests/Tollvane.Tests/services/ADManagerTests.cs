/*
 * Drives ADManager through a fake provider and host, so that a test decides when a load or a play
 * answers, and on which thread. A request leaves its listener in Loads, Loaded answers it with a
 * FakeVideo, and the manager's Show leaves a play listener on that video for the test to call.
 * Install swaps the static Provider and Host and returns an undo, which each fact holds with
 * using. What the player would notice is then read from Shelters, Tips and the paid list.
 */
namespace Tollvane.Tests;

/// <summary>A provider the test drives: it keeps each load's listener and answers when told.</summary>
sealed class FakeVideos : IRewardedVideoProvider, IAdHost
{
    /// <summary>
    /// Entries stay here after they are answered, so an old request can still be answered after a
    /// newer one.
    /// </summary>
    public readonly List<(AdSlot slot, IRewardedLoadListener listener)> Loads = new();
    public readonly List<FakeVideo> Videos = new();
    public readonly List<ADPlayState> Tips = new();
    /// <summary>
    /// Opens minus closes: 1 means the shelter is up, and closing it twice would show as -1.
    /// </summary>
    public int Shelters;

    public void Start(Action<bool, string> done) => done(true, "fake");
    public void Load(AdSlot slot, IRewardedLoadListener listener) => Loads.Add((slot, listener));

    /// <summary>
    /// Answers the newest request by default, or the one at the given index. OnLoaded runs inside
    /// this call, so on return the manager has already shown, released or ignored the video.
    /// </summary>
    public FakeVideo Loaded(int load = -1)
    {
        var v = new FakeVideo();
        Videos.Add(v);
        Loads[load < 0 ? Loads.Count - 1 : load].listener.OnLoaded(v);
        return v;
    }

    public void OpenShelter() => Shelters++;
    public void CloseShelter() => Shelters--;
    public void Tip(ADPlayState failure) => Tips.Add(failure);

    /// <summary>Puts this fake behind the manager until disposed.</summary>
    public IDisposable Install()
    {
        var (provider, host) = (ADManager.Provider, ADManager.Host);
        ADManager.Provider = this;
        ADManager.Host = this;
        // Release drops what an earlier test may have left before Init runs against the fake. The
        // undo releases again while the fake is still installed, and only then puts the old pair
        // back.
        ADManager.Release();
        ADManager.Single.Init();
        return new UndoOnDispose(() => { ADManager.Release(); ADManager.Provider = provider; ADManager.Host = host; });
    }
}

sealed class FakeVideo : IRewardedVideo
{
    /// <summary>
    /// Stays null until Show is called, so null proves that the video was never shown.
    /// </summary>
    public IRewardedPlayListener? Listener;
    public bool Released;
    public void Show(IRewardedPlayListener listener) => Listener = listener;
    public void Release() => Released = true;
}

public class ADManagerTests
{
    /// <summary>
    /// The paid list receives each value the reward callback is given; an empty list means the
    /// callback never ran.
    /// </summary>
    static (FakeVideos fake, List<bool> paid, IDisposable undo) Setup()
    {
        var fake = new FakeVideos();
        return (fake, new List<bool>(), fake.Install());
    }

    [Fact]
    public void AWatchedBreakPaysOnceAndAClosedOneNothing()
    {
        var (fake, paid, undo) = Setup();
        using var _ = undo;

        ADManager.Single.LoadRewardAd("MarketDoubleGet", paid.Add);
        Assert.Equal(1, fake.Shelters);
        var slot = fake.Loads[0].slot;
        Assert.Equal((ADCode.MarketDoubleGet, (AdSettings.PlacementBase + (int)ADCode.MarketDoubleGet).ToString(), GameData.UID, true),
            (slot.Placement, slot.Code, slot.UserId, slot.Portrait));
        var video = fake.Loaded();
        Assert.Equal(0, fake.Shelters);
        Assert.Same(video, ADManager.Single.rewardAd);
        video.Listener!.OnInfo("shown");
        video.Listener.OnComplete();
        // The repeated end must not add a second true to the list.
        video.Listener.OnComplete();
        video.Listener.OnClosed();
        Assert.Equal(new[] { true }, paid);
        Assert.True(video.Released);
        Assert.Null(ADManager.Single.rewardAd);

        // closed before its end: nothing, not even false
        ADManager.Single.LoadRewardAd(ADCode.EnergyAdd, paid.Add);
        var early = fake.Loaded();
        early.Listener!.OnClosed();
        Assert.Equal(new[] { true }, paid);
        Assert.True(early.Released);
        Assert.Empty(fake.Tips);
    }

    [Fact]
    public void LoadAndPlayFailuresTellThePlayerAndPayNothing()
    {
        var (fake, paid, undo) = Setup();
        using var _ = undo;

        ADManager.Single.LoadRewardAd(ADCode.CityInfoAdd, paid.Add);
        fake.Loads[0].listener.OnError(404, "none");
        Assert.Equal((0, ADPlayState.LoadFail), (fake.Shelters, ADManager.Single.LastState!.Value));

        ADManager.Single.LoadRewardAd(ADCode.CityInfoAdd, paid.Add);
        var v = fake.Loaded();
        v.Listener!.OnError(500, "broken");
        // The close that follows a failed play must add neither another tip nor a payment.
        v.Listener.OnClosed();
        Assert.Equal(new[] { ADPlayState.LoadFail, ADPlayState.ShowError }, fake.Tips);
        Assert.Empty(paid);
    }

    [Fact]
    public void AnswersFromAnotherThreadAreDroppedAndTheShelterWaits()
    {
        var (fake, paid, undo) = Setup();
        using var _ = undo;

        ADManager.Single.LoadRewardAd(ADCode.UnLockItemBag, paid.Add);
        var worker = new Thread(() => fake.Loaded());
        worker.Start();
        // Joining makes sure the worker's answer has been handled before the asserts look at the
        // manager.
        worker.Join();
        Assert.Null(ADManager.Single.rewardAd);
        Assert.Equal(1, fake.Shelters); // no time-out: still waiting

        // loaded on the main thread, then completed from another: still nothing paid
        var v = fake.Loaded();
        var t = new Thread(() => v.Listener!.OnComplete());
        t.Start();
        t.Join();
        Assert.Empty(paid);
        // The same listener still pays from the main thread, so the dropped call did not use up
        // the reward.
        v.Listener!.OnComplete();
        Assert.Equal(new[] { true }, paid);
    }

    [Fact]
    public void ANewRequestReleasesTheOldVideoAndALateAnswerIsDropped()
    {
        var (fake, paid, undo) = Setup();
        using var _ = undo;

        // This callback adds false, so a payment for the replaced request would be visible in the
        // list.
        ADManager.Single.LoadRewardAd(ADCode.EndDoubleGet, _ => paid.Add(false));   // never answered in time
        ADManager.Single.LoadRewardAd(ADCode.EndDoubleGet, paid.Add);
        // The newer request is answered first; the answer to request 0 then arrives late and must
        // not displace the current video.
        var current = fake.Loaded(1);
        var late = fake.Loaded(0);
        Assert.True(late.Released);
        Assert.Null(late.Listener);
        Assert.Same(current, ADManager.Single.rewardAd);

        ADManager.Single.LoadRewardAd(ADCode.EndDoubleGet, paid.Add);
        // The old video is released by the new request itself, before that request has been
        // answered.
        Assert.True(current.Released);
        current.Listener!.OnComplete(); // the replaced video's end pays nothing
        Assert.Empty(paid);
    }

    [Fact]
    public void AnUnknownPlacementRequestsNothing()
    {
        var (fake, paid, undo) = Setup();
        using var _ = undo;
        // A name without a placement and the name None both stop before the shelter opens, so
        // nothing is left waiting.
        ADManager.Single.LoadRewardAd("NoSuchPlace", paid.Add);
        ADManager.Single.LoadRewardAd("None", paid.Add);
        Assert.Empty(fake.Loads);
        Assert.Equal(0, fake.Shelters);
    }
}
