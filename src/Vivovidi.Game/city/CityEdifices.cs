using Vivovidi.GameCore;
using Vivovidi.Platform.Services;
using Vivovidi.Rules;

namespace Vivovidi.City;

/// <summary>
/// The game manager's operations on the city's edifices, which live with the city: they keep their names
/// on the game manager (<c>game.GetEdifices(0)</c>, <c>game.AutoRepair()</c>) while core never sees an
/// edifice. Outside the city there are none.
/// </summary>
public static class CityEdifices
{
    /// <summary>The city's edifices in slot order: all of them (filter 0) or the standing ones.</summary>
    public static List<Edifice> GetEdifices(this GameManager game, int filter) =>
        (game.CityMap as CityMap)?.Edifices(filter) ?? new List<Edifice>();

    /// <summary>Spends the days left before the battle on repairs, weakest buildings of the lowest tier first.</summary>
    public static void AutoRepair(this GameManager game)
    {
        var ordered = RepairOrder(game);
        Log.Info("Repair order, by plot: " + string.Join(", ", ordered.Select(e => e._parentIndex)));
        Log.Info("Número de reparos: " + (6 - game.GetWeekDay));
        foreach (var e in AutoRepairPlan(game, ordered, out _)) e.Reconstruct();
    }

    /// <summary>The repairs <see cref="AutoRepair"/> would make now, in their order, and what they would cost.</summary>
    public static List<Edifice> AutoRepairPlan(this GameManager game, out int cost) => AutoRepairPlan(game, RepairOrder(game), out cost);

    private static List<Edifice> RepairOrder(GameManager game) =>
        game.GetEdifices(0).OrderBy(e => e.GetTier).ThenBy(e => e.GetHealthPercentage).ToList();

    /// <summary>
    /// One repair per building in turn, one day each, until the days left before the battle run out. A
    /// building the player cannot pay for is passed over without spending a day, and so is a whole one:
    /// there is nothing to repair, so it costs neither coins nor a day.
    /// </summary>
    private static List<Edifice> AutoRepairPlan(GameManager game, List<Edifice> ordered, out int cost)
    {
        bool free = game.IsPowerUpActive(PowerUpKind.CONSTRUCTION_BOOSTER, 0) != 0;
        int budget = 6 - game.GetWeekDay, money = game.GetMoney;
        cost = 0;
        var plan = new List<Edifice>();
        for (int k = 0; k < budget && k < ordered.Count; k++)
        {
            var e = ordered[k];
            int price = free ? 0 : e.ShowRepairCost();
            if (e.GetIsFullHealth || price > money)
            {
                budget += 1;
                continue;
            }
            money -= price;
            cost += price;
            plan.Add(e);
        }
        return plan;
    }
}
