using Vantor;

namespace Vantor.UI;

/// <summary>The game's sounds; the member name is the file name.</summary>
public enum Audio
{
    None = 0,
    a1 = 1, a2, a3, a4, a5, a6, a7, a8, a9, a10, a11, a12, a13, a14, a15, a16, a17, a18, a19,
    BGM = 20,
    交易金币声 = 21,
    任务奖励 = 22,
    通用点击 = 23,
    属性好感奖励音效 = 24,
    /// <summary>Fishing: the splash of a cast and of a catch.</summary>
    水花 = 25,
    /// <summary>Fishing: the reel wound in.</summary>
    收线 = 26,
    /// <summary>Fishing: a fish landed.</summary>
    钓获 = 27,
}

public enum AudioChannel { BGM = 0, OP = 1, CARD = 2 }

/// <summary>
/// The looping music source and a pool of effect sources on the scene object "GlobalObject/Audio".
/// Clips are loaded once by "Assets/GamePlay/AudioAssets/ogg/{name}.ogg".
/// </summary>
public sealed class AudioAgent : NodeComponent
{
    public const string KeyPattern = "Assets/GamePlay/AudioAssets/ogg/{0}.ogg";

    public IAudioBackend Backend { get; set; } = new SilentAudioBackend();
    public IAudioSource? mAudioMusic;
    public readonly List<IAudioSource> playCache = new();
    public readonly List<IAudioSource> doneCache = new();
    public readonly Dictionary<string, IAudioClip?> _audiodic = new();
    public Audio CurMusicID = Audio.None;
    private float _effectVolume = 1f;
    /// <summary>The volume new and playing effects get.</summary>
    public float EffectVolumeNow => _effectVolume;

    /// <summary>Number of effect sources made so far.</summary>
    public int SourcesCreated { get; private set; }

    public IAudioClip? GetClip(Audio a)
    {
        var name = a.ToString();
        if (_audiodic.TryGetValue(name, out var c)) return c;
        // an effect still decoding on its worker is waited for rather than decoded twice
        if (_effectLoads.Remove(name, out var pending)) return FinishEffect(name, pending);
        var key = string.Format(System.Globalization.CultureInfo.InvariantCulture, KeyPattern, name);
        var path = UiContent.Resolve(key);
        c = path == null ? null : Backend.Load(name, path);
        if (c == null) UiLog.Warn($"Sound not found: {key}");
        _audiodic[name] = c;
        return c;
    }

    private readonly Dictionary<string, Task<Func<IAudioClip?>>> _effectLoads = new();
    private readonly List<string> _finished = new();

    /// <summary>Effects being decoded on a worker and not yet taken.</summary>
    public int EffectsLoading => _effectLoads.Count;

    /// <summary>
    /// Decodes the given short effects on a worker, so that the first time each plays it does not
    /// decode on the frame; each becomes a clip on the main thread when it is ready (or when first played).
    /// </summary>
    public void PreloadEffects(IEnumerable<Audio> effects)
    {
        var backend = Backend;
        foreach (var a in effects)
        {
            var name = a.ToString();
            if (a == Audio.None || _audiodic.ContainsKey(name) || _effectLoads.ContainsKey(name)) continue;
            var key = string.Format(System.Globalization.CultureInfo.InvariantCulture, KeyPattern, name);
            var path = UiContent.Resolve(key);
            if (path == null) continue; // said when it is first played
            _effectLoads[name] = Task.Run(() => backend.Prepare(name, path));
        }
    }

