using Vivovidi.City;
using Vivovidi.GameCore;
using Vivovidi.Rules;

namespace Vivovidi.Simulation;

/// <summary>
/// How a simulated player spends a city day: one action, as a click on a plot and its offer's confirmation,
/// or the skip-day button. Every action goes through the city's own controllers and costs its day.
/// </summary>
public abstract class CityStrategy
{
    public static readonly string[] Names = ["player", "greedy", "repairer", "idle"];

    public abstract string Name { get; }

    /// <summary>Keeps the calendar: the time service answers with its date, so the day's gift and boxes come (and must be claimed).</summary>
    public virtual bool ClaimsGifts => false;

    /// <summary>What the player does in the city before the day's action: the store, the gifts, the cores and gear.</summary>
    public virtual void Manage(CityHands hands) { }

    /// <summary>The plot to click today (its offer is then confirmed), or null to skip the day.</summary>
    public abstract Tile? Choose(IReadOnlyList<Tile> plots, int money);

    public static CityStrategy Named(string name) => name switch
    {
        "player" => new PlayerStrategy(),
        "greedy" => new Greedy(),
        "repairer" => new Repairer(),
        "idle" => new Idle(),
        _ => throw new ArgumentException($"unknown strategy \"{name}\" (known: {string.Join(", ", Names)})"),
    };

    /// <summary>What the offer of a plot would cost today, and whether it improves anything: null when it does not.</summary>
    protected static int? Price(Tile plot)
    {
        if (!plot.GetIsValidPlace) return null;
        var edifice = plot.GetBuiltEdifice;
        if (!plot.IsBuildingActive() || edifice == null) return Tier.COST[0];
        if (!edifice.GetIsFullHealth) return edifice.ShowRepairCost();
        return edifice.GetTier < 3 ? Tier.COST[edifice.GetTier + 1] : null;
    }

    public static bool Damaged(Tile plot) => plot.IsBuildingActive() && plot.GetBuiltEdifice is { GetIsFullHealth: false };

    /// <summary>Builds or upgrades the cheapest plot it can afford, repairing only when nothing else is left.</summary>
    private sealed class Greedy : CityStrategy
    {
        public override string Name => "greedy";

        public override Tile? Choose(IReadOnlyList<Tile> plots, int money) =>
            Cheapest(plots.Where(p => !Damaged(p)), money) ?? Cheapest(plots.Where(Damaged), money);
    }

    /// <summary>Repairs the most damaged building first; builds and upgrades once the city stands whole.</summary>
    private sealed class Repairer : CityStrategy
    {
        public override string Name => "repairer";

        public override Tile? Choose(IReadOnlyList<Tile> plots, int money) =>
            plots.Where(p => Damaged(p) && Price(p) <= money).OrderBy(p => p.GetBuiltEdifice!.GetHealthPercentage).FirstOrDefault()
            ?? Cheapest(plots, money);
    }

    /// <summary>Only skips days: the baseline of a city left alone.</summary>
    private sealed class Idle : CityStrategy
    {
        public override string Name => "idle";

        public override Tile? Choose(IReadOnlyList<Tile> plots, int money) => null;
    }

    protected static Tile? Cheapest(IEnumerable<Tile> plots, int money) =>
        plots.Select(p => (plot: p, price: Price(p))).Where(c => c.price <= money)
            .OrderBy(c => c.price).ThenBy(c => c.plot.GetIndex).Select(c => c.plot).FirstOrDefault();
}
