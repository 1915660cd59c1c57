using Roadhaven.Engine.Core;

namespace Roadhaven.Game.Util;

/// <summary>
/// The one sound player of a run: the first created survives scene loads, later ones remove
/// themselves at once. Sounds go through the world's audio service.
/// </summary>
public sealed class SoundManager : Component
{
    public static SoundManager? Instance;

    static SoundManager()
    {
        RunStatics.OnReset(() => Instance = null);
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            World.Destroy(GameObject);
            return;
        }
        Instance = this;
        World.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Plays a short sound by name.</summary>
    public void Play(string sound)
    {
        if (!string.IsNullOrEmpty(sound))
        {
            World.Services.Audio.Play(sound);
        }
    }
}
