/*
 * Checks the sound layer: the static calls on AudioModel and the agent behind them, which holds
 * the clips and reuses its sources. Most tests build a fresh agent on the test's UI root with a
 * silent backend, and Host.Advance moves time on so that sounds finish without a device. A playing
 * source sits in playCache and goes to doneCache when its clip has run out, where the next sound
 * picks it up. The last tests cover decoding on worker threads and the fallback to silence.
 */
using Vantor;

namespace Vantor.UI.Tests;

public class AudioTests : UiTestBase
{
    private AudioAgent Agent()
    {
        // The reload makes the Sound and BGM switches come from the file again, not from values
        // still in memory.
        Prefs.Reload();
        return AudioModel.CreateAgent(Host.Root, new SilentAudioBackend());
    }

    [Fact]
    public void WithEffectsOffNoSourceIsTakenOrMade()
    {
        var a = Agent();
        AudioModel.EffectVolume(0);
        // The default of 1 makes this fail if the switch was never stored.
        Assert.Equal(0, Prefs.GetInt("Sound", 1));
        AudioModel.PlayCommonClickSound();
        AudioModel.PlayGoldSound();
        Assert.Equal(0, a.SourcesCreated);
        Assert.Empty(a.playCache);
    }

    [Fact]
    public void TheTuneIsNotRestartedAndTheMusicSwitchFollowsTheVolume()
    {
        var a = Agent();
        AudioModel.PlayMainBgm();
        var src = a.mAudioMusic!;
        Host.Advance(1f);
        AudioModel.PlayMainBgm();
        Assert.Same(src, a.mAudioMusic);
        Assert.Equal(Audio.BGM, a.CurMusicID);
        Assert.True(src.IsPlaying);
        AudioModel.MainBgmVolume(0);
        Assert.Equal(0, Prefs.GetInt("BGM", 1));
        Assert.False(AudioModel.MusicON);
        // BGM keeps an on/off switch, not the volume, so 0.3 is stored as 1.
        AudioModel.MainBgmVolume(0.3f);
        Assert.Equal(1, Prefs.GetInt("BGM", 1));
    }

    [Fact]
    public void QuickClicksPlayOnSeveralSourcesAndFinishedOnesAreReused()
    {
        var a = Agent();
        for (int i = 0; i < 10; i++) AudioModel.PlayCommonClickSound();
        Assert.InRange(a.SourcesCreated, 1, 10);
        Assert.Equal(10, a.playCache.Count);
        float clip = a.GetClip(Audio.通用点击)!.Duration;
        Assert.InRange(clip, 0.01f, 3f);
        // Just past the clip's length all ten sounds have finished, and their sources are free
        // again.
        Host.Advance(clip + 0.1f);
        Assert.Empty(a.playCache);
        Assert.Equal(10, a.doneCache.Count);
        for (int i = 0; i < 4; i++) AudioModel.PlayCommonClickSound();
        Assert.Equal(10, a.SourcesCreated);
        // Four of the ten free sources were taken again, which leaves six, and no new one was
        // made.
        Assert.Equal(6, a.doneCache.Count);
    }

    [Fact]
    public void EverySoundOfTheGameLoadsAndAnUnknownNpcSoundIsIgnored()
    {
        var a = Agent();
        var missing = Enum.GetValues<Audio>().Where(x => x != Audio.None && a.GetClip(x) == null).ToList();
        Assert.Empty(missing);
        AudioModel.PlayNpcSound(99);
        AudioModel.PlayNpcSound(0);
        Assert.Empty(a.playCache);
        AudioModel.PlayNpcSound(7);
        Assert.Equal("a7", a.playCache.Single().Clip!.Name);
    }

    /// <summary>A device that decodes slowly: counts where and how often each sound is decoded.</summary>
    private sealed class SlowBackend : IAudioBackend
    {
        private readonly SilentAudioBackend inner = new();
        public readonly System.Collections.Concurrent.ConcurrentBag<(string Name, int Thread)> Prepared = new();
        public int Loads;
        /// <summary>
        /// The gate starts open. A test closes it with Reset to hold each Prepare call at its first
        /// line.
        /// </summary>
        public ManualResetEventSlim Release { get; } = new(true);
        public bool DecodesSlowly => true;
        public IAudioClip? Load(string name, string path) { Interlocked.Increment(ref Loads); return inner.Load(name, path); }
        public Func<IAudioClip?> Prepare(string name, string path)
        {
            Release.Wait();
            Prepared.Add((name, Environment.CurrentManagedThreadId));
            return inner.Prepare(name, path);
        }
        public IAudioSource CreateSource() => inner.CreateSource();
        public void Update(float dt) => inner.Update(dt);
    }

    [Fact]
    public void EffectsAreDecodedOnceOnAWorkerBeforeTheyFirstPlay()
    {
        Prefs.Reload();
        var backend = new SlowBackend();
        // The gate is closed before the agent exists, so no decode can finish early and the count
        // of loading effects is exact.
        backend.Release.Reset();
        var a = AudioModel.CreateAgent(Host.Root, backend);
        int effects = Enum.GetValues<Audio>().Count(x => x != Audio.None && x != Audio.BGM);
        Assert.Equal(effects, a.EffectsLoading);

        // Played while its decode is still running: the worker's result is waited for, not decoded again.
        backend.Release.Set();
        AudioModel.PlayGoldSound();
        Assert.Equal("交易金币声", a.playCache.Single().Clip!.Name);

        // Workers need real time, so the loop sleeps as well as advancing frames. It gives up
        // after 500 rounds, and the next check then fails instead of the test hanging.
        for (int i = 0; i < 500 && a.EffectsLoading > 0; i++) { Thread.Sleep(5); Host.Advance(0.016f); }
        Assert.Equal(0, a.EffectsLoading);
        AudioModel.PlayCommonClickSound();
        AudioModel.PlayNpcSound(7);
        Assert.Equal(0, backend.Loads);
        Assert.Equal(effects, backend.Prepared.Select(p => p.Name).Distinct().Count());
        // As many calls as distinct names means that no effect was decoded twice.
        Assert.Equal(effects, backend.Prepared.Count);
        // (the one waited for may have run on the waiting thread; every other one ran on a worker)
        Assert.DoesNotContain(backend.Prepared, p => p.Thread == Environment.CurrentManagedThreadId && p.Name != "交易金币声");
        Assert.DoesNotContain(backend.Prepared, p => p.Name == nameof(Audio.BGM));
    }

    [Fact]
    public void WithoutADeviceTheGameGoesSilentAndSaysSoOnce()
    {
        // this machine may or may not have a device; either way the call must not throw
        var backend = MonoGameAudioBackend.CreateOrSilent();
        Assert.NotNull(backend);
        if (backend is SilentAudioBackend)
            Assert.Single(LogLines.Warnings, w => w.Contains("runs silent"));
    }
}
