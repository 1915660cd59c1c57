/*
 * Measures two kinds of work: whole world frames and single path searches. Setup carves the grids,
 * loads a scene through Build and runs 120 frames, so the measured frames start from a scene
 * already in motion. Tick then advances that same world once per call, so each call measures the
 * next frame rather than a repeat. The maze grid serves both the walking agents and FindPath,
 * while the two park grids are only searched.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Navigation;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Timing;
using Roadhaven.Engine.Tweening;
using Roadhaven.Engine.UI;

namespace Roadhaven.Benchmarks;

/// <summary>
/// One engine frame of a busy scene: 1,000 objects moved by their Update, 500 endless tweens, repeating
/// named calls, running coroutines, walking agents and a UI canvas under a moving pointer.
/// A steady frame must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EngineBenchmarks
{
    private const float Frame = 1f / 60f;
    private World _world = null!;
    private NavGrid _grid = null!;
    private NavGrid _park = null!;
    private NavGrid _coarsePark = null!;
    /// <summary>
    /// One list handed to all three path benchmarks, so a call does not have to create its own.
    /// </summary>
    private readonly List<Vector3> _path = [];
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldServices { WallClock = new ManualWallClock(0) });
        _grid = NavGrid.FromRectangle(Vector3.Zero, new Vector2(60f, 60f), 0.25f);
        // Twenty walls stand 2.5 m apart from x = -25 to 22.5, shifted by turns to z = 5 and z =
        // -5, so the ways round them alternate and a path across must weave.
        for (var i = 0; i < 20; i++)
        {
            _grid.CarveBox(new Vector3(-25f + i * 2.5f, 0f, (i % 2 == 0 ? 5f : -5f)), new Vector2(1f, 30f));
        }
        // A park: 40 x 40 m with six rows of eight parked vans.
        _park = Park(0.25f);
        _coarsePark = Park(0.5f);
        // Build hands _grid to the world, so the grid must be carved before the scene loads.
        _world.Scenes.Register("Bench", Build);
        _world.LoadSceneNow("Bench");
        // Past the first frames' starts and path planning.
        for (var i = 0; i < 120; i++)
        {
            Tick();
        }
    }

    [Benchmark(Description = "World.Tick, 1,000 objects + 500 tweens + calls + coroutines + agents + UI")]
    public void Tick()
    {
        _frame++;
        // The pointer sweeps between x = 140 and 940 and is held for 30 frames, then up for 30:
        // frames 30 to 59 are up, 60 to 89 down.
        var x = 540f + 400f * MathF.Sin(_frame * 0.05f);
        _world.Input.FeedPointer(new Vector2(x, 960f), (_frame / 30) % 2 == 0);
        _world.Tick(Frame);
    }

    [Benchmark(Description = "NavGrid.FindPath across a 40 x 40 m park of 48 parked vans, 0.25 m cells (160 x 160)")]
    public bool FindPathPark() => _park.FindPath(new Vector3(-18f, 0f, -19f), new Vector3(17f, 0f, 18f), _path);

    [Benchmark(Description = "NavGrid.FindPath across the same park on the default 0.5 m cells (80 x 80)")]
    public bool FindPathCoarsePark() => _coarsePark.FindPath(new Vector3(-18f, 0f, -19f), new Vector3(17f, 0f, 18f), _path);

    [Benchmark(Description = "NavGrid.FindPath through a 240 x 240 maze of walls (worst case)")]
    public bool FindPath() => _grid.FindPath(new Vector3(-28f, 0f, -28f), new Vector3(28f, 0f, 27f), _path);

    private static NavGrid Park(float cellSize)
    {
        var park = NavGrid.FromRectangle(Vector3.Zero, new Vector2(40f, 40f), cellSize);
        for (var row = 0; row < 6; row++)
        {
            for (var slot = 0; slot < 8; slot++)
            {
                park.CarveBox(new Vector3(-14f + slot * 4f, 0f, -15f + row * 6f), new Vector2(2.2f, 4.5f));
            }
        }
        return park;
    }

    private void Build(World w)
    {
        w.Navigation = _grid;
        for (var i = 0; i < 1000; i++)
        {
            var go = w.CreateObject("Mover" + i);
            // Forty to a row by integer division: mover 85 stands at x = 5, z = 2.
            go.Transform.Position = new Vector3(i % 40, 0f, i / 40);
            var m = go.AddComponent<Mover>();
            m.Phase = i * 0.01f;
            if (i < 500)
            {
                // Endless loops keep the tween count steady; seven durations from 0.5 to 1.1 s
                // keep the turning points from all falling on one frame.
                go.Transform.DOScale(1.2f, 0.5f + (i % 7) * 0.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            }
            if (i % 10 == 0)
            {
                m.InvokeRepeating(m.Tick, 0.1f, 0.25f);
                m.StartCoroutine(m.Blink());
            }
        }
        for (var i = 0; i < 40; i++)
        {
            var go = w.CreateObject("Walker" + i);
            // Even walkers start at x = -28 and odd ones at 28, each on its own z from -20 to 19.
            go.Transform.Position = new Vector3(-28f + (i % 2) * 56f, 0f, -20f + i);
            go.AddComponent<NavAgent>().Speed = 1.5f;
            go.AddComponent<Wanderer>();
        }
        var canvas = w.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch = true;
        for (var i = 0; i < 30; i++)
        {
            var panel = w.CreateObject("Panel" + i, canvas);
            var rect = panel.AddComponent<RectTransform>();
            rect.Size = new Vector2(300f, 100f);
            // Spreads the panels evenly over the canvas height, from 1/60 to 59/60.
            rect.Anchor = new Vector2(0.5f, (i + 0.5f) / 30f);
            panel.AddComponent<Image>();
            var button = w.CreateObject("Button", panel);
            button.AddComponent<RectTransform>().Size = new Vector2(120f, 60f);
            button.AddComponent<Image>();
            button.AddComponent<Button>().AddListener(static () => { });
            var label = w.CreateObject("Label", button);
            label.AddComponent<RectTransform>().Stretch = true;
            label.AddComponent<Label>().Text = "Rent";
        }
    }

    private sealed class Mover : Component
    {
        /// <summary>
        /// Shared by every Blink, so a loop round creates no new wait object.
        /// </summary>
        private static readonly WaitForSeconds Pause = new(0.2f);
        public float Phase;
        public int Ticks;

        public void Tick() => Ticks++;

        public IEnumerator Blink()
        {
            while (true)
            {
                yield return null;
                yield return Pause;
            }
        }

        protected internal override void Update()
        {
            Phase += World.Time.DeltaTime;
            var p = Transform.LocalPosition;
            // Only the height is replaced; x and z keep the place Build gave.
            Transform.LocalPosition = new Vector3(p.X, MathF.Sin(Phase) * 0.1f, p.Z);
        }
    }

    private sealed class Wanderer : Component
    {
        private NavAgent _agent = null!;
        private int _leg;

        protected internal override void Start() => _agent = RequireComponent<NavAgent>();

        protected internal override void Update()
        {
            // A new goal is set only once the last path is gone, so a walker does not plan every
            // frame. The first leg is odd and leads to x = 27: a walker from -28 crosses the maze,
            // one from 28 goes 1 m and crosses on its second leg.
            if (!_agent.HasPath)
            {
                _leg++;
                var side = (_leg & 1) == 0 ? -27f : 27f;
                _agent.SetDestination(new Vector3(side, 0f, Transform.Position.Z));
            }
        }
    }
}
