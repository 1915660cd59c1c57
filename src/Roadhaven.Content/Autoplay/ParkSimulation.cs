using Roadhaven.Content.Data;
using Roadhaven.Content.Scenes.Park;
using Roadhaven.Game.Park;
using Roadhaven.Game.State;

namespace Roadhaven.Content.Autoplay;

/// <summary>
/// A sensible player over a long session, with the same finger as the one-van loop: it fills an empty
/// slot with the dearest van its level allows (saving a little while for it rather than filling the slot
/// with a lesser one), builds and washes it, accepts every offer, taps the speed-up, holds on vans that
/// are dirty, broken or full of money, buys the next area once the open ones are full, and upgrades vans
/// while an upgrade earns more for its coins than the next van would and leaves what it is saving for.
/// A row of the store is sampled every game minute.
/// </summary>
public sealed class ParkSimulation
{
    private readonly PlayerMoves _moves;
    private readonly PointerDriver _finger;
    private readonly double _endSeconds;
    private readonly SlotKeys[] _slotKeys;
    private readonly VanCatalog _catalog = VanCatalog.Default;
    private int _nextMinute = 1;

    public ParkSimulation(PlayerMoves moves, double minutes)
    {
        _moves = moves;
        _finger = moves.Finger;
        _endSeconds = minutes * 60.0;
        var names = new List<string>();
        foreach (var area in ParkLayout.Default.Areas)
        {
            foreach (var slot in area.Slots)
            {
                names.Add(slot.Name);
            }
        }
        _slotKeys = [.. names.ConvertAll(n => new SlotKeys(n))];
    }

    public SimulationResult Result { get; } = new();

    /// <summary>Called with each minute's row as it is sampled.</summary>
    public Action<SimulationRow>? OnMinute { get; set; }

    /// <summary>Plays until the time is up (or a step fails) and returns what happened.</summary>
    public SimulationResult Run()
    {
        _finger.AfterFrame = Sample;
        Result.LevelReachedAt[_moves.PlayerLevel] = 0;
        Result.Rows.Add(Row(0));
        OnMinute?.Invoke(Result.Rows[0]);
        try
        {
            _moves.WaitForPark();
            while (true)
            {
                PlayInThePark();
            }
        }
        catch (TimeUp)
        {
        }
        catch (AutoplayFailure failure)
        {
            Result.Failure = failure.Message;
        }
        finally
        {
            _finger.AfterFrame = null;
        }
        return Result;
    }

    /// <summary>One round of looking over the park and doing the most useful thing.</summary>
    private void PlayInThePark()
    {
        var park = _moves.Park;
        if (_moves.Shown("OfferYesButton"))
        {
            _moves.AcceptOffer();
            return;
        }
        if (park.busy || park.AnyPanelOpen())
        {
            // A level-up or welcome-back is closed by the wait; anything else passes by itself.
            _moves.Expect("the park free", () => !park.busy && !park.AnyPanelOpen() || _moves.Shown("OfferYesButton"), 30f);
            return;
        }
        if (_moves.Shown(ParkHudBuilder.TapFastButtonName) && !park.fastState)
        {
            _moves.TapUi(ParkHudBuilder.TapFastButtonName);
            _finger.Wait(3);
        }
        var slot = _moves.FirstEmptySlot();
        var van = slot == null ? -1 : VanToBuy(park);
        if (slot != null && van >= 0)
        {
            BuyBuildAndWash(slot, van);
            return;
        }
        if (slot == null && NextAreaToBuy(park) is { } area)
        {
            BuyArea(area);
            return;
        }
        if (LookAfterAVan(park, slot != null))
        {
            return;
        }
        _finger.WaitSeconds(0.5f);
    }

    private void BuyBuildAndWash(Slot slot, int van)
    {
        _moves.OpenBuyList(slot);
        // The balance may have moved while the list opened (a count-down still running): look again.
        if (!Affordable(_moves.Park, _catalog[van]))
        {
            _moves.CloseBuyList();
            return;
        }
        try
        {
            _moves.BuyVan(van);
        }
        catch (AutoplayFailure) when (_moves.Shown("OfferYesButton") && !_moves.Park.buyVanState)
        {
            // A customer's offer came up over the list and took the tap; it is answered next round.
            if (_moves.Park.BuyCanvas?.Enabled == true)
            {
                _moves.CloseBuyList();
            }
            return;
        }
        Result.VanFirstBoughtAt.TryAdd(van, _finger.Seconds);
        _moves.BuildVan();
        _moves.GoToWash();
        _moves.WashVan();
        _moves.WaitForPark();
        Result.VansBought++;
    }

