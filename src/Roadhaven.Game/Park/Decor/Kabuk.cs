using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.Tweening;

namespace Roadhaven.Game.Park.Decor;

/// <summary>
/// The translucent shell over a van model: hidden at start; <see cref="OutlineActive"/> pulses its
/// alpha up to 0.3 and back every 1.1 s, <see cref="CancelOutline"/> fades it out and hides it.
/// </summary>
public sealed class Kabuk : Component
{
    public const float PulseAlpha = 0.3f;
    public const float FadeSeconds = 0.5f;
    public const float PulsePeriod = 1.1f;
    public const float HideDelay = 0.6f;

    public MeshRenderer? mesh;

    private bool _prepared;

    protected override void Start() => TakeMesh();

    /// <summary>Shows the shell and starts its pulse now and every 1.1 s.</summary>
    public void OutlineActive()
    {
        if (!TakeMesh())
        {
            return;
        }
        mesh!.Enabled = true;
        InvokeRepeating(Outline, 0f, PulsePeriod);
    }

    /// <summary>One pulse: alpha to 0.3 over 0.5 s, then to 0 over 0.5 s.</summary>
    public void Outline()
    {
        if (mesh == null)
        {
            return;
        }
        var world = World;
        foreach (var m in mesh.Materials)
        {
            var material = m;
            material.DOFade(world, PulseAlpha, FadeSeconds).OnComplete(() => material.DOFade(world, 0f, FadeSeconds));
        }
    }

    /// <summary>Stops the pulse, fades the shell out from where it is, and hides it 0.6 s later.</summary>
    public void CancelOutline()
    {
        CancelInvoke(nameof(Outline));
        if (mesh == null)
        {
            return;
        }
        foreach (var m in mesh.Materials)
        {
            m.DOKill(World);
            m.DOFade(World, 0f, FadeSeconds);
        }
        Invoke(a, HideDelay);
    }

    public void a()
    {
        if (mesh != null)
        {
            mesh.Enabled = false;
        }
    }

    private bool TakeMesh()
    {
        if (_prepared)
        {
            return mesh != null;
        }
        _prepared = true;
        mesh = GetComponent<MeshRenderer>();
        if (mesh == null)
        {
            return false;
        }
        // Each shell fades on its own: the van models share their materials, so take copies.
        var materials = mesh.Materials;
        var own = new Material[materials.Length];
        for (var i = 0; i < materials.Length; i++)
        {
            own[i] = materials[i].Clone();
            own[i].Translucent = true;
        }
        mesh.Materials = own;
        mesh.Enabled = false;
        return true;
    }
}
