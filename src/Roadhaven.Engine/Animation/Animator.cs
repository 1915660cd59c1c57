using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.Animation;

/// <summary>
/// Boolean and trigger parameters that drive an object's procedural motions (walk, wave, nod…).
/// Motions read <see cref="GetBool"/> and take triggers with <see cref="ConsumeTrigger"/>.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);

    /// <summary>Plays the animator's motions this much faster.</summary>
    public float Speed { get; set; } = 1f;

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>True once for a set trigger, which is then cleared.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);
}