    private IAudioClip? FinishEffect(string name, Task<Func<IAudioClip?>> load)
    {
        IAudioClip? clip = null;
        try { clip = load.GetAwaiter().GetResult()(); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { UiLog.Warn($"Sound cannot be played: {name} ({e.Message})"); }
        _audiodic[name] = clip;
        return clip;
    }

    private void FinishEffectLoads()
    {
        if (_effectLoads.Count == 0) return;
        foreach (var (name, load) in _effectLoads)
            if (load.IsCompleted) _finished.Add(name);
        foreach (var name in _finished)
            if (_effectLoads.Remove(name, out var load)) FinishEffect(name, load);
        _finished.Clear();
    }

    /// <summary>
    /// Room for one pending decode. A newer one overwrites it, and the older result is then dropped
    /// without being cached.
    /// </summary>
    private Task<Func<IAudioClip?>>? _musicLoad;
    private string? _musicLoadName;

    public void PlayMusic(Audio a)
    {
        // Asking for the current tune again lets it run on instead of restarting it.
        if (a == Audio.None || a == CurMusicID) return;
        mAudioMusic ??= Backend.CreateSource();
        CurMusicID = a;
        var name = a.ToString();
        if (Backend.DecodesSlowly && !_audiodic.ContainsKey(name))
        {
            // a long tune is decoded off the main thread and starts when ready
            var key = string.Format(System.Globalization.CultureInfo.InvariantCulture, KeyPattern, name);
            var path = UiContent.Resolve(key);
            if (path == null) { UiLog.Warn($"Sound not found: {key}"); _audiodic[name] = null; return; }
            // The local copy ties the task to the backend of this moment, even if the property
            // changes while it decodes.
            var backend = Backend;
            _musicLoadName = name;
            _musicLoad = Task.Run(() => backend.Prepare(name, path));
            return;
        }
        var clip = GetClip(a);
        if (clip != null) mAudioMusic.Play(clip, true);
    }

    private void FinishMusicLoad()
    {
        // Called on each update; until the task has completed it returns at once, so the main
        // thread does not wait.
        if (_musicLoad is not { IsCompleted: true } t) return;
        var name = _musicLoadName!;
        _musicLoad = null;
        IAudioClip? clip = null;
        // t.Result is the step returned by Prepare, and invoking it here builds the clip on the
        // main thread. A faulted task yields null, which is cached like other failed loads.
        try { clip = t.IsCompletedSuccessfully ? t.Result() : null; }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { UiLog.Warn($"Sound cannot be played: {name} ({e.Message})"); }
        _audiodic[name] = clip;
        // If another tune was requested during the decode, this one is cached but not started.
        if (clip != null && CurMusicID.ToString() == name) mAudioMusic?.Play(clip, true);
    }

    public void PlayEffect(Audio a)
    {
        if (!AudioModel.SoundON) return;
        IAudioSource src;
        // A reused source needs no volume set, because SetEffectVolume also reaches the idle ones.
        if (doneCache.Count > 0) { src = doneCache[0]; doneCache.RemoveAt(0); }
        else
        {
            src = Backend.CreateSource();
            src.Volume = _effectVolume;
            SourcesCreated++;
        }
        // Added even when no clip is found; the source is then not playing, and the next update
        // moves it to doneCache.
        playCache.Add(src);
        var clip = GetClip(a);
        if (clip != null) src.Play(clip, false);
    }

    public void SetMusicVolume(float v)
    {
        // Creating the source here lets a volume set before the first tune persist, since
        // PlayMusic reuses the same source.
        mAudioMusic ??= Backend.CreateSource();
        mAudioMusic.Volume = v;
    }

    public void SetEffectVolume(float v)
    {
        _effectVolume = v;
        foreach (var s in playCache) s.Volume = v;
        foreach (var s in doneCache) s.Volume = v;
    }

    protected internal override bool WantsUpdate => true;

    protected internal override void OnUpdate(float dt)
    {
        FinishMusicLoad();
        FinishEffectLoads();
        Backend.Update(dt);
        for (int i = playCache.Count - 1; i >= 0; i--)
        {
            var s = playCache[i];
            if (s.IsPlaying) continue;
            playCache.RemoveAt(i);
            doneCache.Add(s);
        }
    }

    protected internal override void OnDestroy()
    {
        mAudioMusic?.Stop();
        foreach (var s in playCache) s.Stop();
    }
}

/// <summary>The entry point the game calls for sounds.</summary>
public static class AudioModel
{
    public const string AgentPath = "GlobalObject/Audio";
    private static AudioAgent? _agent;

    /// <summary>The agent, looked up once by its scene path and kept.</summary>
    public static AudioAgent? Agent
    {
        get
        {
            // The kept agent counts only while its node is alive and under the current host's
            // root; otherwise, as after a new host, it is looked up again and may be null.
            if (_agent is { Node: { IsDestroyed: false } } a && UiHost.Current != null && IsUnder(a.Node, UiHost.Current.Root)) return a;
            _agent = UiHost.Current?.Root.Find(AgentPath)?.GetComponent<AudioAgent>();
            return _agent;
        }
    }

