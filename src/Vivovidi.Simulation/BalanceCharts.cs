/*
 * Draws four PNG charts from the same rows. Three share one routine that takes a value selector
 * and plots a series per strategy against the week; the fourth pools the strategies and turns each
 * kaiju's wins into a percentage. Every chart gets its own plot object, so they can be written in
 * any order.
 */
using ScottPlot;

namespace Vivovidi.Simulation;

/// <summary>The simulation's charts: coins and city level over the weeks per strategy, wins per kaiju, fight length.</summary>
public static class BalanceCharts
{
    private const int Width = 900, Height = 520;

    public static void Write(IReadOnlyList<WeekRow> rows, string folder)
    {
        OverWeeks(rows, r => r.Coins, "Coins after each week", "coins", Path.Combine(folder, "coins.png"));
        OverWeeks(rows, r => r.CityLevel, "City level after each week", "city level", Path.Combine(folder, "city_level.png"));
        OverWeeks(rows, r => r.DurationSeconds, "Length of each week's fight", "seconds", Path.Combine(folder, "fight_duration.png"), markersOnly: true);
        WinsPerKaiju(rows, Path.Combine(folder, "win_rate_per_kaiju.png"));
    }

    private static void OverWeeks(IReadOnlyList<WeekRow> rows, Func<WeekRow, double> value, string title, string unit, string path, bool markersOnly = false)
    {
        var plot = new Plot();
        foreach (var group in rows.GroupBy(r => r.Strategy))
        {
            // Grouping keeps the rows' order and the line joins points in that order, so each
            // strategy's rows must arrive sorted by week.
            var line = plot.Add.Scatter(group.Select(r => (double)r.Week).ToArray(), group.Select(value).ToArray());
            line.LegendText = group.Key;
            if (markersOnly) line.LineWidth = 0;
        }
        plot.Title(title);
        plot.XLabel("week");
        plot.YLabel(unit);
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, Width, Height);
    }

    private static void WinsPerKaiju(IReadOnlyList<WeekRow> rows, string path)
    {
        var kaiju = rows.GroupBy(r => r.Kaiju).OrderBy(g => g.Key).ToList();
        var plot = new Plot();
        // The 100.0 forces floating-point division: 3 wins in 4 fights give 75. A group holds at
        // least one row, so the divisor is never zero.
        var bars = plot.Add.Bars(kaiju.Select(g => 100.0 * g.Count(r => r.Won) / g.Count()).ToArray());
        for (int i = 0; i < kaiju.Count; i++) bars.Bars[i].Label = $"{kaiju[i].Count(r => r.Won)}/{kaiju[i].Count()}";
        bars.ValueLabelStyle.FontSize = 14;
        // Bars, labels and ticks share the index of the sorted list, which keeps each name under
        // its own bar.
        plot.Axes.Bottom.SetTicks(Enumerable.Range(0, kaiju.Count).Select(i => (double)i).ToArray(), kaiju.Select(g => g.Key).ToArray());
        plot.Axes.SetLimitsY(0, 110);
        plot.Title("Battles won per kaiju (all strategies)");
        plot.YLabel("% won");
        plot.SavePng(path, Width, Height);
    }
}
