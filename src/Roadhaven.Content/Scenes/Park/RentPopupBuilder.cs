using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Util;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>
/// The park's pop-up pool: a full-screen UI layer under the canvas it is given (one
/// over the world, under the top bar and the panels) that the rent "+N" labels rise and fade in.
/// The park hands it screen points (a van's reward point through the camera).
/// </summary>
public static class RentPopupBuilder
{
    public const string PoolName = "PopupPool";

    public static Pool Build(World world, Transform canvasRoot)
    {
        var go = world.CreateObject(PoolName, canvasRoot);
        go.Layer = Layers.UI;
        go.AddComponent<RectTransform>().Stretch = true;
        var pool = go.AddComponent<Pool>();
        pool.screenSpace = true;
        pool.disableTime = 1f;
        pool.poolObj = new Prefab("RentPopup", BuildPopup);
        return pool;
    }

    private static GameObject BuildPopup(World world)
    {
        var go = world.CreateObject("RentPopup");
        var rect = go.AddComponent<RectTransform>();
        rect.Size = new Vector2(260f, 90f);
        rect.Anchor = Vector2.Zero;

        var textGo = world.CreateObject("Amount", go);
        var textRect = textGo.AddComponent<RectTransform>();
        textRect.Size = new Vector2(180f, 90f);
        textRect.AnchoredPosition = new Vector2(30f, 0f);
        var label = textGo.AddComponent<Label>();
        label.FontSize = 60f;
        label.Color = Color.FromHex("#FFE45C");
        label.Outline = true;
        label.Align = TextAlign.Left;

        var iconGo = world.CreateObject("Coin", go);
        var iconRect = iconGo.AddComponent<RectTransform>();
        iconRect.Size = new Vector2(64f, 64f);
        iconRect.AnchoredPosition = new Vector2(-80f, 0f);
        var icon = iconGo.AddComponent<Image>();
        icon.Sprite = "coin";
        icon.RaycastTarget = false;

        var popup = go.AddComponent<PoolPopup>();
        popup.label = label;
        popup.fadeWith = [icon];
        popup.rise = 110f;
        popup.duration = 0.95f;
        return go;
    }
}
