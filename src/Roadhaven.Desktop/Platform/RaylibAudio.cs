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
    private readonly HashSet<string> _wantedLoops = new(StringComparer.Ordinal);
    private readonly List<string> _stopScratch = [];
    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    private readonly ILog _log;
    private float _volume = 1f;
    private bool _soundOn;

    private RaylibAudio(ILog log, bool soundOn)
    {
        _log = log;
        _soundOn = soundOn;
    }

    private Task? _opening;
    private bool _deviceOpen;

    /// <summary>The device is open and the sounds are loaded.</summary>
    public bool HasDevice { get => _hasDevice; private set => _hasDevice = value; }

    private volatile bool _hasDevice;

    /// <summary>Opening is over and found no device: the menu says so instead of offering a switch.</summary>
    public bool DeviceMissing => _opening is { IsCompleted: true } && !_hasDevice;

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

    /// <summary>
    /// Starts opening the device and making the sounds on a worker thread (probing the sound system
    /// can take a good part of a second); until it is done the game is silent. Not at a low priority:
    /// the sound library's mixing thread is made by this one and would keep its priority all game.
    /// </summary>
    public static RaylibAudio Open(ILog log, bool soundOn)
    {
        var audio = new RaylibAudio(log, soundOn);
        audio._opening = Task.Run(audio.OpenDevice);
        return audio;
    }

    private void OpenDevice()
    {
        NativeLogs.SilenceAlsa();
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                _log.Warn("No audio device: the game runs silent.");
                return;
            }
            Load();
            _deviceOpen = true;
            HasDevice = true;
            Apply();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _log.Warn("No audio library: the game runs silent (" + e.Message + ").");
        }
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

    /// <summary>Loops asked for before the device is ready start once it is.</summary>
    public void SetLoop(string sound, bool playing)
    {
        if (playing)
        {
            _wantedLoops.Add(sound);
        }
        else
        {
            _wantedLoops.Remove(sound);
        }
    }

    /// <summary>Starts and stops loops as asked and keeps their streams fed; once a frame.</summary>
    public void Update()
    {
        if (!HasDevice)
        {
            return;
        }
        foreach (var name in _wantedLoops)
        {
            if (!_playingLoops.Contains(name) && _loops.TryGetValue(name, out var music))
            {
                Raylib.PlayMusicStream(music);
                _playingLoops.Add(name);
            }
        }
        if (_playingLoops.Count == 0)
        {
            return;
        }
        _stopScratch.Clear();
        foreach (var name in _playingLoops)
        {
            if (_wantedLoops.Contains(name))
            {
                Raylib.UpdateMusicStream(_loops[name]);
            }
            else
            {
                Raylib.StopMusicStream(_loops[name]);
                _stopScratch.Add(name);
            }
        }
        foreach (var name in _stopScratch)
        {
            _playingLoops.Remove(name);
        }
    }

    public void Dispose()
    {
        _opening?.Wait();
        HasDevice = false;
        if (!_deviceOpen)
        {
            if (Raylib.IsAudioDeviceReady())
            {
                Raylib.CloseAudioDevice();
            }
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
        _deviceOpen = false;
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
