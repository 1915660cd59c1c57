#pragma warning disable IDE1006
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.UI;

namespace Roadhaven.Game.Park.Feedback;

/// <summary>
/// A burst of confetti and stars over the screen for a level-up or a purchase: pieces thrown up and
/// out from a point, falling, fluttering (their width swings as if they turned) and fading. The
/// pieces are built once and reused.
/// </summary>
public sealed class ConfettiBurst : Component
{
    /// <summary>The pieces, children of a full-screen layer, hidden while idle.</summary>
    public Image[] pieces = [];

    public float lifetime = 1.6f;
    public float gravity = 1500f;

    private readonly SeededRandom _random = new(23);
    private Piece[] _state = [];
    private RectTransform[] _rects = [];

    private struct Piece
    {
        public float Age;
        public Vector2 Position;
        public Vector2 Velocity;
        public float Flutter;
        public float Phase;
    }

    /// <summary>Pieces still flying (for tests).</summary>
    public int Flying { get; private set; }

    protected override void Awake()
    {
        _state = new Piece[pieces.Length];
        _rects = new RectTransform[pieces.Length];
        for (var i = 0; i < _state.Length; i++)
        {
            _rects[i] = pieces[i].GameObject.RequireComponent<RectTransform>();
            _state[i].Age = lifetime;
            pieces[i].GameObject.SetActive(false);
        }
    }

    /// <summary>Throws every piece from a point in reference pixels.</summary>
    public void Burst(Vector2 fromReference)
    {
        for (var i = 0; i < _state.Length; i++)
        {
            var angle = _random.Range(-2.4f, -0.74f);
            var speed = _random.Range(700f, 1500f);
            _state[i] = new Piece
            {
                Age = -_random.Range(0f, 0.12f),
                Position = fromReference,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Flutter = _random.Range(6f, 14f),
                Phase = _random.Range(0f, 6.28f),
            };
        }
    }

    protected override void LateUpdate()
    {
        var dt = World.Time.UnscaledDeltaTime;
        var flying = 0;
        for (var i = 0; i < _state.Length; i++)
        {
            ref var p = ref _state[i];
            var image = pieces[i];
            if (p.Age >= lifetime)
            {
                if (image.GameObject.ActiveSelf)
                {
                    image.GameObject.SetActive(false);
                }
                continue;
            }
            p.Age += dt;
            if (p.Age < 0f)
            {
                flying++;
                continue;
            }
            flying++;
            // Air drag keeps the fall slow and floaty.
            p.Velocity = new Vector2(p.Velocity.X * (1f - 1.6f * dt), p.Velocity.Y * (1f - 1.2f * dt) + gravity * dt);
            p.Position += p.Velocity * dt;
            var rect = _rects[i];
            rect.AnchoredPosition = p.Position;
            var turn = MathF.Abs(MathF.Sin(p.Phase + p.Age * p.Flutter));
            rect.Transform.LocalScale = new Vector3(0.25f + 0.75f * turn, 1f, 1f);
            var t = p.Age / lifetime;
            image.Color = image.Color.WithAlpha(t < 0.7f ? 1f : 1f - (t - 0.7f) / 0.3f);
            if (!image.GameObject.ActiveSelf)
            {
                image.GameObject.SetActive(true);
            }
        }
        Flying = flying;
    }
}
