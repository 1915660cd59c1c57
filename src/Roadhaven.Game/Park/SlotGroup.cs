using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.State;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Park;

/// <summary>
/// One area of slots: open (its slots and lines shown, its vans loaded) or locked behind a level and
/// a price, with a lock marker in its place.
/// </summary>
public sealed class SlotGroup : Component
{
    public Slot[] slots = [];
    public GameObject[] lines = [];
    public int necessaryLevel;
    public int price;
    public bool available;
    public string slotGroupName = "";
    public GameObject? lockObj;
    public Label? pricetxt;
    public Label? levelTxt;
    public Color c = Color.White;
    public Color colorLevel = Color.White;

    public bool IsOpen => available || World.Prefs.GetInt(AreaKeys.For(slotGroupName), AreaKeys.Locked) == AreaKeys.Bought;

    protected override void Start() => ReadAreaInf();

    /// <summary>Shows or hides the area and loads its slots.</summary>
    public void ReadAreaInf()
    {
        if (IsOpen)
        {
            lockObj.SetShown(false);
            foreach (var slot in slots)
            {
                slot.ReadInformation();
                slot.GameObject.SetActive(true);
            }
            foreach (var line in lines)
            {
                line.SetActive(true);
            }
        }
        else
        {
            foreach (var slot in slots)
            {
                slot.GameObject.SetActive(false);
            }
            foreach (var line in lines)
            {
                line.SetActive(false);
            }
        }
        if (levelTxt != null)
        {
            colorLevel = levelTxt.Color;
        }
        if (pricetxt != null)
        {
            c = pricetxt.Color;
        }
    }
}
