using Roadhaven.Content.Scenes.Park;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Park;
using Roadhaven.Game.State;

namespace Roadhaven.Content.Scenes;

/// <summary>
/// Builds the "Parking" scene: the park by the sea seen from a corner, its areas and slots, the park
/// controller with its balance, and the UI (top bar, buy list and panels).
/// </summary>
public static class ParkingScene
{
    public static void Register(World world) => world.Scenes.Register(SceneNames.Parking, Build);

    private static void Build(World world)
    {
        var layout = ParkLayout.Default;
        var vans = ParkBalance.Vans;
        world.Render.ClearColor = Color.FromHex("#BFE6FF");
        SceneBasics.AddCamera(world, layout.CameraStartPosition, layout.CameraStartEuler, layout.CameraFieldOfView);
        SceneBasics.AddSun(world);
        ParkGroundBuilder.Build(world, layout);
        var sea = ParkGroundBuilder.SeaStandIn(world, layout);

        world.CreateObject("IncomeManager").AddComponent<IncomeManager>();
        var pm = world.CreateObject("ParkingManager").AddComponent<ParkingManager>();
        pm.defaultRentTime = ParkBalance.RentPeriod;
        pm.rentMoneyTime = ParkBalance.FastCoolDown;
        pm.vans = ParkTemplates.Vans(vans);
        foreach (var van in vans)
        {
            var prices = new PricesList();
            prices.values.AddRange(van.Offers);
            pm.priceList.Add(prices);
        }
        pm.human = ParkTemplates.OfferCustomer();
        pm.starEffect = ParkTemplates.StarBurst();
        pm.moneyParticle = ParkTemplates.MoneyBurst();
        pm.seaMehs = sea;
        var gatePoint = world.CreateObject("CustomerSpawnPoint");
        gatePoint.Transform.Position = layout.OfferCustomerSpawn;
        pm.spawnPoint = gatePoint.Transform;

        var labels = ParkUi.Canvas(world, "AreaSignsCanvas", 2);
        ParkAreasBuilder.Build(world, layout, labels.Transform);
        ParkHudBuilder.Build(world, pm);
        BuyPanelBuilder.Build(world, pm, vans);
        var panels = ParkPanelsBuilder.Build(world, pm);
        VanNames(world, panels, pm, vans);
    }

    /// <summary>The van names and pictures by model index, as the upgrade panel shows them.</summary>
    private static void VanNames(World world, Transform canvas, ParkingManager pm, IReadOnlyList<ParkBalance.VanOffer> vans)
    {
        var holder = world.CreateObject("VanNames", canvas);
        var names = new Label[vans.Count];
        var images = new Image[vans.Count];
        for (var i = 0; i < vans.Count; i++)
        {
            names[i] = ParkUi.Text(world, "Name" + i, holder.Transform, ParkUi.Middle, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, vans[i].Name, 40f, ParkUi.Ink);
            images[i] = ParkUi.Image(world, "Picture" + i, holder.Transform, ParkUi.Middle, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, Color.White, 0f, "van:" + i);
        }
        holder.SetActive(false);
        pm.carNames = names;
        pm.carImages = images;
    }
}
