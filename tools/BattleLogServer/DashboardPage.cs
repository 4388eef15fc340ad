/*
 * Builds the whole dashboard as one HTML string from a finished Summary, without reading the store
 * itself. Render appends the head, the version links, one section for each pair and the page links
 * to a single StringBuilder, which the private helpers share and extend in the order they are
 * called. Each section sets the game's figures beside the simulator's, first in a table and then
 * in charts drawn by SvgChart. Text taken from reports goes through Encode before it enters the
 * markup.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;

namespace Vivovidi.BattleLogServer;

/// <summary>
/// The balance dashboard at /: per game version and kaiju, the game's reports beside the simulator's
/// predictions, as figures and server-drawn charts, one page of pairs at a time.
/// </summary>
public static class DashboardPage
{
    /// <summary>A week's win rate from fewer battles than this says more about luck than balance.</summary>
    private const int FewestForARate = 5;

    /// <summary>
    /// The version must be the filter the summary was made with, or null for all. Here it only
    /// changes the wording and the links; it removes no rows.
    /// </summary>
    public static string Render(Summary summary, string? version)
    {
        var page = new StringBuilder(64 * 1024);
        page.Append("""
            <!DOCTYPE html>
            <html lang="en"><head><meta charset="utf-8"><title>Vivovidi battles: balance</title>
            <meta name="viewport" content="width=device-width, initial-scale=1">
            <style>
            body { font-family: sans-serif; margin: 24px; background: #f6f7f9; color: #1d2430; }
            h1 { margin: 0 0 4px; font-size: 24px; } .lead { color: #4a5565; margin: 0 0 16px; }
            .key span { display: inline-block; width: 12px; height: 12px; margin: 0 4px 0 12px; vertical-align: -1px; }
            section { background: #fff; border: 1px solid #d5dbe3; border-radius: 8px; padding: 12px 16px; margin: 0 0 16px; }
            h2 { font-size: 17px; margin: 0 0 8px; } h2 small { color: #4a5565; font-weight: normal; }
            table { border-collapse: collapse; margin: 0 0 8px; } th, td { padding: 3px 12px 3px 0; text-align: right; }
            th:first-child, td:first-child { text-align: left; } thead th { border-bottom: 1px solid #d5dbe3; }
            .charts { display: flex; flex-wrap: wrap; gap: 8px 20px; } nav a, nav b { margin-right: 10px; } nav.versions { margin: 0 0 16px; } nav.versions a, nav.versions b { margin: 0; } nav.versions span { margin-right: 14px; }
            </style></head><body>
            <h1>Vivovidi battles: balance</h1>
            """);
        page.Append(CultureInfo.InvariantCulture,
            $"<p class=\"lead\">{summary.Pairs} pairs of game version and kaiju{(version == null ? "" : $" in version {Encode(version)}")}, most battles first.");
        page.Append(CultureInfo.InvariantCulture, $"<span class=\"key\"><span style=\"background:{SvgChart.GameColour}\"></span>reported by the game<span style=\"background:{SvgChart.SimulatedColour}\"></span>predicted by the simulator</span></p>\n");
        Versions(page, summary, version);
        if (summary.Rows.Count == 0) page.Append("<p>No battle reported yet.</p>\n");
        foreach (var pair in summary.Rows) Pair(page, pair);
        Pages(page, summary, version);
        return page.Append("</body></html>\n").ToString();
    }

    /// <summary>
    /// Both sides of a chart are given the same labels, so the bars or points at one index describe
    /// the same bucket or week.
    /// </summary>
    private static void Pair(StringBuilder page, PairSummary pair)
    {
        page.Append(CultureInfo.InvariantCulture, $"<section><h2>{Encode(pair.Kaiju)} <small>version {Encode(pair.Version)}</small></h2>\n");
        page.Append("<table><thead><tr><th></th><th>Battles</th><th>Win rate</th><th>95 % interval</th><th>Mean length</th><th>Mean DPS</th></tr></thead><tbody>\n");
        Row(page, "Game", pair.Game);
        Row(page, "Simulated", pair.Simulated);
        page.Append("</tbody></table>\n<div class=\"charts\">");
        page.Append(SvgChart.WinRates(pair.Game, pair.Simulated));
        // Labels are the bucket starts in seconds, and the last one is open-ended. Four buckets of
        // 30 s, for example, would read 0, 30, 60 and 90+.
        var lengths = Enumerable.Range(0, Tallies.LengthBuckets)
            .Select(b => b == Tallies.LengthBuckets - 1 ? $"{b * Tallies.LengthStep}+" : $"{b * Tallies.LengthStep}").ToArray();
        page.Append(SvgChart.Shares("Fight length (s)", lengths, pair.Game.LengthCounts, pair.Simulated.LengthCounts));
        var dps = Tallies.DpsStarts.Select((start, b) => b == Tallies.DpsStarts.Length - 1 ? $"{Short(start)}+" : Short(start)).ToArray();
        page.Append(SvgChart.Shares("DPS", dps, pair.Game.DpsCounts, pair.Simulated.DpsCounts));
        // Max and Min throw on an empty sequence, so at least one of the two sides must have a
        // week.
        int lastWeek = pair.Game.Weeks.Concat(pair.Simulated.Weeks).Max(w => w.Week);
        int firstWeek = pair.Game.Weeks.Concat(pair.Simulated.Weeks).Min(w => w.Week);
        // Fills the gaps between the first and last week: data for weeks 3 and 6 alone gives 3, 4,
        // 5 and 6, which keeps the time axis even.
        var weeks = Enumerable.Range(firstWeek, lastWeek - firstWeek + 1).ToArray();
        string[] weekLabels = [.. weeks.Select(w => w == Tallies.LastWeek ? $"{w}+" : $"{w}")];
        // A week without an entry counts as 0 battles, since that is a true figure for this chart.
        long[] Battles(Figures f) => [.. weeks.Select(w => f.Weeks.FirstOrDefault(x => x.Week == w)?.Battles ?? 0)];
        // A missing week, or one with too few decided battles, gives null instead of a misleading
        // 0. Three wins of 5 decided give 0.6, while 4 of 4 give null. The cast keeps the division
        // from being done in whole numbers.
        double?[] Rates(Figures f) => [.. weeks.Select(w => f.Weeks.FirstOrDefault(x => x.Week == w) is { Decided: >= FewestForARate } x ? (double)x.Wins / x.Decided : (double?)null)];
        page.Append(SvgChart.Shares("Week of the city", weekLabels, Battles(pair.Game), Battles(pair.Simulated), SvgChart.WideWidth));
        page.Append(SvgChart.Rates($"Win rate by week (weeks of {FewestForARate}+ outcomes)", weekLabels, Rates(pair.Game), Rates(pair.Simulated)));
        page.Append("</div></section>\n");
    }

    /// <summary>
    /// The name enters the markup unencoded, so it must be a fixed label as in Pair. Missing
    /// figures show a dash, which keeps them apart from a real 0.
    /// </summary>
    private static void Row(StringBuilder page, string name, Figures f)
    {
        // The % in the format multiplies by 100, so a rate of 0.523 prints as 52.3%.
        string Percent(double? value) => value is { } v ? v.ToString("0.0%", CultureInfo.InvariantCulture) : "–";
        string Number(double? value, string unit) => value is { } v ? v.ToString("0.0", CultureInfo.InvariantCulture) + unit : "–";
        var interval = f.WinRateInterval is [var low, var high] ? $"{Percent(low)} – {Percent(high)}" : "–";
        page.Append(CultureInfo.InvariantCulture,
            $"<tr><td>{name}</td><td>{f.Battles}</td><td>{Percent(f.WinRate)}</td><td>{interval}</td><td>{Number(f.MeanSeconds, " s")}</td><td>{Number(f.MeanDps, "")}</td></tr>\n");
    }

    /// <summary>
    /// With fewer than two versions there is nothing to choose, but an active filter still shows
    /// the bar, because its "all" link leads back to the unfiltered page.
    /// </summary>
    private static void Versions(StringBuilder page, Summary summary, string? version)
    {
        if (summary.Versions.Count < 2 && version == null) return;
        page.Append("<nav class=\"versions\">Versions: ");
        page.Append(version == null ? "<span><b>all</b></span>" : "<span><a href=\"/\">all</a></span>");
        // A version is escaped twice over for its two places: percent-encoded inside the link's
        // query and HTML-encoded as visible text.
        foreach (var v in summary.Versions)
            page.Append(v.Version == version
                ? $"<span><b>{Encode(v.Version)}</b> ({v.Battles})</span>"
                : $"<span><a href=\"/?version={Uri.EscapeDataString(v.Version)}\">{Encode(v.Version)}</a> ({v.Battles})</span>");
        page.Append("</nav>\n");
    }

    private static void Pages(StringBuilder page, Summary summary, string? version)
    {
        if (summary.Pages <= 1) return;
        // Carries the filter into each page link, so that paging stays within the chosen version.
        // The ampersand is written as an entity because it lands inside an HTML attribute.
        var only = version == null ? "" : "&amp;version=" + Uri.EscapeDataString(version);
        page.Append("<nav>Page ");
        // Links stop at Summary.MaxPage even when there are more pages; the total printed at the
        // end is not capped.
        long last = Math.Min(summary.Pages, Summary.MaxPage);
        // Offers the first, previous, current, next and last page. Page 5 of 9 gives 1, 4, 5, 6,
        // 9; page 1 yields 1, 0, 1, 2, 9, from which the filter drops 0 and Distinct the second 1.
        foreach (var n in new long[] { 1, summary.Page - 1, summary.Page, summary.Page + 1, last }.Where(n => n >= 1 && n <= last).Distinct().Order())
            page.Append(n == summary.Page ? $"<b>{n}</b>" : $"<a href=\"/?page={n}{only}\">{n}</a>");
        page.Append(CultureInfo.InvariantCulture, $" of {summary.Pages}</nav>\n");
    }

    /// <summary>
    /// Whole-number division cuts the remainder: 999 stays 999, 2000 becomes 2k and 2500 would also
    /// read 2k, so bucket starts from 1000 up need whole thousands to keep their labels distinct.
    /// </summary>
    private static string Short(int value) => value >= 1000 ? $"{value / 1000}k" : value.ToString(CultureInfo.InvariantCulture);

    private static string Encode(string text) => HtmlEncoder.Default.Encode(text);
}
