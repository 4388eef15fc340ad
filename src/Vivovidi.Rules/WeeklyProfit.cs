namespace Vivovidi.Rules;

/// <summary>The weekly profit, one rule for the payout on profit day and the forecast the screens show.</summary>
public static class WeeklyProfit
{
    /// <summary>
    /// One standing building's profit: its tier's (0 to 3), raised by the active overcharge (a power-up kind,
    /// or -1 for none), in single precision and truncated.
    /// </summary>
    public static int Of(int tier, int overcharge)
    {
        int profit = Tier.PROFIT[tier];
        float factor = PowerUpKind.Factor(overcharge);
        return factor == 1f ? profit : (int)(float)(profit * factor);
    }

    /// <summary>
    /// The whole city's from its stored tables (a stored tier counts from 1, 0 is an empty plot): the sum of
    /// what each standing building is paid.
    /// </summary>
    public static int Of(IReadOnlyList<int> storedTiers, IReadOnlyList<int> healths, int overcharge)
    {
        int sum = 0;
        for (int t = 0; t < storedTiers.Count && t < healths.Count; t++)
            if (healths[t] >= 1 && storedTiers[t] >= 1 && storedTiers[t] <= 4) sum += Of(storedTiers[t] - 1, overcharge);
        return sum;
    }
}
