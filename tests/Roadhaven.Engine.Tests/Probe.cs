/*
 * Records lifecycle callbacks as text so that a test can check their order; probes given the same
 * Log list write into one common sequence.
 */
using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.Tests;

/// <summary>Writes its lifecycle calls to a shared log, as "id:Event".</summary>
internal sealed class Probe : Component
{
    public List<string> Log = [];
    public string Id = "p";
    public int Value;
    /// <summary>
    /// Copy of Value taken when Awake runs, which tells whether Value was set before or after it;
    /// -1 stands until then.
    /// </summary>
    public int ValueSeenInAwake = -1;
    public Action? OnUpdate;

    protected internal override void Awake()
    {
        ValueSeenInAwake = Value;
        Write("Awake");
    }

    protected internal override void OnEnable() => Write("OnEnable");

    protected internal override void Start() => Write("Start");

    protected internal override void Update()
    {
        Write("Update");
        OnUpdate?.Invoke();
    }

    protected internal override void LateUpdate() => Write("LateUpdate");

    protected internal override void OnDisable() => Write("OnDisable");

    protected internal override void OnDestroy() => Write("OnDestroy");

    public void Ping() => Write("Ping");

    private void Write(string e) => Log.Add(Id + ":" + e);
}
