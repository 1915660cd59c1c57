using Roadhaven.Content.Data;
using Roadhaven.Content.Scenes.Park;
using Roadhaven.Game.Park;
using Roadhaven.Game.State;

namespace Roadhaven.Content.Autoplay;

/// <summary>
/// A sensible player over a long session, with the same finger as the one-van loop: it buys the dearest
/// van it may and can afford into an empty slot and builds and washes it, accepts every offer, taps the
/// speed-up, holds on vans that are dirty, broken or full of money, upgrades vans with spare coins and
/// buys the next area once the open ones are full. A row of the store is sampled every game minute.
/// </summary>
public sealed class ParkSimulation
{
    private readonly PlayerMoves _moves;
    private readonly PointerDriver _finger;
    private readonly double _endSeconds;
    private readonly string[] _slotNames;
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
        _slotNames = [.. names];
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
        var van = slot == null ? -1 : BestVanToBuy(park);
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
        if (LookAfterAVan(park))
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
        _moves.BuyVan(van);
        Result.VanFirstBoughtAt.TryAdd(van, _finger.Seconds);
        _moves.BuildVan();
        _moves.GoToWash();
        _moves.WashVan();
        _moves.WaitForPark();
        Result.VansBought++;
    }

    /// <summary>The dearest van the level allows and the coins cover, or -1.</summary>
    private int BestVanToBuy(ParkingManager park)
    {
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

    /// <summary>Holds on the first van that is dirty, broken or holding money; upgrades it in its panel when coins spare.</summary>
    private bool LookAfterAVan(ParkingManager park)
    {
        foreach (var s in park.slots)
        {
            if (!s.isFull || s.van == null || !(s.isDirty || s.isDefective || s.incomeCoin > s.moneyLimit / 5 || CanSpareFor(park, s.levelPrice)))
            {
                continue;
            }
            if (_moves.VanPoint(s) is not { } at)
            {
                continue;
            }
            _finger.Hold(at, 0.7f);
            if (_finger.WaitUntil(() => _moves.Shown("UpgradeButton"), 0.3f))
            {
                // The panel pops in first; taps land once it stands still.
                _finger.WaitSeconds(0.4f);
                while (CanSpareFor(park, s.levelPrice))
                {
                    _moves.TapUi("UpgradeButton");
                    _finger.Wait(3);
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
        return false;
    }

    /// <summary>An upgrade is worth it when it leaves enough for the next van or area the player is saving for.</summary>
    private bool CanSpareFor(ParkingManager park, int price)
    {
        var goal = 0;
        foreach (var van in _catalog.Vans)
        {
            if (van.NecessaryLevel <= park.playerLevel && van.Price > goal)
            {
                goal = van.Price;
            }
        }
        return park.coin - price >= goal;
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
        var rent = 0;
        for (var i = 0; i < _slotNames.Length; i++)
        {
            var keys = _slotKeys[i];
            if (prefs.GetString(keys.Van, SlotKeys.EmptyVan) == SlotKeys.EmptyVan)
            {
                continue;
            }
            vans++;
            if (prefs.GetString(keys.Rent, RentState.No) == RentState.Yes)
            {
                rent += prefs.GetInt(keys.OfferValue, SlotKeys.OfferValueDefault);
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
        var perMinute = (int)(rent * 60f / _catalog.Park.DefaultRentTime);
        return new SimulationRow(minute, _moves.Coins, _moves.PlayerLevel, vans, areas, perMinute);
    }

    /// <summary>Unwinds whatever move is in progress when the session's time is up.</summary>
    private sealed class TimeUp : Exception;
}
