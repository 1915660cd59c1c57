using Roadhaven.Content.Data;
using Roadhaven.Content.Models;
using Roadhaven.Content.Scenes.Park;
using Roadhaven.Content.Scenes.Ui;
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
    public static void Register(World world)
    {
        world.Scenes.Register(SceneNames.Parking, Build);
        // The buy list and the upgrade panel show "van:N" pictures made from these.
        VanModels.RegisterPictures(world, VanCatalog.Default);
#if DEBUG
        ParkDemoScenes.Register(world, Build);
#endif
    }

    private static void Build(World world)
    {
        var layout = ParkLayout.Default;
        var catalog = VanCatalog.Default;
        var vans = catalog.Vans;
        world.Render.ClearColor = Color.FromHex("#BFE6FF");
        var freeMove = ParkCameraSetup.Build(world, layout);
        SceneBasics.AddSun(world);
        ParkGroundBuilder.Build(world, layout);
        var sea = ParkDecorBuilder.Build(world, layout);

        world.CreateObject("IncomeManager").AddComponent<IncomeManager>();
        var pm = world.CreateObject("ParkingManager").AddComponent<ParkingManager>();
        pm.defaultRentTime = catalog.Park.DefaultRentTime;
        pm.rentMoneyTime = catalog.Park.RentMoneyTime;
        pm.vans = ParkTemplates.Vans(catalog);
        foreach (var van in vans)
        {
            var prices = new PricesList();
            prices.values.AddRange(van.OfferPrices);
            pm.priceList.Add(prices);
        }
        pm.seaMehs = sea;
        pm.freeMove = freeMove;
        // The walking customers, the offer customer at the gate and its star burst.
        CustomerSetup.Build(world, pm, layout);

        var labels = UiKit.Canvas(world, "AreaSignsCanvas", 2);
        ParkAreasBuilder.Build(world, layout, catalog.Park.Areas, labels.Transform);
        ParkHudBuilder.Build(world, pm);
        BuyPanelBuilder.Build(world, pm, vans);
        var panels = ParkPanelsBuilder.Build(world, pm, catalog.Park.DefaultRentTime);
        UpgradePanelBuilder.Build(world, panels, pm);
        RentPopupBuilder.Build(world, labels.Transform);
        VanNames(world, panels, pm, vans);
        ParkAdsBuilder.Build(world, catalog.Park.PotentialCoinReward);
        ParkFeedbackBuilder.Build(world, pm);
    }

    /// <summary>The van names and pictures by model index, as the upgrade panel shows them.</summary>
    private static void VanNames(World world, Transform canvas, ParkingManager pm, IReadOnlyList<VanModelData> vans)
    {
        var holder = world.CreateObject("VanNames", canvas);
        var names = new Label[vans.Count];
        var images = new Image[vans.Count];
        for (var i = 0; i < vans.Count; i++)
        {
            names[i] = UiKit.Text(world, "Name" + i, holder.Transform, UiKit.Middle, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, vans[i].Name, 40f, ParkColors.Ink);
            images[i] = UiKit.Image(world, "Picture" + i, holder.Transform, UiKit.Middle, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, Color.White, 0f, "van:" + vans[i].PrefKey);
        }
        holder.SetActive(false);
        pm.carNames = names;
        pm.carImages = images;
    }
}
