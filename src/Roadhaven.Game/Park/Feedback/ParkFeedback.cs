#pragma warning disable IDE1006
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Tweening;

namespace Roadhaven.Game.Park.Feedback;

/// <summary>
/// The park's show of what just happened, read off the park's own state each frame so the rules stay
/// as they are: coins fly to the counter when a van's money is collected, a van is sold, the level-up
/// reward is claimed or a watched ad pays; confetti bursts when a van is bought, an area opens or a
/// level is reached, and the level-up card's stars pop in one by one.
/// </summary>
public sealed class ParkFeedback : Component
{
    public ParkingManager? park;
    public CoinFlight? coins;
    public ConfettiBurst? confetti;

    /// <summary>The watch-an-ad-for-coins panel.</summary>
    public GameObject? watchPanel;

    /// <summary>The level-up card's stars, popped in turn when the card shows.</summary>
    public Transform[] levelStars = [];

    /// <summary>Where, in reference pixels, a panel's coins start and its confetti bursts.</summary>
    public Vector2 panelCentre = new(540f, 960f);

    private bool[] _wasFull = [];
    private bool[] _hadVan = [];
    private bool[] _wasCollecting = [];
    private bool _started;
    private bool _levelShown;
    private bool _watchShown;
    private bool _areaShown;
    private int _coinAtWatch;
    private int _coinAtArea;

    protected override void LateUpdate()
    {
        var pm = park;
        if (pm == null)
        {
            return;
        }
        // Under a full-window ad nobody sees a celebration: what happened meanwhile shows once it closes.
        if (World.Services.Ads is { IsShowing: true })
        {
            return;
        }
        var slots = pm.slots;
        if (!_started || _wasFull.Length != slots.Length)
        {
            // The park's own loading is not news: the first frame only records how things stand.
            _started = true;
            _wasFull = new bool[slots.Length];
            _wasCollecting = new bool[slots.Length];
            _hadVan = new bool[slots.Length];
            for (var i = 0; i < slots.Length; i++)
            {
                _wasFull[i] = slots[i].isFull;
                _hadVan[i] = slots[i].van is { IsDestroyed: false };
                _wasCollecting[i] = Shown(slots[i].moneyEffect);
            }
            _levelShown = false;
            _watchShown = Shown(watchPanel);
            _areaShown = Shown(pm.areaPanel);
            // A level reached as the park opens is news all the same: the card is celebrated below.
        }
        for (var i = 0; i < slots.Length; i++)
        {
            var s = slots[i];
            var collecting = Shown(s.moneyEffect);
            if (collecting && !_wasCollecting[i])
            {
                coins?.FlyFrom(ScreenOf(pm, s.Transform.Position));
            }
            _wasCollecting[i] = collecting;
            // A bought van is placed in its slot before the slot counts as full (that waits for the
            // workshop), so the purchase shows by its model appearing; a sale by the slot emptying.
            var hasVan = s.van != null && !s.van.IsDestroyed;
            if (hasVan && !_hadVan[i])
            {
                confetti?.Burst(ScreenOf(pm, s.Transform.Position));
            }
            _hadVan[i] = hasVan;
            if (!s.isFull && _wasFull[i])
            {
                coins?.FlyFrom(ScreenOf(pm, s.Transform.Position));
            }
            _wasFull[i] = s.isFull;
        }
        var level = Shown(pm.levelUpPopup);
        if (level != _levelShown)
        {
            _levelShown = level;
            if (level)
            {
                LevelUpShown();
            }
            else
            {
                // The card closes only by its claim.
                coins?.FlyFrom(panelCentre);
            }
        }
        var watch = Shown(watchPanel);
        if (watch != _watchShown)
        {
            if (watch)
            {
                _coinAtWatch = pm.coin;
            }
            else if (pm.coin > _coinAtWatch)
            {
                coins?.FlyFrom(panelCentre);
            }
            _watchShown = watch;
        }
        var area = Shown(pm.areaPanel);
        if (area != _areaShown)
        {
            if (area)
            {
                _coinAtArea = pm.coin;
            }
            else if (pm.coin < _coinAtArea)
            {
                confetti?.Burst(panelCentre);
            }
            _areaShown = area;
        }
    }

    private void LevelUpShown()
    {
        confetti?.Burst(panelCentre - new Vector2(0f, 300f));
        for (var i = 0; i < levelStars.Length; i++)
        {
            var star = levelStars[i];
            star.DOKill();
            star.LocalScale = Vector3.Zero;
            star.DOScale(Vector3.One, 0.35f).SetEase(Ease.OutBack).SetDelay(0.2f + i * 0.15f).SetUpdate(true);
        }
    }

    private Vector2 ScreenOf(ParkingManager pm, Vector3 world)
    {
        var cam = pm.cam ?? World.MainCamera;
        if (cam == null)
        {
            return panelCentre;
        }
        var s = cam.WorldToScreenPoint(world + new Vector3(0f, 2f, 0f));
        return World.Ui.ScreenToReference(new Vector2(s.X, s.Y));
    }

    private static bool Shown(GameObject? go) => go != null && go.ActiveSelf;
}
