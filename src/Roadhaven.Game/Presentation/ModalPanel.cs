using System.Runtime.CompilerServices;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.UI;

namespace Roadhaven.Game.Presentation;

/// <summary>
/// On a modal panel: one panel at a time is in charge. The panel shown last covers the others, whose
/// close buttons hide, so the player sees one close button, the top one's; when the top panel goes,
/// the one beneath gets its close buttons back. A panel is shown while it is active and its canvas is
/// enabled (the buy list is hidden by switching its canvas off).
/// </summary>
public sealed class ModalPanel : Component
{
    private static readonly ConditionalWeakTable<World, List<ModalPanel>> Panels = new();
    private static long _order;

    public List<GameObject> closeButtons = [];

    private Canvas? _canvas;
    private long _shownAt = -1;
    private bool _closeShown = true;

    public bool IsShown => GameObject.ActiveInHierarchy && (_canvas == null || _canvas.Enabled);

    /// <summary>Another panel was shown after this one and is still shown.</summary>
    public bool IsCovered => !_closeShown;

    protected override void Awake()
    {
        Panels.GetOrCreateValue(World).Add(this);
        _canvas = GameObject.GetComponentInParent<Canvas>();
    }

    protected override void OnDisable() => _shownAt = -1;

    protected override void OnDestroy()
    {
        if (Panels.TryGetValue(World, out var list))
        {
            list.Remove(this);
        }
    }

    protected override void LateUpdate()
    {
        if (!IsShown)
        {
            _shownAt = -1;
            return;
        }
        if (_shownAt < 0)
        {
            _shownAt = Interlocked.Increment(ref _order);
        }
        var covered = false;
        foreach (var other in Panels.GetOrCreateValue(World))
        {
            // One shown this frame but not yet stamped is the newer.
            if (other != this && other.IsShown && (other._shownAt < 0 || other._shownAt > _shownAt))
            {
                covered = true;
                break;
            }
        }
        if (covered == _closeShown)
        {
            _closeShown = !covered;
            foreach (var b in closeButtons)
            {
                b.SetActive(_closeShown);
            }
        }
    }
}
