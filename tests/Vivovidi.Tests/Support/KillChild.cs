using System.Globalization;
using System.Diagnostics;
using Vivovidi.GameCore;
using Vivovidi.Store;
using Vivovidi.Platform.Services;
using Vivovidi.Tests.City;

namespace Vivovidi.Tests.Support;

/// <summary>
/// The test assembly run as a program (<c>dotnet Vivovidi.Tests.dll kill-child FOLDER ACTION STAGE</c>): a
/// city on a data folder that plays one action and kills its own process when that action's write reaches
/// a stage, as a crash or a power cut would; "prepare" gives the city the money the actions spend. The
/// kill tests start it and read the folder back afterwards. "won-battle" leaves a city on its battle day
/// with a victory stored; "after-battle" starts that city, which applies the victory, and is killed at a
/// stage ("Renamed") of its Nth write ("2:Renamed"); "start" only starts the city and lets it settle.
/// "crash FOLDER" ends in an exception nothing catches, with the log writing to FOLDER.
/// </summary>
public static class KillChild
{
    public static readonly DateTime Today = new(2025, 3, 3, 10, 30, 0);

    public static int Main(string[] args)
    {
        if (args is ["crash", var logFolder])
        {
            Log.ConsoleEnabled = false;
            Log.ToFile(logFolder, "crash.log");
            throw new InvalidOperationException("a fault nothing catches");
        }
        if (args is not ["kill-child", var folder, var action, var stage]) return 2;
        Log.ConsoleEnabled = false;
        if (action is "after-battle" or "start") return StartCity(folder, stage);
        var city = CityGame.OnFolder(folder);
        var game = city.Game;
        var store = StoreManager.Instance!;
        var preferences = city.Host.Engine.Services.Preferences;
        if (action == "prepare")
        {
            game.SetMoney = 1_000_000;
            game.SetPremiumMoney = 1_000;
            game.SetSaveToCloud = 0;
            game.SaveConfiguration();
            game.SaveGameCommon();
            game.SaveGamePremium();
            city.Host.Engine.FinishWrites();
            return 0;
        }
        if (action == "won-battle")
        {
            game.SetDay = 7;
            game.SaveGameCommon();
            game.SaveGamePremium();
            game.RecordBattleOutcome(victory: true);
            city.Host.Engine.FinishWrites();
            return 0;
        }
        store.CheckDailyDrop(Today);
        store.CheckPremiumDrop(Today);
        city.Host.Step(3);
        city.Host.Engine.FinishWrites();
        if (Enum.TryParse<AtomicFile.WriteStage>(stage, out var killAt))
            AtomicFile.FaultPoint = reached => { if (reached == killAt) Process.GetCurrentProcess().Kill(); };
        Act(action, game, store);
        city.Host.Step(2);
        city.Host.Engine.FinishWrites();
        return 0;
    }

    /// <summary>The city's start, killed at a stage of its Nth write when told; then long enough for the attack and the reward.</summary>
    private static int StartCity(string folder, string stage)
    {
        if (stage.Split(':') is [var nth, var at] && Enum.TryParse<AtomicFile.WriteStage>(at, out var killAt))
        {
            int writes = 0, target = int.Parse(nth, CultureInfo.InvariantCulture);
            AtomicFile.FaultPoint = reached =>
            {
                if (reached == AtomicFile.WriteStage.Begin) writes++;
                if (writes == target && reached == killAt) Process.GetCurrentProcess().Kill();
            };
        }
        var city = CityGame.OnFolder(folder);
        city.Host.StepSeconds(10);
        city.Host.Engine.FinishWrites();
        return 0;
    }

    private static void Act(string action, GameManager game, StoreManager store)
    {
        switch (action)
        {
            case "crystal-pack":
                var pack = Items(store.GetCrystalStore!).First(i => i.GetPriceMoney > 0);
                store.BuyWithMoney(pack);
                store.ConfirmPurchase();
                break;
            case "daily-coins":
                store.GetDailyDrop();
                break;
            case "free-box":
                store.ChargePremiumDrop(0);
                break;
            case "crystal-box":
                game.GetPremiumDrop[2] = 2;
                store.CheckPremiumDrop(Today);
                store.ChargePremiumDrop(2);
                store.ConfirmPurchase();
                break;
            case "gear-set":
                var set = Items(store.GetGearStore!).First(i => i.GetPricePremium > 0);
                store.BuyWithPremium(set);
                store.ConfirmPurchase();
                break;
            case "day":
                game.AddDay(1, true);
                break;
            default:
                throw new ArgumentException("no such action: " + action);
        }
    }

    private static IEnumerable<StoreItem> Items(Vivovidi.Platform.Objects.GameObject page) =>
        page.transform.children.Select(c => c.gameObject.GetComponent<StoreItem>()!);
}
