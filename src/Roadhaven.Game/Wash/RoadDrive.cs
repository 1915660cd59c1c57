using System.Globalization;
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.Tweening;
using Roadhaven.Game.State;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Wash;

/// <summary>
/// The clean van's drive along the coast after the wash: it follows the road's points with turning
/// wheels while the camera trails it; a button appears after a few seconds and leads back to the park,
/// which also comes back by itself when the drive is over. It grants and writes nothing.
/// </summary>
public sealed class RoadDrive : Component
{
    public Prefab[] cars = [];
    public Vector3[] path = [];

    /// <summary>Metres per second along the road.</summary>
    public float speed = 7f;

    public GameObject? backButton;
    public float backButtonDelay = 2.5f;

    /// <summary>Seconds after the drive ends before the park loads by itself.</summary>
    public float returnAfterDrive = 2f;

    /// <summary>Where the camera sits relative to the van, and the height it looks at above it.</summary>
    public Vector3 cameraOffset = new(-6f, 9f, -12f);
    public float lookHeight = 1f;

    public GameObject? van;

    private bool _leaving;

    protected override void Awake()
    {
        var stored = World.Prefs.GetString(Keys.CurrentLevel, "");
        if (!int.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out var index) || index >= cars.Length)
        {
            // Opened without a van just washed (straight from the command line): the first model
            // drives instead, so the road is never empty.
            index = 0;
        }
        if (path.Length >= 2 && cars.Length > 0)
        {
            van = World.Instantiate(cars[index], path[0], Quaternion.Identity);
            VanPaint.ShowChosen(World, van);
            van.Transform.LookAt(path[1]);
        }
    }

    protected override void Start()
    {
        backButton?.SetActive(false);
        Invoke(ShowBackButton, backButtonDelay);
        var total = 0f;
        if (van != null)
        {
            var seq = World.Tweens.Sequence();
            for (var i = 1; i < path.Length; i++)
            {
                var seconds = Vector3.Distance(path[i - 1], path[i]) / MathF.Max(0.1f, speed);
                seq.Append(van.Transform.DOMove(path[i], seconds).SetEase(Ease.Linear));
                seq.Join(van.Transform.DOLookAt(path[i], MathF.Min(0.6f, seconds)));
                total += seconds;
            }
            seq.SetTarget(this);
        }
        // Without a van to watch (no van templates) the scene still stays long enough to read.
        Invoke(BackToPark, MathF.Max(total, backButtonDelay + 3f) + returnAfterDrive);
        FollowCamera(1f);
    }

    protected override void LateUpdate() => FollowCamera(1f - MathF.Exp(-4f * World.Time.DeltaTime));

    public void ShowBackButton() => backButton?.SetActive(true);

    public void BackToPark()
    {
        if (_leaving)
        {
            return;
        }
        _leaving = true;
        World.LoadScene(SceneNames.Parking);
    }

    private void FollowCamera(float blend)
    {
        var cam = World.MainCamera;
        if (cam == null || van == null)
        {
            return;
        }
        var target = van.Transform.Position;
        cam.Transform.Position = Vector3.Lerp(cam.Transform.Position, target + cameraOffset, blend);
        cam.Transform.LookAt(target + new Vector3(0f, lookHeight, 0f));
    }
}