    /// <summary>
    /// The van for an empty slot, or -1 to keep saving: the dearest the level allows once the coins cover it,
    /// waiting up to <see cref="SaveMinutes"/> of rent for it; failing that the dearest the coins cover.
    /// Slots are few, so a slot filled with a lesser van earns less for the rest of the game.
    /// </summary>
    private int VanToBuy(ParkingManager park)
    {
        var goal = GoalVan(park);
        if (goal == null)
        {
            return -1;
        }
        if (Affordable(park, goal))
        {
            return goal.Index;
        }
        var perMinute = RentPerMinute();
        if (perMinute > 0 && (goal.Price - park.coin) / (double)perMinute <= SaveMinutes)
        {
            return -1;
        }
        var best = -1;
        foreach (var van in _catalog.Vans)
        {
            if (Affordable(park, van))
            {
                best = van.Index;
            }
        }
        return best;
    }

    /// <summary>Game minutes of rent the player waits for the dearest van rather than buy a lesser one now.</summary>
    public const double SaveMinutes = 3;

    /// <summary>The dearest van the player's level allows.</summary>
    private VanModelData? GoalVan(ParkingManager park)
    {
        VanModelData? goal = null;
        foreach (var van in _catalog.Vans)
        {
            if (van.NecessaryLevel <= park.playerLevel && (goal == null || van.Price >= goal.Price))
            {
                goal = van;
            }
        }
        return goal;
    }

    /// <summary>The level allows it and both the shown balance and the stored one cover its price.</summary>
    private bool Affordable(ParkingManager park, VanModelData van) =>
        van.NecessaryLevel <= park.playerLevel && van.Price <= park.coin && van.Price <= _moves.Coins;

    /// <summary>The first locked area the level and coins allow.</summary>
    private static SlotGroup? NextAreaToBuy(ParkingManager park)
    {
        foreach (var group in park.World.FindObjectsOfType<SlotGroup>())
        {
            if (!group.IsOpen && group.lockObj != null && park.playerLevel >= group.necessaryLevel && park.coin >= group.price)
            {
                return group;
            }
        }
        return null;
    }

    private void BuyArea(SlotGroup area)
    {
        var park = _moves.Park;
        var at = _finger.ScreenPoint(area.lockObj!.Transform.Position);
        if (at == null)
        {
            _finger.WaitSeconds(0.5f);
            return;
        }
        _finger.Tap(at.Value);
        if (!_finger.WaitUntil(() => _moves.Shown("BuyAreaButton"), 1f))
        {
            return;
        }
        _moves.TapUi("BuyAreaButton");
        _moves.Expect("the area " + area.slotGroupName + " bought", () => area.IsOpen, 2f);
        _moves.Expect("the park free after the area", () => !park.busy, 2f);
        Result.AreasBought++;
        Result.FirstAreaAt ??= _finger.Seconds;
    }

