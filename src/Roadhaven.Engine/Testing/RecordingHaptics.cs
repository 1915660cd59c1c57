using Roadhaven.Engine.Services;

namespace Roadhaven.Engine.Testing;

/// <summary>Haptics that only remember the pulses, for tests and the headless host.</summary>
public sealed class RecordingHaptics : IHaptics
{
    public List<HapticStrength> Pulses { get; } = [];

    public void Pulse(HapticStrength strength) => Pulses.Add(strength);
}
