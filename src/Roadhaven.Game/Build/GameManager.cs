using System.Globalization;
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Storage;
using Roadhaven.Engine.UI;
using Roadhaven.Game.State;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Build;

/// <summary>
/// The build scene's controller: loads the bought van's template, hands the build to the controller of
/// the van's variant, shows the level-passed and game-over panels and hands the finished van to its slot.
/// </summary>
public sealed class GameManager : Component
{
    public static GameManager? Instance;

    static GameManager() => RunStatics.OnReset(() => Instance = null);

    public GameObject? colors;
    public Transform? spawnPoint;
    public Transform? whellPoint;
    public Level? level;
    public GameObject? levelPassed;
    public GameObject? gameOver;
    public GameObject? ingamesScreen;
    public GameObject? tutorialPanel;
    public int currentLevel;
    public Label? level_text;
    public bool testMode;
    public bool firstDown;
    public bool input;

    /// <summary>The tap-to-assemble rig (its <see cref="Player"/>); switched on for vans of that variant.</summary>
    public GameObject? tapController;

    /// <summary>The paint-and-wheel rig (its <see cref="MiniGame"/> and the jack); switched on for that variant.</summary>
    public GameObject? paintController;

    /// <summary>Shown instead of a build when the store names no van that can be built.</summary>
    public GameObject? missingLevelPanel;
    public Label? missingLevelText;

    /// <summary>Seconds the missing-van message stays before the park comes back by itself.</summary>
    public float missingLevelReturnDelay = 3f;

    /// <summary>True when the store named no buildable van and the scene is on its way back to the park.</summary>
    public bool IsReturningToPark { get; private set; }

