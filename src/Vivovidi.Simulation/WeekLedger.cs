namespace Vivovidi.Simulation;

/// <summary>Where a week's coins and crystals went, counted around the simulated player's own clicks.</summary>
public sealed class WeekLedger
{
    public int Building, Repairs, Cores, Store;
    public int CrystalsSpent;
    public int PowerUpsUsed;

    public void Clear() => Building = Repairs = Cores = Store = CrystalsSpent = PowerUpsUsed = 0;
}
