/*
 * Plays one named clip at a time by writing its curves' values straight into the object and its
 * children. Play picks the clip and resets the clock, Update advances it by the frame's delta
 * time, and both go through ApplyAt, which evaluates each curve. The clip in _playing is the whole
 * playing state: clearing it ends playback and leaves the properties at their last values.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;

namespace Roadhaven.Engine.Animation;

/// <summary>Named keyframe clips on an object: add, play by name, and play one automatically on start.</summary>
public sealed class Animation : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private AnimationClip? _playing;
    private float _time;

    /// <summary>The clip <see cref="PlayAutomatically"/> starts.</summary>
    public string DefaultClip { get; set; } = "";

    public bool PlayAutomatically { get; set; }

    public bool IsPlaying => _playing != null;

    public string? CurrentClip => _playing?.Name;

    /// <summary>
    /// A clip with the same name replaces the earlier one, but a replaced clip that is playing runs
    /// on until it ends.
    /// </summary>
    public void AddClip(AnimationClip clip) => _clips[clip.Name] = clip;

    public bool HasClip(string name) => _clips.ContainsKey(name);

    /// <summary>Plays a clip from its start; a name that was never added is an authoring error.</summary>
    public void Play(string name)
    {
        // Checked before any state changes, so a wrong name leaves the current clip playing.
        if (!_clips.TryGetValue(name, out var clip))
        {
            throw new InvalidOperationException($"'{GameObject.Path}' has no animation clip '{name}'.");
        }
        _playing = clip;
        _time = 0f;
        // Shows the first pose at once instead of waiting for the next Update.
        ApplyAt(0f);
    }

    public void Stop() => _playing = null;

    protected internal override void Start()
    {
        if (PlayAutomatically && DefaultClip.Length > 0)
        {
            Play(DefaultClip);
        }
    }

    protected internal override void Update()
    {
        if (_playing == null)
        {
            return;
        }
        _time += World.Time.DeltaTime;
        if (_time >= _playing.Length)
        {
            // The remainder carries over so loops keep time: 2.1 in a clip of length 2 resumes at
            // 0.1. A zero-length clip ends instead, as a remainder by zero would be NaN.
            if (_playing.Loop && _playing.Length > 0f)
            {
                _time %= _playing.Length;
            }
            else
            {
                // Lands exactly on the last keys, however far the frame overshot; it must come
                // before _playing is cleared, or ApplyAt would do nothing.
                ApplyAt(_playing.Length);
                _playing = null;
                return;
            }
        }
        ApplyAt(_time);
    }

    private void ApplyAt(float t)
    {
        if (_playing == null)
        {
            return;
        }
        // Indexed: a foreach over the read-only list would box its enumerator every frame a clip plays.
        var curves = _playing.Curves;
        for (var i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            var target = curve.Path.Length == 0 ? Transform : Transform.Find(curve.Path);
            // A path that finds no child skips just that curve; the others still apply.
            if (target == null)
            {
                continue;
            }
            var v = curve.Evaluate(t);
            switch (curve.Property)
            {
                case AnimatedProperty.LocalPosition:
                    target.LocalPosition = v;
                    break;
                case AnimatedProperty.LocalEulerAngles:
                    target.LocalEulerAngles = v;
                    break;
                case AnimatedProperty.LocalScale:
                    target.LocalScale = v;
                    break;
                case AnimatedProperty.Alpha:
                    SetAlpha(target.GameObject, v.X);
                    break;
                case AnimatedProperty.Active:
                    // Keys are interpolated, so a flag going from 0 at 0 s to 1 at 1 s switches on
                    // just after 0.5 s.
                    target.GameObject.SetActive(v.X > 0.5f);
                    break;
            }
        }
    }

    private static void SetAlpha(GameObject go, float a)
    {
        // A UI graphic takes precedence; the renderer's material is changed only when there is
        // none, and with neither the curve has no effect.
        if (go.GetComponent<UiGraphic>() is { } g)
        {
            g.Color = g.Color.WithAlpha(a);
        }
        else if (go.GetComponent<MeshRenderer>()?.Material is { } m)
        {
            m.Color = m.Color.WithAlpha(a);
        }
    }
}
