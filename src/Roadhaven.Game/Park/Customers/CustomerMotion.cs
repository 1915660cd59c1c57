using System.Numerics;
using Roadhaven.Engine.Animation;
using Roadhaven.Engine.Core;

namespace Roadhaven.Game.Park.Customers;

/// <summary>
/// The figure's procedural motions, driven by its <see cref="Animator"/>: a walk cycle while
/// "isRunning" is set and the figure moves (legs and arms swing, the body bobs, in step with the
/// distance covered), a wave on the trigger "hello" and a nod on the trigger "yes".
/// </summary>
public sealed class CustomerMotion : Component
{
    // The limb names of the people models.
    public const string LegLeftName = "LeftLeg";
    public const string LegRightName = "RightLeg";
    public const string ArmLeftName = "LeftArm";
    public const string ArmRightName = "RightArm";
    public const string HeadName = "Head";

    public Animator? anim;
    public Transform? legLeft;
    public Transform? legRight;
    public Transform? armLeft;
    public Transform? armRight;
    public Transform? head;
    public Transform? body;
    public FarPoses? farPoses;

    /// <summary>How far the legs and the arms swing by default, in degrees either way.</summary>
    public const float LegSwingDegrees = 32f;
    public const float ArmSwingDegrees = 26f;

    public float legSwing = LegSwingDegrees;
    public float armSwing = ArmSwingDegrees;
    public float bobHeight = 0.05f;

    /// <summary>Metres covered by one full cycle of both legs.</summary>
    public float strideLength = 1.1f;

    public float waveSeconds = 1.6f;
    public float nodSeconds = 0.9f;

    private Vector3 _lastPosition;
    private Vector3 _bodyRest;
    private float _phase;
    private float _walkWeight;
    private float _wave;
    private float _nod;

    /// <summary>0..1: how much of the walk cycle shows (eases in and out).</summary>
    public float WalkWeight => _walkWeight;

    public bool IsWaving => _wave > 0f;

    public bool IsNodding => _nod > 0f;

    /// <summary>Takes the limbs of a body by their names (<see cref="LegLeftName"/> and the others); the whole body bobs.</summary>
    public void Bind(Transform root)
    {
        legLeft = root.FindDeep(LegLeftName);
        legRight = root.FindDeep(LegRightName);
        armLeft = root.FindDeep(ArmLeftName);
        armRight = root.FindDeep(ArmRightName);
        head = root.FindDeep(HeadName);
        farPoses = root.GameObject.GetComponent<FarPoses>();
        // The customer's own object walks; only a body under it bobs.
        body = root == Transform ? null : root;
        _bodyRest = root.LocalPosition;
    }

    protected override void Start()
    {
        _lastPosition = Transform.Position;
        if (body != null)
        {
            _bodyRest = body.LocalPosition;
        }
    }

    /// <summary>Stands still where the figure now is, as a figure just made would (a pooled customer set out again).</summary>
    public void Settle()
    {
        _lastPosition = Transform.Position;
        _phase = 0f;
        _walkWeight = 0f;
        _wave = 0f;
        _nod = 0f;
        if (body != null)
        {
            body.LocalPosition = _bodyRest;
        }
    }

    protected override void LateUpdate()
    {
        var dt = World.Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }
        var pos = Transform.Position;
        var moved = new Vector2(pos.X - _lastPosition.X, pos.Z - _lastPosition.Z).Length();
        _lastPosition = pos;

        if (anim != null)
        {
            if (anim.ConsumeTrigger("hello"))
            {
                _wave = waveSeconds;
            }
            if (anim.ConsumeTrigger("yes"))
            {
                _nod = nodSeconds;
            }
        }

        var walking = anim != null && anim.GetBool("isRunning") && moved > 1e-5f;
        _walkWeight = MoveToward(_walkWeight, walking ? 1f : 0f, dt * 6f);
        if (walking && strideLength > 0f)
        {
            _phase = (_phase + moved / strideLength * MathF.Tau) % MathF.Tau;
        }
        var swing = MathF.Sin(_phase) * _walkWeight;
        SetPitch(legLeft, swing * legSwing);
        SetPitch(legRight, -swing * legSwing);
        SetPitch(armLeft, -swing * armSwing);
        farPoses?.Show(swing);
        if (body != null)
        {
            body.LocalPosition = _bodyRest + new Vector3(0f, MathF.Abs(MathF.Sin(_phase)) * bobHeight * _walkWeight, 0f);
        }

        if (_wave > 0f)
        {
            _wave = MathF.Max(0f, _wave - dt);
            var t = 1f - _wave / waveSeconds;
            // Up, three waves, and down again.
            var raise = MathF.Min(1f, MathF.Min(t, 1f - t) * 6f);
            if (armRight != null)
            {
                armRight.LocalEulerAngles = new Vector3(0f, 0f, raise * (150f + 20f * MathF.Sin(t * MathF.Tau * 3f)));
            }
        }
        else
        {
            SetPitch(armRight, swing * armSwing);
        }

        if (_nod > 0f)
        {
            _nod = MathF.Max(0f, _nod - dt);
            var t = 1f - _nod / nodSeconds;
            SetPitch(head, 20f * MathF.Sin(t * MathF.Tau * 2f) * (1f - t));
        }
    }

    private static void SetPitch(Transform? t, float degrees)
    {
        if (t != null)
        {
            t.LocalEulerAngles = new Vector3(degrees, 0f, 0f);
        }
    }

    private static float MoveToward(float from, float to, float maxStep) =>
        from < to ? MathF.Min(to, from + maxStep) : MathF.Max(to, from - maxStep);
}
