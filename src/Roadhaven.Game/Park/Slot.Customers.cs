using System.Numerics;
using Roadhaven.Game.Park.Customers;

namespace Roadhaven.Game.Park;

// The slot's walking customer: made at the slot's spawn point, it comes back there to be replaced.
public sealed partial class Slot
{
    partial void SpawnWalkingCustomer()
    {
        var template = HumanManager.Instance?.human;
        if (template == null || spawn == null)
        {
            return;
        }
        var customer = World.Instantiate(template, spawn.Position, Quaternion.Identity);
        customer.GetComponent<guest>()?.SetBasePoint(spawn, this);
    }
}
