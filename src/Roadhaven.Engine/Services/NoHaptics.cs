namespace Roadhaven.Engine.Services;

/// <summary>Haptics where there is nothing to pulse.</summary>
public sealed class NoHaptics : IHaptics
{
    public void Pulse(HapticStrength strength)
    {
    }
}
