namespace Vivovidi.Rules;

/// <summary>One building as a repair sees it: its tier (0 to 3) and its health.</summary>
public readonly record struct RepairSite(int Tier, int Health, int MaxHealth)
{
    public bool IsWhole => Health == MaxHealth;

    /// <summary>Whole percent, rounded down.</summary>
    public float HealthPercentage => MaxHealth == 0 ? 0f : Health * 100 / MaxHealth;

    /// <summary>
    /// Price of the next repair: the points from the current health up to the next quarter mark of the
    /// maximum health, at the tier's price per point; a quarter's worth when the building is whole. The
    /// marks are the maximum and three quarters below it: when the maximum does not divide by four (a
    /// skyscraper's 1166) the lowest band takes the remainder, instead of a sliver band at 0–1 health whose
    /// repair would cost a hundredth of the band above it.
    /// </summary>
    public int Price
    {
        get
        {
            int m = MaxHealth, h = Health, q = m / 4;
            int r = Rules.Tier.REPAIR_MULTIPLIER[Math.Clamp(Tier, 0, 3)];
            int n = 0;
            if (q > 0)
                for (int threshold = m; threshold > h && n < 4; threshold -= q) n++;
            return r * (m - h - q * (n - 1));
        }
    }
}

/// <summary>
/// "Repair all": the days left before the battle spent on repairs, one building a day, the lowest tier and
/// within it the weakest first.
/// </summary>
public static class RepairPlan
{
    /// <summary>
    /// The order repairs take the buildings in: by tier, then by health percentage, else as listed. Sorted in
    /// place with the position as the last key, which gives the stable order without the generic code a query's
    /// sorting compiles on the first "repair all" of a run.
    /// </summary>
    public static int[] Order(IReadOnlyList<RepairSite> sites)
    {
        var order = new int[sites.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) =>
        {
            int byTier = sites[a].Tier.CompareTo(sites[b].Tier);
            if (byTier != 0) return byTier;
            int byHealth = sites[a].HealthPercentage.CompareTo(sites[b].HealthPercentage);
            return byHealth != 0 ? byHealth : a.CompareTo(b);
        });
        return order;
    }

    /// <summary>
    /// The repairs, in <paramref name="order"/>, one per building in turn, one day each, until the
    /// <paramref name="daysLeft"/> run out. A building the coins do not cover is passed over without
    /// spending a day, and so is a whole one: there is nothing to repair. With the construction booster
    /// (<paramref name="free"/>) repairs cost nothing. Gives the chosen sites' indices and their cost.
    /// </summary>
    public static List<int> Choose(IReadOnlyList<RepairSite> sites, IReadOnlyList<int> order, int daysLeft, int money, bool free, out int cost)
    {
        int budget = daysLeft;
        cost = 0;
        var plan = new List<int>();
        for (int k = 0; k < budget && k < order.Count; k++)
        {
            var site = sites[order[k]];
            int price = free ? 0 : site.Price;
            if (site.IsWhole || price > money)
            {
                budget += 1;
                continue;
            }
            money -= price;
            cost += price;
            plan.Add(order[k]);
        }
        return plan;
    }
}
