namespace Roadhaven.Engine.Services;

/// <summary>The master volume (the listener's) and short sounds by name.</summary>
public interface IAudio
{
    /// <summary>0..1; 0 mutes everything (advertisements do).</summary>
    float Volume { get; set; }

    void Play(string sound);

    /// <summary>Starts or stops a looping sound (the wash loop).</summary>
    void SetLoop(string sound, bool playing);
}
