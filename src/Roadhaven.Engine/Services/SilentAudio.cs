namespace Roadhaven.Engine.Services;

/// <summary>Audio that makes no sound but remembers what was asked; for tests and machines without a device.</summary>
public sealed class SilentAudio : IAudio
{
    public float Volume { get; set; } = 1f;

    public List<string> Played { get; } = [];

    public HashSet<string> Loops { get; } = [];

    public void Play(string sound) => Played.Add(sound);

    public void SetLoop(string sound, bool playing)
    {
        if (playing)
        {
            Loops.Add(sound);
        }
        else
        {
            Loops.Remove(sound);
        }
    }
}