    private static bool IsUnder(Node n, Node root) => n == root || n.IsDescendantOf(root);

    /// <summary>Make the scene object "GlobalObject/Audio" with its agent under the root.</summary>
    public static AudioAgent CreateAgent(Node root, IAudioBackend backend)
    {
        var global = root.Find("GlobalObject") ?? root.CreateChild("GlobalObject");
        var node = global.Find("Audio") ?? global.CreateChild("Audio");
        var agent = node.GetComponent<AudioAgent>() ?? node.AddComponent<AudioAgent>();
        agent.Backend = backend;
        _agent = agent;
        // the short effects are decoded while the game loads, not on the frame that first plays one
        if (backend.DecodesSlowly) agent.PreloadEffects(Enum.GetValues<Audio>().Where(a => a != Audio.None && a != Audio.BGM));
        return agent;
    }

    public static bool MusicON
    {
        // With nothing stored, the default of 1 means music is on.
        get => Prefs.GetInt("BGM", 1) == 1;
        set => Prefs.SetInt("BGM", value ? 1 : 0);
    }

    public static bool SoundON
    {
        get => Prefs.GetInt("Sound", 1) == 1;
        set => Prefs.SetInt("Sound", value ? 1 : 0);
    }

    public const string MusicLevelKey = "BGMVolume", SoundLevelKey = "SoundVolume";

    /// <summary>Music volume while the music is on, 0..1 (kept as a whole percent; full when never set).</summary>
    public static float MusicLevel
    {
        get => Math.Clamp(Prefs.GetInt(MusicLevelKey, 100), 0, 100) / 100f;
        set => Prefs.SetInt(MusicLevelKey, (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 100));
    }

    /// <summary>Sound effects volume while the effects are on, 0..1 (kept as a whole percent; full when never set).</summary>
    public static float SoundLevel
    {
        get => Math.Clamp(Prefs.GetInt(SoundLevelKey, 100), 0, 100) / 100f;
        set => Prefs.SetInt(SoundLevelKey, (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 100));
    }

    /// <summary>Play at the stored levels, silent where a switch is off (the switches stay as they are).</summary>
    public static void ApplyLevels()
    {
        Agent?.SetEffectVolume(SoundON ? SoundLevel : 0);
        Agent?.SetMusicVolume(MusicON ? MusicLevel : 0);
    }

    public static void PlayMainBgm() => Agent?.PlayMusic(Audio.BGM);

    public static void MainBgmVolume(float volume)
    {
        // Volume and switch move together: 0 stores music as off, yet the tune keeps running
        // unheard.
        Agent?.SetMusicVolume(volume);
        MusicON = volume > 0;
    }

    public static void EffectVolume(float volume)
    {
        Agent?.SetEffectVolume(volume);
        SoundON = volume > 0;
    }

    public static void PlayCommonClickSound() => Agent?.PlayEffect(Audio.通用点击);
    public static void PlayGoldSound() => Agent?.PlayEffect(Audio.交易金币声);
    public static void PlayTaskAwardSound() => Agent?.PlayEffect(Audio.任务奖励);
    public static void PlayNpcPropertyAwardSound() => Agent?.PlayEffect(Audio.属性好感奖励音效);
    public static void PlaySplashSound() => Agent?.PlayEffect(Audio.水花);
    public static void PlayReelSound() => Agent?.PlayEffect(Audio.收线);
    public static void PlayCatchSound() => Agent?.PlayEffect(Audio.钓获);

    public static void PlayNpcSound(int npcSoundID)
    {
        // Rejects undefined ids and None. Any other member passes, including 20 to 24.
        if (!Enum.IsDefined(typeof(Audio), npcSoundID) || npcSoundID == 0) return;
        Agent?.PlayEffect((Audio)npcSoundID);
    }

    /// <summary>Start-up: the main tune, then the stored switches and levels.</summary>
    public static void ApplyStoredSettings()
    {
        PlayMainBgm();
        ApplyLevels();
    }
}
