/*
 * Holds the figures of one simulated week and turns them into comma-separated text. The instance
 * ToCsv writes a row's values in the order of Header, and the static ToCsv puts Header above the
 * rows it is given, in their order; with no rows the text is the header line alone.
 */
using System.Globalization;
using System.Text;

namespace Vivovidi.Simulation;

/// <summary>One simulated week as it stood after its battle, its rewards and the kaiju's strike on the city.</summary>
public sealed record WeekRow(
    string Strategy, int Run, int Week, int Day, int Coins, int Crystals, float CityLevel, int[] EdificesPerTier,
    string Kaiju, bool Won, int DurationSeconds, int Dps, int Blocks, int Cores,
    int SpentBuilding, int SpentRepairs, int SpentCores, int SpentStore, int CrystalsEarned, int CrystalsSpent, int PowerUpsUsed,
    int MechTotal, int KaijuTotal)
{
    /// <summary>
    /// ToCsv does not read these names, so a column added or moved here must be added or moved
    /// there as well.
    /// </summary>
    public const string Header = "strategy,run,week,day,coins,crystals,city_level,tier_1,tier_2,tier_3,tier_4,kaiju,won,duration_s,dps,blocks,cores," +
                                 "spent_building,spent_repairs,spent_cores,spent_store,crystals_earned,crystals_spent,power_ups_used,mech_total,kaiju_total";

    public string ToCsv()
    {
        var c = CultureInfo.InvariantCulture;
        // EdificesPerTier must hold exactly four counts to fill tier_1 to tier_4, or the later
        // columns shift. The invariant culture keeps a level of 2.5 from being written as 2,5,
        // which would read as two columns.
        return string.Join(',', Strategy, Run.ToString(c), Week.ToString(c), Day.ToString(c), Coins.ToString(c), Crystals.ToString(c),
            CityLevel.ToString("0.##", c), string.Join(',', EdificesPerTier.Select(n => n.ToString(c))), Kaiju,
            Won ? "1" : "0", DurationSeconds.ToString(c), Dps.ToString(c), Blocks.ToString(c), Cores.ToString(c),
            string.Join(',', new[] { SpentBuilding, SpentRepairs, SpentCores, SpentStore, CrystalsEarned, CrystalsSpent, PowerUpsUsed, MechTotal, KaijuTotal }.Select(n => n.ToString(c))));
    }

    public static string ToCsv(IEnumerable<WeekRow> rows)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var row in rows) text.Append(row.ToCsv()).Append('\n');
        return text.ToString();
    }
}
