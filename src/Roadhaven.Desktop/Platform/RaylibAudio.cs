using Raylib_cs;
using Roadhaven.Engine.Services;

namespace Roadhaven.Desktop.Platform;

/// <summary>
/// The engine's audio on raylib's device: the synthesised sounds by name and the looping wash sound.
/// <see cref="Volume"/> is the game's master volume (ads mute it); the player's sound switch sits on top.
/// Without an audio device every call is silent; nothing here throws into the game.
/// </summary>
public sealed class RaylibAudio : IAudio, IDisposable
{
    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Music> _loops = new(StringComparer.Ordinal);
    private readonly HashSet<string> _playingLoops = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    private readonly ILog _log;
    private float _volume = 1f;
    private bool _soundOn;

    private RaylibAudio(ILog log, bool soundOn)
    {
        _log = log;
        _soundOn = soundOn;
    }

    public bool HasDevice { get; private set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            Apply();
        }
    }

    public bool SoundOn
    {
        get => _soundOn;
        set
        {
            _soundOn = value;
            Apply();
        }
    }

    public static RaylibAudio Open(ILog log, bool soundOn)
    {
        var audio = new RaylibAudio(log, soundOn);
        try
        {
            Raylib.InitAudioDevice();
            audio.HasDevice = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            audio.HasDevice = false;
        }
        if (!audio.HasDevice)
        {
            log.Warn("No audio device: the game runs silent.");
            return audio;
        }
        audio.Load();
        audio.Apply();
        return audio;
    }

    public void Play(string sound)
    {
        if (!HasDevice)
        {
            return;
        }
        if (_sounds.TryGetValue(sound, out var s))
        {
            Raylib.PlaySound(s);
        }
        else if (_unknown.Add(sound))
        {
            _log.Warn($"No sound named '{sound}'.");
        }
    }

    public void SetLoop(string sound, bool playing)
    {
        if (!HasDevice || !_loops.TryGetValue(sound, out var music))
        {
            return;
        }
        if (playing && _playingLoops.Add(sound))
        {
            Raylib.PlayMusicStream(music);
        }
        else if (!playing && _playingLoops.Remove(sound))
        {
            Raylib.StopMusicStream(music);
        }
    }

    /// <summary>Keeps the looping streams fed; once a frame.</summary>
    public void Update()
    {
        if (!HasDevice || _playingLoops.Count == 0)
        {
            return;
        }
        foreach (var name in _playingLoops)
        {
            Raylib.UpdateMusicStream(_loops[name]);
        }
    }

    public void Dispose()
    {
        if (!HasDevice)
        {
            return;
        }
        foreach (var s in _sounds.Values)
        {
            Raylib.UnloadSound(s);
        }
        foreach (var m in _loops.Values)
        {
            Raylib.UnloadMusicStream(m);
        }
        Raylib.CloseAudioDevice();
        HasDevice = false;
    }

    private void Load()
    {
        foreach (var name in SoundSynth.Names)
        {
            var wav = SoundSynth.ToWav(SoundSynth.Make(name));
            if (name == "wash")
            {
                var music = Raylib.LoadMusicStreamFromMemory(".wav", wav);
                music.Looping = true;
                _loops[name] = music;
            }
            else
            {
                var wave = Raylib.LoadWaveFromMemory(".wav", wav);
                _sounds[name] = Raylib.LoadSoundFromWave(wave);
                Raylib.UnloadWave(wave);
            }
        }
    }

    private void Apply()
    {
        if (HasDevice)
        {
            Raylib.SetMasterVolume(_soundOn ? _volume : 0f);
        }
    }
}
