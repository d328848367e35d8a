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
    /// <summary>True when decoding takes long enough to do it off the main thread (music).</summary>
    bool DecodesSlowly { get; }
    /// <summary>The slow half of <see cref="Load"/> (any thread); the returned step finishes on the main thread.</summary>
    Func<IAudioClip?> Prepare(string name, string path);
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
        long expected = Math.Max(0, r.TotalSamples) * ch;
        var bytes = new byte[Math.Min(expected * 2, int.MaxValue / 2)];
        var buf = new float[4096 * ch];
        long written = 0;
        int n;
        while ((n = r.ReadSamples(buf, 0, buf.Length)) > 0)
        {
            if ((written + n) * 2 > bytes.Length) Array.Resize(ref bytes, (int)Math.Min(int.MaxValue / 2, Math.Max(bytes.Length * 2L, (written + n) * 2)));
            for (int i = 0; i < n; i++)
            {
                int v = (int)(buf[i] * 32767f);
                if (v > short.MaxValue) v = short.MaxValue; else if (v < short.MinValue) v = short.MinValue;
                long o = (written + i) * 2;
                bytes[o] = (byte)v;
                bytes[o + 1] = (byte)(v >> 8);
            }
            written += n;
        }
        if (written * 2 != bytes.Length) Array.Resize(ref bytes, (int)(written * 2));
        return (bytes, rate, ch, written / (float)ch / rate);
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

    public bool DecodesSlowly => false;

    public Func<IAudioClip?> Prepare(string name, string path)
    {
        var c = Load(name, path);
        return () => c;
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
    public bool DecodesSlowly => true;

    public Func<IAudioClip?> Prepare(string name, string path)
    {
        try
        {
            var (pcm, rate, ch, secs) = OggDecoder.Decode(path);
            return () => new Clip { Name = name, Duration = secs, Effect = new SoundEffect(pcm, rate, ch == 2 ? AudioChannels.Stereo : AudioChannels.Mono) };
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or InvalidOperationException)
        {
            UiLog.Warn($"Sound cannot be read: {name} ({e.Message})");
            return () => null;
        }
    }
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
