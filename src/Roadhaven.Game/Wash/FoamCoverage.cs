using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Physics;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.Tweening;

namespace Roadhaven.Game.Wash;

/// <summary>
/// What the player sees of the soap: the car's hidden foam blobs appear as the soap bar fills, its
/// suds bubble while soaping and brushing, and the rinse sprays learn the blobs they can wash away.
/// Purely a view of the wash's state; it changes no stage.
/// </summary>
public sealed class FoamCoverage : Component
{
    public const string BlobPrefix = "Foam";
    public const string SudsPrefix = "Suds";

    public WashingManager? washingManager;

    /// <summary>The rinse sprays' collision checks; they are given the car's foam blobs.</summary>
    public ParticleCollisions[] rinseSprays = [];

    private readonly List<GameObject> _blobs = [];
    private readonly List<Vector3> _blobScales = [];
    private readonly List<ParticleSystem> _suds = [];
    private int _shown;
    private int _washed;
    private bool _sudsOn;

    protected override void Start()
    {
        var car = washingManager?.car;
        if (car == null)
        {
            return;
        }
        Collect(car.Transform);
        foreach (var spray in rinseSprays)
        {
            foreach (var blob in _blobs)
            {
                if (blob.GetComponent<Collider>() is { } c)
                {
                    spray.colliders.Add(c);
                }
            }
        }
        washingManager!.foamImpact = [.. _suds];
    }

    protected override void Update()
    {
        var wm = washingManager;
        if (wm == null || _blobs.Count == 0 && _suds.Count == 0)
        {
            return;
        }
        var fill = wm.sliderSabunlama?.FillAmount ?? 0f;
        var due = (int)(fill * _blobs.Count + 0.999f);
        while (_shown < due && _shown < _blobs.Count)
        {
            var blob = _blobs[_shown];
            if (!blob.IsDestroyed)
            {
                blob.SetActive(true);
                blob.Transform.LocalScale = Vector3.Zero;
                blob.Transform.DOScale(_blobScales[_shown], 0.35f).SetEase(Ease.OutBack);
            }
            _shown++;
        }
        // Rinsing washes the blobs off again, last ones first, as the rinse bar fills.
        if (wm.proccesStatu is WashStage.Rinsing or WashStage.Washed or WashStage.Leaving)
        {
            var rinse = wm.sliderYikama?.FillAmount ?? 0f;
            var washedDue = (int)(rinse * _blobs.Count);
            while (_washed < washedDue)
            {
                var blob = _blobs[_blobs.Count - 1 - _washed];
                if (!blob.IsDestroyed)
                {
                    blob.Transform.DOKill();
                    blob.Transform.DOScale(Vector3.Zero, 0.3f);
                    World.Destroy(blob, 0.3f);
                }
                _washed++;
            }
        }
        var wantSuds = fill > 0f && wm.proccesStatu is WashStage.Soaping or WashStage.Brushing;
        if (wantSuds != _sudsOn)
        {
            _sudsOn = wantSuds;
            foreach (var s in _suds)
            {
                if (wantSuds)
                {
                    s.Play();
                }
                else
                {
                    s.Stop();
                }
            }
        }
    }

    private void Collect(Transform t)
    {
        foreach (var child in t.Children)
        {
            var go = child.GameObject;
            if (go.Name.StartsWith(BlobPrefix, StringComparison.Ordinal))
            {
                _blobs.Add(go);
                _blobScales.Add(go.Transform.LocalScale);
                go.SetActive(false);
            }
            else if (go.Name.StartsWith(SudsPrefix, StringComparison.Ordinal) && go.GetComponent<ParticleSystem>() is { } p)
            {
                p.Stop();
                _suds.Add(p);
            }
            Collect(child);
        }
    }
}
