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
        var all = game.GetEdifices(0);
        var sites = Sites(all);
        var order = RepairPlan.Order(sites);
        Log.Info("Repair order, by plot: " + string.Join(", ", order.Select(i => all[i]._parentIndex)));
        Log.Info("Número de reparos: " + Week.DaysLeft(game.GetWeekDay));
        foreach (int i in Choose(game, sites, order, out _)) all[i].Reconstruct();
    }

    /// <summary>The repairs <see cref="AutoRepair"/> would make now, in their order, and what they would cost.</summary>
    public static List<Edifice> AutoRepairPlan(this GameManager game, out int cost)
    {
        var all = game.GetEdifices(0);
        var sites = Sites(all);
        return Choose(game, sites, RepairPlan.Order(sites), out cost).ConvertAll(i => all[i]);
    }

    private static List<RepairSite> Sites(List<Edifice> edifices) => edifices.ConvertAll(e => e.Site);

    private static List<int> Choose(GameManager game, List<RepairSite> sites, int[] order, out int cost) =>
        RepairPlan.Choose(sites, order, Week.DaysLeft(game.GetWeekDay), game.GetMoney,
            free: game.IsPowerUpActive(PowerUpKind.CONSTRUCTION_BOOSTER, 0) != 0, out cost);
}
