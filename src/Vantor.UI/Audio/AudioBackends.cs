using Microsoft.Xna.Framework.Audio;

namespace Vantor.UI;

/// <summary>A decoded sound.</summary>
public interface IAudioClip
{
    string Name { get; }
    float Duration { get; }
}

/// <summary>One playing voice: the music source or one effect source.</summary>
public interface IAudioSource
{
    void Play(IAudioClip clip, bool loop);
    void Stop();
    bool IsPlaying { get; }
    float Volume { get; set; }
    IAudioClip? Clip { get; }
}

public interface IAudioBackend
{
    /// <summary>Decode an Ogg Vorbis file; null when it cannot be read.</summary>
    IAudioClip? Load(string name, string path);
    IAudioSource CreateSource();
    /// <summary>Advance sources that follow the game clock (the silent backend).</summary>
    void Update(float dt);
}

/// <summary>Ogg Vorbis → 16-bit PCM with NVorbis.</summary>
public static class OggDecoder
{
    public static (byte[] pcm, int rate, int channels, float seconds) Decode(string path)
    {
        using var r = new NVorbis.VorbisReader(path);
        int ch = r.Channels, rate = r.SampleRate;
        var samples = new List<short>((int)Math.Min(int.MaxValue / 4, r.TotalSamples * ch));
        var buf = new float[4096 * ch];
        int n;
        while ((n = r.ReadSamples(buf, 0, buf.Length)) > 0)
            for (int i = 0; i < n; i++) samples.Add((short)Math.Clamp((int)(buf[i] * 32767f), short.MinValue, short.MaxValue));
        var bytes = new byte[samples.Count * 2];
        for (int i = 0; i < samples.Count; i++) { bytes[2 * i] = (byte)samples[i]; bytes[2 * i + 1] = (byte)(samples[i] >> 8); }
        return (bytes, rate, ch, samples.Count / (float)ch / rate);
    }

    public static float DurationOf(string path)
    {
        using var r = new NVorbis.VorbisReader(path);
        return (float)r.TotalTime.TotalSeconds;
    }
}

/// <summary>No device: sounds are known by length and "play" on the game clock, so every path runs.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<SilentSource> _sources = new();

    private sealed record SilentClip(string Name, float Duration) : IAudioClip;

    private sealed class SilentSource : IAudioSource
    {
        public float Left;
        public bool Loop;
        public IAudioClip? Clip { get; private set; }
        public float Volume { get; set; } = 1f;
        public bool IsPlaying => Clip != null && (Loop || Left > 0);
        public void Play(IAudioClip clip, bool loop) { Clip = clip; Loop = loop; Left = clip.Duration; }
        public void Stop() { Clip = null; Left = 0; }
    }

    public IAudioClip? Load(string name, string path)
    {
        try { return new SilentClip(name, OggDecoder.DurationOf(path)); }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or InvalidOperationException)
        {
            UiLog.Warn($"Sound cannot be read: {name} ({e.Message})");
            return null;
        }
    }

    public IAudioSource CreateSource()
    {
        var s = new SilentSource();
        _sources.Add(s);
        return s;
    }

    public void Update(float dt)
    {
        foreach (var s in _sources) if (!s.Loop && s.Left > 0) s.Left -= dt;
    }
}

/// <summary>OpenAL through MonoGame. Creating it fails without a device; the caller then goes silent.</summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    private sealed class Clip : IAudioClip
    {
        public required string Name { get; init; }
        public required float Duration { get; init; }
        public required SoundEffect Effect { get; init; }
    }

    private sealed class Source : IAudioSource
    {
        private SoundEffectInstance? _inst;
        private float _volume = 1f;
        public IAudioClip? Clip { get; private set; }

        public float Volume
        {
            get => _volume;
            set { _volume = Math.Clamp(value, 0f, 1f); if (_inst != null) _inst.Volume = _volume; }
        }

        public bool IsPlaying => _inst != null && _inst.State == SoundState.Playing;

        public void Play(IAudioClip clip, bool loop)
        {
            _inst?.Stop();
            _inst?.Dispose();
            Clip = clip;
            _inst = ((Clip)clip).Effect.CreateInstance();
            _inst.IsLooped = loop;
            _inst.Volume = _volume;
            _inst.Play();
        }

        public void Stop() => _inst?.Stop();
    }

    public MonoGameAudioBackend()
    {
        // touching the device here makes a missing one fail now, not at the first sound
        SoundEffect.MasterVolume = 1f;
        using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
    }

    public IAudioClip? Load(string name, string path)
    {
        try
        {
            var (pcm, rate, ch, secs) = OggDecoder.Decode(path);
            var fx = new SoundEffect(pcm, rate, ch == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
            return new Clip { Name = name, Duration = secs, Effect = fx };
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or InvalidOperationException)
        {
            UiLog.Warn($"Sound cannot be read: {name} ({e.Message})");
            return null;
        }
    }

    public IAudioSource CreateSource() => new Source();
    public void Update(float dt) { }

    /// <summary>The device backend, or the silent one (said once in the log) when there is no device.</summary>
    public static IAudioBackend CreateOrSilent()
    {
        try
        {
            return new MonoGameAudioBackend();
        }
        catch (Exception e)
        {
            UiLog.Warn($"No audio device ({e.GetType().Name}): the game runs silent.");
            return new SilentAudioBackend();
        }
    }
}
