using Roadhaven.Game.Park.Customers;

namespace Roadhaven.Game.Park;

// The slot's walking customer: set out at the slot's spawn point, it comes back there to be replaced.
public sealed partial class Slot
{
    partial void SpawnWalkingCustomer()
    {
        if (spawn != null)
        {
            HumanManager.Instance?.Spawn(spawn.Position, spawn, this);
        }
    }
}