    /// <summary>
    /// Holds on the first van that is dirty, broken or holding money, else on the van whose upgrade is the
    /// cheapest when it is worth its coins; in the panel, upgrades while that stays worth it.
    /// </summary>
    private bool LookAfterAVan(ParkingManager park, bool slotEmpty)
    {
        Slot? chosen = null;
        foreach (var s in park.slots)
        {
            if (s.isFull && s.van != null && (s.isDirty || s.isDefective || s.incomeCoin > s.moneyLimit / 5) && _moves.VanPoint(s) != null)
            {
                chosen = s;
                break;
            }
        }
        if (chosen == null)
        {
            var cheapest = CheapestUpgrade(park);
            if (cheapest == null || !WorthUpgrading(park, cheapest, slotEmpty))
            {
                return false;
            }
            chosen = cheapest;
        }
        if (_moves.VanPoint(chosen) is not { } at)
        {
            return false;
        }
        _finger.Hold(at, 0.7f);
        if (_finger.WaitUntil(() => _moves.Shown("UpgradeButton"), 0.3f))
        {
            // The panel pops in first; taps land once it stands still.
            _finger.WaitSeconds(0.4f);
            while (WorthUpgrading(park, chosen, slotEmpty) && CheapestUpgrade(park) == chosen)
            {
                var before = chosen.levelPrice;
                _moves.TapUi("UpgradeButton");
                _finger.Wait(3);
                if (chosen.levelPrice == before)
                {
                    break;
                }
                Result.VanUpgrades++;
            }
            for (var attempt = 0; attempt < 4 && _moves.Shown("UpgradePanel"); attempt++)
            {
                _moves.TapUi("UpgradeClose");
                _finger.WaitUntil(() => !_moves.Shown("UpgradePanel"), 0.5f);
            }
            _moves.Expect("the upgrade panel closed", () => !_moves.Shown("UpgradePanel"), 1f);
        }
        return true;
    }

    /// <summary>The van in the park whose next upgrade costs least (the first of equals), or null.</summary>
    private Slot? CheapestUpgrade(ParkingManager park)
    {
        Slot? cheapest = null;
        foreach (var s in park.slots)
        {
            if (s.isFull && s.van != null && (cheapest == null || s.levelPrice < cheapest.levelPrice))
            {
                cheapest = s;
            }
        }
        return cheapest;
    }

    /// <summary>
    /// An upgrade adds one coin of rent a period. It is worth its coins while it costs no more per coin of
    /// rent than the dearest van the level allows (the best a slot can be filled with). With a slot standing
    /// empty, the player first saves for that van: a new van also brings its build's experience and rent of
    /// its own. With the park full it comes before saving for an area, since the same coins earn more in it.
    /// </summary>
    private bool WorthUpgrading(ParkingManager park, Slot slot, bool slotEmpty)
    {
        var goal = GoalVan(park);
        if (goal == null || slot.levelPrice > goal.Price / Math.Max(1.0, goal.OfferPrices.Average()))
        {
            return false;
        }
        var keep = slotEmpty ? goal.Price : 0;
        return park.coin - slot.levelPrice >= keep && _moves.Coins - slot.levelPrice >= keep;
    }

    /// <summary>The rent the rented vans bring a game minute, from the store.</summary>
    private int RentPerMinute()
    {
        var prefs = _finger.World.Prefs;
        var rent = 0;
        foreach (var keys in _slotKeys)
        {
            if (prefs.GetString(keys.Van, SlotKeys.EmptyVan) != SlotKeys.EmptyVan && prefs.GetString(keys.Rent, RentState.No) == RentState.Yes)
            {
                rent += prefs.GetInt(keys.OfferValue, SlotKeys.OfferValueDefault);
            }
        }
        return (int)(rent * 60f / _catalog.Park.DefaultRentTime);
    }

    private void Sample()
    {
        var now = _finger.Seconds;
        var level = _moves.PlayerLevel;
        if (!Result.LevelReachedAt.ContainsKey(level))
        {
            Result.LevelReachedAt[level] = now;
        }
        if (now >= _nextMinute * 60.0)
        {
            var row = Row(_nextMinute);
            Result.Rows.Add(row);
            OnMinute?.Invoke(row);
            _nextMinute++;
        }
        if (now >= _endSeconds)
        {
            throw new TimeUp();
        }
    }

    private SimulationRow Row(int minute)
    {
        var prefs = _finger.World.Prefs;
        var vans = 0;
        foreach (var keys in _slotKeys)
        {
            if (prefs.GetString(keys.Van, SlotKeys.EmptyVan) != SlotKeys.EmptyVan)
            {
                vans++;
            }
        }
        var areas = 0;
        foreach (var area in _catalog.Park.Areas)
        {
            if (area.Available || prefs.GetInt(AreaKeys.For(area.Key), AreaKeys.Locked) == AreaKeys.Bought)
            {
                areas++;
            }
        }
        return new SimulationRow(minute, _moves.Coins, _moves.PlayerLevel, vans, areas, RentPerMinute());
    }

    /// <summary>Unwinds whatever move is in progress when the session's time is up.</summary>
    private sealed class TimeUp : Exception;
}
