#pragma warning disable IDE1006
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.UI;

namespace Roadhaven.Game.Park.Feedback;

/// <summary>
/// Coins that fly from where money was earned (a collected van, a sale, a reward) to the coin counter
/// in the top bar, one after another along a curve, and bump the counter's icon as they land. The
/// coins are built once and reused; a flight allocates nothing.
/// </summary>
public sealed class CoinFlight : Component
{
    /// <summary>The coin images, children of a full-screen layer, hidden while idle.</summary>
    public RectTransform[] coins = [];

    /// <summary>The counter's coin icon: where they land, and what bumps.</summary>
    public RectTransform? target;

    public float flightSeconds = 0.65f;
    public float stagger = 0.06f;
    public int coinsPerFlight = 8;

    // Its own random: the look of a flight must not shift the game's own draws.
    private readonly SeededRandom _random = new(11);
    private Flight[] _flights = [];
    private float _bump;

    private struct Flight
    {
        public bool Active;
        public float Delay;
        public float Age;
        public Vector2 From;
        public Vector2 Bend;
    }

    /// <summary>How many coins are in the air (for tests and the frame budget).</summary>
    public int InFlight
    {
        get
        {
            var n = 0;
            foreach (var f in _flights)
            {
                n += f.Active ? 1 : 0;
            }
            return n;
        }
    }

    protected override void Awake()
    {
        _flights = new Flight[coins.Length];
        foreach (var c in coins)
        {
            c.GameObject.SetActive(false);
        }
    }

    /// <summary>Sends a handful of coins from a point in reference pixels to the counter.</summary>
    public void FlyFrom(Vector2 fromReference)
    {
        var random = _random;
        var sent = 0;
        for (var i = 0; i < _flights.Length && sent < coinsPerFlight; i++)
        {
            if (_flights[i].Active)
            {
                continue;
            }
            var spread = new Vector2(random.Range(-60f, 60f), random.Range(-60f, 60f));
            _flights[i] = new Flight
            {
                Active = true,
                Delay = sent * stagger,
                Age = 0f,
                From = fromReference + spread,
                // Each coin swings out to one side before it heads up to the counter.
                Bend = new Vector2(random.Range(-260f, 260f), random.Range(60f, 220f)),
            };
            coins[i].GameObject.SetActive(false);
            sent++;
        }
    }

    protected override void LateUpdate()
    {
        var dt = World.Time.UnscaledDeltaTime;
        var to = target != null ? target.GetReferenceRect().Center : new Vector2(150f, 110f);
        for (var i = 0; i < _flights.Length; i++)
        {
            ref var f = ref _flights[i];
            if (!f.Active)
            {
                continue;
            }
            f.Age += dt;
            var t = (f.Age - f.Delay) / flightSeconds;
            var coin = coins[i];
            if (t < 0f)
            {
                continue;
            }
            if (t >= 1f)
            {
                f.Active = false;
                coin.GameObject.SetActive(false);
                _bump = 1f;
                continue;
            }
            var e = t * t * (3f - 2f * t);
            var mid = Vector2.Lerp(f.From, to, 0.5f) + f.Bend;
            var a = Vector2.Lerp(f.From, mid, e);
            var b = Vector2.Lerp(mid, to, e);
            coin.AnchoredPosition = Vector2.Lerp(a, b, e);
            var size = 1f - 0.35f * e;
            coin.Transform.LocalScale = new Vector3(size, size, 1f);
            coin.GameObject.SetActive(true);
        }
        // Only while a bump runs, so the icon's scale is left alone the rest of the time.
        if (target != null && _bump > 0f)
        {
            _bump = MathF.Max(0f, _bump - dt * 6f);
            var s = 1f + 0.25f * _bump;
            target.Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
