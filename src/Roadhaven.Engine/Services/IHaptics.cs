namespace Roadhaven.Engine.Services;

/// <summary>Short haptic pulses; the desktop shows them as a small camera nudge.</summary>
public interface IHaptics
{
    void Pulse(HapticStrength strength);
}

/// <summary>The pulse strengths the game uses.</summary>
public enum HapticStrength
{
    LightImpact,
    MediumImpact,
}
