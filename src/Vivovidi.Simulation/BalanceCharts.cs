/*
 * Turns the rows of a finished simulation into PNG charts and one CSV table. Write is the entry
 * point: it hands each chart's value selectors to OverWeeks, which averages them per strategy and
 * week, and leaves the losses to LossesPerKaiju and LossesCsv. Those two group the same rows by
 * strategy and kaiju separately, so a change to what counts as lost has to be made in both.
 * Nothing is kept between calls.
 */
using System.Globalization;
using System.Text;
using ScottPlot;

namespace Vivovidi.Simulation;

/// <summary>
/// The simulation's charts, each strategy's runs averaged per week: coins, city level, fight length, the mech's
/// stat points against the kaiju's, where the coins went; and the battles lost per kaiju and strategy, also
/// written as losses.csv.
/// </summary>
public static class BalanceCharts
{
    private const int Width = 900, Height = 520;

    /// <summary>
    /// The folder has to exist beforehand, since File.WriteAllText does not create it. Files of the
    /// same names are overwritten.
    /// </summary>
    public static void Write(IReadOnlyList<WeekRow> rows, string folder)
    {
        OverWeeks(rows, [("", r => r.Coins)], "Coins after each week", "coins", Path.Combine(folder, "coins.png"));
        OverWeeks(rows, [("", r => r.CityLevel)], "City level after each week", "city level", Path.Combine(folder, "city_level.png"));
        OverWeeks(rows, [("", r => r.DurationSeconds)], "Length of each week's fight", "seconds", Path.Combine(folder, "fight_duration.png"), markersOnly: true);
        OverWeeks(rows, [("mech", r => r.MechTotal), ("kaiju", r => r.KaijuTotal)], "Stat points in each week's battle", "piercing + defense + Zentro",
            Path.Combine(folder, "mech_vs_kaiju.png"));
        // Keeping a single strategy lets OverWeeks label the five lines by spending alone, without
        // a strategy prefix.
        OverWeeks(rows.Where(r => r.Strategy == "player").ToList(),
            [("building", r => r.SpentBuilding), ("repairs", r => r.SpentRepairs), ("cores", r => r.SpentCores), ("store", r => r.SpentStore), ("coins left", r => r.Coins)],
            "Where the player's coins went each week", "coins", Path.Combine(folder, "player_spending.png"));
        LossesPerKaiju(rows, Path.Combine(folder, "losses_per_kaiju.png"));
        File.WriteAllText(Path.Combine(folder, "losses.csv"), LossesCsv(rows));
    }

    /// <summary>Per strategy and kaiju: battles fought and lost.</summary>
    public static string LossesCsv(IReadOnlyList<WeekRow> rows)
    {
        var text = new StringBuilder("strategy,kaiju,battles,lost\n");
        // Ordinal sorting keeps the row order independent of locale and of the order of the runs.
        // A pair that never fought gets no row.
        foreach (var group in rows.GroupBy(r => (r.Strategy, r.Kaiju)).OrderBy(g => g.Key.Strategy, StringComparer.Ordinal).ThenBy(g => g.Key.Kaiju, StringComparer.Ordinal))
            text.Append(CultureInfo.InvariantCulture, $"{group.Key.Strategy},{group.Key.Kaiju},{group.Count()},{group.Count(r => !r.Won)}\n");
        return text.ToString();
    }

    private static void OverWeeks(IReadOnlyList<WeekRow> rows, (string name, Func<WeekRow, double> value)[] series, string title, string unit, string path, bool markersOnly = false)
    {
        var plot = new Plot();
        foreach (var strategy in rows.GroupBy(r => r.Strategy))
        foreach (var (name, value) in series)
        {
            // Sorted by week because the scatter line joins its points in the order given. Each
            // average covers just the rows that week has.
            var weeks = strategy.GroupBy(r => r.Week).OrderBy(w => w.Key).ToList();
            var line = plot.Add.Scatter(weeks.Select(w => (double)w.Key).ToArray(), weeks.Select(w => w.Average(value)).ToArray());
            // One series is named by its strategy, several series of one strategy by the series,
            // and otherwise by both, as in "player mech".
            line.LegendText = series.Length == 1 ? strategy.Key : name.Length == 0 || rows.Select(r => r.Strategy).Distinct().Count() == 1 ? name : $"{strategy.Key} {name}";
            if (markersOnly) line.LineWidth = 0;
        }
        plot.Title(title);
        plot.XLabel("week");
        plot.YLabel(unit);
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, Width, Height);
    }

    private static void LossesPerKaiju(IReadOnlyList<WeekRow> rows, string path)
    {
        // The index k places a kaiju's bars and its tick label, and s sets a strategy's offset and
        // colour, so both lists must keep their order throughout.
        var kaiju = rows.Select(r => r.Kaiju).Distinct().Order(StringComparer.Ordinal).ToList();
        var strategies = rows.Select(r => r.Strategy).Distinct().ToList();
        var plot = new Plot();
        var palette = new ScottPlot.Palettes.Category10();
        var bars = new List<Bar>();
        for (int s = 0; s < strategies.Count; s++)
        for (int k = 0; k < kaiju.Count; k++)
        {
            var fought = rows.Where(r => r.Strategy == strategies[s] && r.Kaiju == kaiju[k]).ToList();
            // Without battles the share would be 0/0, which is NaN, so the slot stays empty.
            if (fought.Count == 0) continue;
            int lost = fought.Count(r => !r.Won);
            // Each kaiju takes one slot per strategy plus an empty one as a gap. With three
            // strategies, kaiju 1 has bars at 4, 5 and 6, and its tick below falls at 1 * 4 + 1 =
            // 5, the middle bar.
            bars.Add(new Bar
            {
                Position = k * (strategies.Count + 1) + s,
                Value = 100.0 * lost / fought.Count,
                FillColor = palette.GetColor(s),
                Label = $"{lost}/{fought.Count}",
            });
        }
        var plotted = plot.Add.Bars(bars);
        plotted.ValueLabelStyle.FontSize = 10;
        plot.Axes.Bottom.SetTicks(kaiju.Select((_, k) => k * (strategies.Count + 1) + (strategies.Count - 1) / 2.0).ToArray(), kaiju.ToArray());
        // All bars form one plotted group, so the legend is built by hand, with the same palette
        // index as the bars.
        for (int s = 0; s < strategies.Count; s++) plot.Legend.ManualItems.Add(new LegendItem { LabelText = strategies[s], FillColor = palette.GetColor(s) });
        plot.ShowLegend(Alignment.UpperLeft);
        plot.Axes.SetLimitsY(0, 100);
        plot.Title("Battles lost per kaiju and strategy (lost/fought above each bar)");
        plot.YLabel("% lost");
        plot.SavePng(path, Width, Height);
    }
}
