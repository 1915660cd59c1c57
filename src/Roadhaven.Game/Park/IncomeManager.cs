using Roadhaven.Engine.Core;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Park;

/// <summary>
/// Lives across scene loads and carries <see cref="firstGame"/>: the first park visit of a run reckons
/// offline income; every later one runs the offer check instead. Once the run's reckoning is done it
/// keeps the reckoning mark following play, in every scene: every few seconds, and when the game is
/// paused, minimised or quits, so the next start pays only for the time away.
/// </summary>
public sealed class IncomeManager : Component
{
    /// <summary>Seconds of play between two moves of the mark (what a crash can lose at most).</summary>
    public const float MarkPeriod = 10f;

    public static IncomeManager? Instance;

    public static bool firstGame = true;

    /// <summary>This run's offline reckoning is done: from now on the mark follows play.</summary>
    public static bool Reckoned { get; private set; }

    private AwayMark? _mark;
    private float _sinceMark;
    private bool _listening;

    static IncomeManager() => RunStatics.OnReset(() =>
    {
        Instance = null;
        firstGame = true;
        Reckoned = false;
    });

    /// <summary>The park has paid the time away: the mark is now, and follows play from here.</summary>
    public static void MarkReckoned() => Reckoned = true;

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed)
        {
            World.Destroy(GameObject);
            return;
        }
        Instance = this;
        World.DontDestroyOnLoad(GameObject);
        World.Suspending += MoveMark;
        _listening = true;
    }

    protected override void Update()
    {
        _sinceMark += World.Time.DeltaTime;
        if (_sinceMark >= MarkPeriod)
        {
            MoveMark();
        }
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            World.Suspending -= MoveMark;
            _listening = false;
        }
    }

    private void MoveMark()
    {
        _sinceMark = 0f;
        if (Reckoned)
        {
            (_mark ??= new AwayMark(World.Prefs, World.Services.WallClock, World.Services.Log)).MoveToNow();
        }
    }
}
