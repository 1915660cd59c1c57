using System.Numerics;
using Roadhaven.Content;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Engine.Testing;
using Roadhaven.Engine.UI;

namespace Roadhaven.Game.Tests.Scenarios;

/// <summary>
/// The one test rig: the game's own content on the headless host, with a store, a wall clock standing
/// at a fixed noon and a seeded random that the test owns. The finger and the frame steps are the
/// host's; scenes come from the game's own builders (or a small scene the test builds itself).
/// Starting one resets the game's per-run state (its singletons), so a test class that makes
/// scenarios belongs to the "Scenes" collection, whose tests run one at a time.
/// </summary>
internal sealed class Scenario
{
    /// <summary>Noon, 1 June 2026, as the local clock's ticks: where a repeatable world's clock stands.</summary>
    public static readonly long Noon = WorldServices.FixedStart;

    /// <summary>The random seed a scenario uses unless the test gives another.</summary>
    public const int Seed = WorldServices.DefaultSeed;

    /// <summary>The host's frame: 1/60 s unless a test sets <see cref="FrameLength"/>.</summary>
    public const float Frame = 1f / 60f;

    /// <param name="content">The game's own content unless the test gives a variant of it.</param>
    /// <param name="clockStart">Where the wall clock stands; <see cref="Noon"/> unless the test says otherwise.</param>
    public Scenario(MemoryPreferences? prefs = null, IRandom? random = null, IAdNetwork? ads = null, IGameContent? content = null, long? clockStart = null)
    {
        Prefs = prefs ?? new MemoryPreferences();
        Ads = ads;
        Clock = new ManualWallClock(clockStart ?? Noon);
        Host = new HeadlessHost(content ?? new RoadhavenContent(), new WorldServices
        {
            Preferences = Prefs,
            WallClock = Clock,
            Random = random ?? new SeededRandom(Seed),
            Log = Log,
            Haptics = Haptics,
            Audio = Audio,
            Ads = ads,
        });
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public MemoryPreferences Prefs { get; }

    public ManualWallClock Clock { get; }

    public MemoryLog Log { get; } = new();

    public RecordingHaptics Haptics { get; } = new();

    public SilentAudio Audio { get; } = new();

    public IAdNetwork? Ads { get; }

    public float FrameLength
    {
        get => Host.FrameLength;
        set => Host.FrameLength = value;
    }

    /// <summary>A scenario on a store prepared by <paramref name="prepare"/>, with the named scene open.</summary>
    public static Scenario Open(string scene, Action<MemoryPreferences>? prepare = null, MemoryPreferences? prefs = null, IAdNetwork? ads = null)
    {
        prefs ??= new MemoryPreferences();
        prepare?.Invoke(prefs);
        var scenario = new Scenario(prefs, ads: ads);
        scenario.Load(scene);
        return scenario;
    }

    /// <summary>Builds a scene now and runs its first frame.</summary>
    public Scenario Load(string scene)
    {
        Host.LoadScene(scene);
        return this;
    }

    /// <summary>Registers a small scene of the test's own and opens it.</summary>
    public Scenario Load(string scene, Action<World> build)
    {
        World.Scenes.Register(scene, build);
        return Load(scene);
    }

    /// <summary>Creates objects the way a scene builder does: components wake after the builder ran.</summary>
    public T Build<T>(Func<World, T> builder)
    {
        World.BeginBuild();
        try
        {
            return builder(World);
        }
        finally
        {
            World.EndBuild();
        }
    }

    public void Frames(int frames = 1) => Host.Step(frames);

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds) => Host.RunUntil(condition, maxSeconds);

    public void Press(Vector2 at) => Host.Press(at);

    public void Move(Vector2 to) => Host.Move(to);

    public void Release() => Host.Release();

    public void Tap(Vector2 at) => Host.Tap(at);

    public void Hold(Vector2 at, float seconds) => Host.Hold(at, seconds);

    public void Drag(Vector2 from, Vector2 to, float seconds) => Host.Drag(from, to, seconds);

    public void TapUi(string objectName) => Host.TapUi(objectName);

    public void ClickButton(string objectName) => Host.ClickButton(objectName);

    /// <summary>Taps the world point on the screen, as a player's finger would.</summary>
    public void TapWorld(Vector3 point) => Host.Tap(Host.ScreenPointOf(point));

    public void PressUi(string objectName) => Host.Press(UiPoint(objectName));

    /// <summary>The centre of the named active UI object on the screen.</summary>
    public Vector2 UiPoint(string objectName)
    {
        var rect = Host.FindActive(objectName).GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"'{objectName}' is not a UI element.");
        return World.Ui.ReferenceToScreen(rect.GetReferenceRect().Center);
    }

    public Vector2 ScreenPointOf(Vector3 world) => Host.ScreenPointOf(world);

    public bool Shown(string name) => World.Find(name) != null;

    public T Find<T>(string name) where T : class =>
        Host.FindActive(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}.");

    public T Get<T>() where T : class => Host.Get<T>();
}
