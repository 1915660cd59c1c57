using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// Decides what the still-world layer holds and when it must be drawn again. Each frame every drawn
/// thing is observed with its fingerprint; a thing unchanged for <see cref="RestFrames"/> frames and
/// <see cref="RestSeconds"/> may join the layer. A member that changes, goes or hides, or any change of
/// the view, makes the layer stale: the frame is then drawn whole, and the layer is rebuilt once the
/// view has been still for <see cref="ViewRestFrames"/> frames and <see cref="ViewRestSeconds"/> (so a
/// moving camera never rebuilds it every frame). Rests count in frames and in time alike, so a fast
/// frame rate does not let a thing that pauses briefly in and out. Plain logic, no GL; a steady frame
/// allocates nothing.
/// </summary>
public sealed class StillLayerTracker
{
    /// <summary>Frames a thing must stay unchanged before it joins the layer: a van parks, an icon keeps bouncing.</summary>
    public const int RestFrames = 20;

    /// <summary>Seconds a thing must stay unchanged before it joins the layer.</summary>
    public const double RestSeconds = 0.5;

    /// <summary>Frames the view must stay unchanged before a stale layer is rebuilt.</summary>
    public const int ViewRestFrames = 6;

    /// <summary>Seconds the view must stay unchanged before a stale layer is rebuilt.</summary>
    public const double ViewRestSeconds = 0.1;

    /// <summary>Fewest frames between two rebuilds that only take newly rested things in.</summary>
    public const int JoinIntervalFrames = 45;

    /// <summary>Fewest seconds between two rebuilds that only take newly rested things in.</summary>
    public const double JoinIntervalSeconds = 1.0;

    /// <summary>Doublings of the rest a thing needs after leaving the layer again and again (at most 16 × <see cref="RestSeconds"/>).</summary>
    public const int MaxBackoffSteps = 4;

    private readonly Dictionary<object, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private StillView _view;
    private bool _hasView;
    private bool _valid;
    private int _viewStill;
    private double _viewSince;
    private double _now;
    private double _builtAt;
    private int _frame;
    private int _sinceBuild;
    private int _members;
    private int _seenMembers;
    private int _rested;
    private bool _memberChanged;

    /// <summary>Times the layer was drawn again since the start.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Things drawn from the layer (as of its last rebuild).</summary>
    public int Members => _members;

    /// <summary>True while the layer shows the world as it is.</summary>
    public bool IsValid => _valid;

    /// <summary>Forgets everything: a new scene, a lost target.</summary>
    public void Reset()
    {
        _entries.Clear();
        _hasView = false;
        _valid = false;
        _members = 0;
    }

    /// <summary>Starts a frame with the view it is drawn with, at a time in seconds; any change of the view makes the layer stale.</summary>
    public void BeginFrame(in StillView view, double seconds)
    {
        _now = seconds;
        _frame++;
        _sinceBuild++;
        _seenMembers = 0;
        _rested = 0;
        _memberChanged = false;
        if (_hasView && _view.Equals(view))
        {
            _viewStill++;
            return;
        }
        _view = view;
        _hasView = true;
        _viewStill = 0;
        _viewSince = seconds;
        _valid = false;
    }

    /// <summary>Observes a renderer; only a visible one without an outline may join the layer.</summary>
    public void Observe(MeshRenderer r) => Observe(r, StillFingerprint.Of(r), r.IsVisible && !r.OutlineOn);

    /// <summary>Observes a drawn thing by its key; <paramref name="eligible"/> false keeps it live.</summary>
    public void Observe(object key, in StillFingerprint print, bool eligible)
    {
        ref var e = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, key, out var existed);
        if (existed && e.LastSeen != _frame && e.Print.Equals(print))
        {
            if (e.Still < int.MaxValue)
            {
                e.Still++;
            }
        }
        else
        {
            if (e.Member)
            {
                _memberChanged = true;
                e.Leaves = Math.Min(e.Leaves + 1, MaxBackoffSteps);
            }
            e.Print = print;
            e.Still = 0;
            e.Since = _now;
        }
        e.LastSeen = _frame;
        e.Eligible = eligible;
        if (e.Member)
        {
            _seenMembers++;
        }
        else if (eligible && Rested(e))
        {
            _rested++;
        }
    }

    /// <summary>After every thing is observed: how this frame is drawn.</summary>
    public StillPlan Decide()
    {
        if (_valid && (_memberChanged || _seenMembers != _members))
        {
            _valid = false;
        }
        if (!_valid)
        {
            return _viewStill >= ViewRestFrames && _now - _viewSince >= ViewRestSeconds ? Rebuild() : StillPlan.Whole;
        }
        return _rested > 0 && _sinceBuild >= JoinIntervalFrames && _now - _builtAt >= JoinIntervalSeconds ? Rebuild() : StillPlan.Reuse;
    }

    /// <summary>True when the thing is drawn from the layer this frame (only meaningful while the plan is not whole).</summary>
    public bool InLayer(object key) => _valid && _entries.TryGetValue(key, out var e) && e.Member;

    private StillPlan Rebuild()
    {
        _members = 0;
        foreach (var key in _entries.Keys)
        {
            ref var e = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, key);
            if (e.LastSeen != _frame)
            {
                _entries.Remove(key);
                continue;
            }
            e.Member = e.Eligible && Rested(e);
            if (e.Member)
            {
                _members++;
            }
        }
        _sinceBuild = 0;
        _builtAt = _now;
        if (_members == 0)
        {
            _valid = false;
            return StillPlan.Whole;
        }
        _valid = true;
        Rebuilds++;
        return StillPlan.Rebuild;
    }

    // Each time a thing left the layer it must rest twice as long to join again: one that stops and
    // goes (a customer waiting in line) soon stays live instead of costing two rebuilds a stop.
    private bool Rested(in Entry e) => e.Still >= RestFrames && _now - e.Since >= RestSeconds * (1 << e.Leaves);

    private struct Entry
    {
        public StillFingerprint Print;
        public double Since;
        public int Still;
        public int Leaves;
        public int LastSeen;
        public bool Eligible;
        public bool Member;
    }
}
