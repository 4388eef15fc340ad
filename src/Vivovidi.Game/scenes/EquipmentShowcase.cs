using Vivovidi.Equipment;
using Vivovidi.GameCore;
using Vivovidi.Platform.Scenes;
using Vivovidi.Platform.Services;

namespace Vivovidi.Scenes;

/// <summary>
/// The city with one equipment screen already open, for looking at a screen alone (window captures):
/// "ShowCores", "ShowCoreUpgrade", "ShowGear" and "ShowReward" (a won battle's best roll). They are not
/// part of the game's flow.
/// </summary>
public static class EquipmentShowcase
{
    public const string Cores = "ShowCores";
    public const string CoreUpgrade = "ShowCoreUpgrade";
    public const string Gear = "ShowGear";
    public const string Reward = "ShowReward";

    public static void Register(Platform.Engine engine, Func<Action<Scene>, Action<Scene>> withShared)
    {
        engine.Scenes.Register(Cores, -1, withShared(scene => Build(scene, p => p.OpenCores())));
        engine.Scenes.Register(CoreUpgrade, -1, withShared(scene => Build(scene, p => { p.OpenCores(); p.OpenUpgrade(); })));
        engine.Scenes.Register(Reward, -1, withShared(scene => Build(scene, _ => BestVictoryReward())));
        engine.Scenes.Register(Gear, -1, withShared(scene => Build(scene, p => { p.OpenGear(); GearInventoryManager.Instance?.ShowFirstGearStatus(); })));
    }

    private static void Build(Scene scene, Action<EquipmentPanels> open)
    {
        Showcase.NotesRead();
        CityScene.Build(scene);
        Showcase.OnceStarted(() => { if (Platform.Engine.Current.Objects.FindFirst<EquipmentPanels>() is { } panels) open(panels); });
    }

    private static void BestVictoryReward()
    {
        var inventory = InventoryManager.Instance;
        if (inventory == null) return;
        // The reward rolled at the top of every range, then the run's own chance again.
        var services = Platform.Engine.Current.Services;
        var chance = services.Random;
        services.Random = new TopRolls();
        inventory.VictoryReward(ICoreInventory.VICTORY);
        services.Random = chance;
    }

    private sealed class TopRolls() : RandomSource(0)
    {
        public override int Next(int minInclusive, int maxExclusive) => maxExclusive - 1;
    }
}
