using Vivovidi.Equipment;
using Vivovidi.GameCore;
using Vivovidi.Platform.Hosting;
using Vivovidi.Rules;
using Vivovidi.Scenes;
using Vivovidi.Tests.Support;

namespace Vivovidi.Tests.Equipment;

/// <summary>
/// The city on the headless host with the equipment screens built on its canvas, started from the cores
/// and gear a test puts into the game state.
/// </summary>
internal sealed class EquipmentCity
{
    public const string Hud = "Canvas/TestElements";
    public const string CoreWindow = Hud + "/CoreInventory/Window";
    public const string GearWindow = Hud + "/GearInventory/Window";
    public const string UpgradePanel = Hud + "/CoreUpgrade";

    public HeadlessHost Host { get; }
    public InventoryManager Inventory => InventoryManager.Instance!;
    public GearInventoryManager GearInventory => GearInventoryManager.Instance!;
    public GameManager Game => GameManager.Instance;

    public EquipmentCity(List<int[]>? equippedCores = null, List<int[]>? cores = null, List<int[]>? equippedGear = null, List<int[]>? gear = null, int gearSets = 8, bool crystalFixDone = true)
    {
        Host = TestGame.Start(SceneNames.City);
        // Saves from before crystals were paid for cores get a one-time fix with a notice; most tests start after it.
        if (crystalFixDone) Host.Engine.Services.Preferences.SetInt(InventoryManager.CrystalCheckKey, 1);
        var game = GameManager.Instance;
        if (equippedCores != null) game.SetEquippedCore = equippedCores;
        if (cores != null) game.SetInventoryCoreList = cores;
        if (equippedGear != null) game.SetEquippedGear = equippedGear;
        if (gear != null) game.SetInventoryGearList = gear;
        GameDB.Instance.gearDB = Enumerable.Range(0, gearSets).Select(i => new GearInfo { name = "set " + i }).ToArray();
        Host.Step();
    }

    public void OpenCores()
    {
        Host.TapWidget(Hud + "/EquipmentButtons/CoresButton");
        Host.Step();
    }

    public void OpenGear()
    {
        Host.TapWidget(Hud + "/EquipmentButtons/GearButton");
        Host.Step();
    }

    /// <summary>Taps a tile of a grid by its position among the visible tiles.</summary>
    public void TapTile(string window, int visibleIndex)
    {
        var content = Host.Engine.Scenes.Find(window + "/Grid/Content")!.transform;
        var tile = content.children.Where(c => c.gameObject.activeSelf).ElementAt(visibleIndex);
        Host.Tap(Host.ScreenCenterOf(tile.gameObject));
    }

    /// <summary>The visible tiles' components, in display order.</summary>
    public List<T> Visible<T>(string window) where T : class =>
        Host.Engine.Scenes.Find(window + "/Grid/Content")!.transform.children
            .Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.GetComponent<T>()!).ToList();

    public bool Shown(string path) => Host.Engine.Scenes.Find(path)?.activeInHierarchy ?? false;

    /// <summary>The save as the next start would read it.</summary>
    public static Save Stored() => Save.LoadFromLocal();

    public static List<int[]> Arrays(params int[][] arrays) => arrays.ToList();
}