    private bool _handedOff;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        World.TargetFrameRate = 60;
        currentLevel = World.Prefs.GetInt(Keys.Level, 0);
        if (!testMode)
        {
            OpenCurrentLevel();
        }
    }

    protected override void Update()
    {
        if (World.Input.PointerPressed && !firstDown && input)
        {
            tutorialPanel?.SetActive(false);
        }
    }

    public void OpenCurrentLevel()
    {
        if (level_text != null)
        {
            level_text.Text = "LEVEL " + (currentLevel + 1).ToString(CultureInfo.InvariantCulture);
        }
        var prefs = World.Prefs;
        var templateName = "Level" + prefs.GetString(Keys.CurrentLevel, "");
        // The name is only looked up among the registered templates; it never becomes a path.
        if (!World.Templates.TryGet(templateName, out var template))
        {
            ShowMissingLevel("This van is not in the workshop's catalogue.");
            return;
        }
        if (!IsUsableSlotName(prefs.GetString(Keys.CurrentSlot, "")))
        {
            ShowMissingLevel("No parking slot is waiting for this van.");
            return;
        }
        if (SlotTakenByAnotherVan(prefs))
        {
            // The price is still owed, yet the slot holds a van: building would overwrite it.
            ShowMissingLevel("The parking slot for this van already holds one.");
            return;
        }
        var go = World.Instantiate(template);
        go.Transform.Position = new Vector3(0f, 1f, 0f);
        level = go.GetComponent<Level>();
        if (level == null)
        {
            World.Destroy(go);
            ShowMissingLevel("This van's workshop plan is damaged.");
            return;
        }
        var tap = level.variant == BuildVariant.TapToAssemble;
        tapController?.SetActive(tap);
        paintController?.SetActive(!tap);
    }

    /// <summary>
    /// Takes the van's price at completion and stores the van in its slot at the same moment, so a
    /// player who quits on the level-passed panel keeps the van they paid for. The price is owed only
    /// once: "SpendCoin" is cleared, so a Restart or a reopened workshop takes nothing more.
    /// </summary>
    public void TakeVanPrice()
    {
        var prefs = World.Prefs;
        var slotName = prefs.GetString(Keys.CurrentSlot, "");
        if (!IsUsableSlotName(slotName))
        {
            // No slot to put the van in: the player keeps the money.
            World.Services.Log.Warn("Build scene: no parking slot for the finished van; its price is not taken.");
            return;
        }
        if (SlotTakenByAnotherVan(prefs))
        {
            World.Services.Log.Warn($"Build scene: slot '{slotName}' already holds a van; the new one is not stored and its price is not taken.");
            return;
        }
        using var purchase = prefs.BeginBatch();
        StoreVanInSlot(prefs, new SlotKeys(slotName));
        prefs.SetInt(Keys.Coin, prefs.GetInt(Keys.Coin, Keys.CoinDefault) - prefs.GetInt(Keys.SpendCoin, 0));
        prefs.SetInt(Keys.SpendCoin, 0);
    }

    public void CompleteLevel()
    {
        World.Prefs.SetInt(Keys.TuoStateKriko, 1);
        ingamesScreen?.SetActive(false);
        levelPassed?.SetActive(true);
        gameOver?.SetActive(false);
    }

    public void seviyeAtlama()
    {
        // A second "next" before the wash scene is up would count the van twice.
        if (_handedOff)
        {
            return;
        }
        var prefs = World.Prefs;
        var slotName = prefs.GetString(Keys.CurrentSlot, "");
        if (!IsUsableSlotName(slotName))
        {
            // A slot name that is empty or a fixed key would overwrite the wrong entry; go back instead.
            ReturnToPark();
            return;
        }
        using (prefs.BeginBatch())
        {
            StoreVanInSlot(prefs, new SlotKeys(slotName));
            prefs.SetInt(Keys.BuildTutorial, 1);
            prefs.SetInt(Keys.Level, SavedNumbers.Add(prefs.GetInt(Keys.Level, 0), 1));
        }
        _handedOff = true;
        World.LoadScene(SceneNames.Washing);
    }

    public void GameOver()
    {
        ingamesScreen?.SetActive(false);
        gameOver?.SetActive(true);
        levelPassed?.SetActive(false);
    }

    public void Restart()
    {
        World.LoadScene(World.ActiveSceneName);
        World.Time.TimeScale = 1f;
    }

    /// <summary>Back to the park without touching coins or slots.</summary>
    public void ReturnToPark()
    {
        CancelInvoke(nameof(ReturnToPark));
        World.LoadScene(SceneNames.Parking);
    }

    public float map(float x, float in_min, float in_max, float out_min, float out_max) =>
        (x - in_min) * (out_max - out_min) / (in_max - in_min) + out_min;

    private void ShowMissingLevel(string reason)
    {
        IsReturningToPark = true;
        World.Services.Log.Warn("Build scene: " + reason + " Returning to the park.");
        tapController?.SetActive(false);
        paintController?.SetActive(false);
        ingamesScreen?.SetActive(false);
        if (missingLevelText != null)
        {
            missingLevelText.Text = reason + "\nBack to the park.";
        }
        missingLevelPanel?.SetActive(true);
        Invoke(ReturnToPark, missingLevelReturnDelay);
    }

    // Written at completion and again on "next"; both write the same values.
    private static void StoreVanInSlot(IPreferences prefs, SlotKeys slot)
    {
        prefs.SetString(slot.Van, prefs.GetString(Keys.CurrentLevel, ""));
        prefs.SetString(slot.Rent, RentState.Ready);
        prefs.SetInt(slot.Sell, prefs.GetInt(Keys.CurrentLevelsell, 0) / 2);
        // The colours chosen in the paint workshop stay with the van.
        prefs.SetString(slot.Paint, prefs.GetString(Keys.CurrentPaint, ""));
    }

    // A van stored in the slot while this one's price is still owed is another van, not this one.
    private static bool SlotTakenByAnotherVan(IPreferences prefs) =>
        prefs.GetInt(Keys.SpendCoin, 0) > 0
        && prefs.GetString(new SlotKeys(prefs.GetString(Keys.CurrentSlot, "")).Van, SlotKeys.EmptyVan) != SlotKeys.EmptyVan;

    private static bool IsUsableSlotName(string slotName) =>
        !string.IsNullOrWhiteSpace(slotName) && Array.IndexOf(Keys.Fixed, slotName) < 0;
}
