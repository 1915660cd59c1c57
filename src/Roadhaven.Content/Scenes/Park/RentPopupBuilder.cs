using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Park;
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

        var reasons = go.AddComponent<RentPopupReasons>();
        reasons.dirty = ReasonBadge(world, go, "DirtyReason", "bubbles", ParkColors.Ad, Vector2.Zero, out var dirtyIcon);
        reasons.broken = ReasonBadge(world, go, "BrokenReason", "wrench", ParkColors.Locked, Vector2.Zero, out var brokenIcon);

        var popup = go.AddComponent<PoolPopup>();
        popup.label = label;
        popup.fadeWith = [icon, reasons.dirty, dirtyIcon, reasons.broken, brokenIcon];
        popup.rise = 110f;
        popup.duration = 0.95f;
        return go;
    }

    /// <summary>A round badge in the colour of the van's own wash or repair marker, with its icon.</summary>
    private static Image ReasonBadge(World world, GameObject popup, string name, string sprite, Color color, Vector2 at, out Image icon)
    {
        var go = world.CreateObject(name, popup);
        var rect = go.AddComponent<RectTransform>();
        rect.Size = new Vector2(58f, 58f);
        rect.AnchoredPosition = at;
        var badge = go.AddComponent<Image>();
        badge.Sprite = "circle";
        badge.Color = color;
        badge.RaycastTarget = false;
        var iconGo = world.CreateObject(name + "Icon", go);
        var iconRect = iconGo.AddComponent<RectTransform>();
        iconRect.Size = new Vector2(42f, 42f);
        icon = iconGo.AddComponent<Image>();
        icon.Sprite = sprite;
        icon.RaycastTarget = false;
        go.SetActive(false);
        return badge;
    }
}
