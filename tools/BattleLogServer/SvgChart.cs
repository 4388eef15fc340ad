/*
 * Builds each chart as one SVG string. Shares, WinRates and Rates each open a StringBuilder
 * through Begin, append marks with the small helpers, and close it through End, so calls share no
 * state. SVG's y grows downwards: the plot runs from y 20 at full scale to the baseline at 124,
 * 104 units high. Numbers are formatted with the invariant culture, since a decimal comma would
 * break the coordinates.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;

namespace Vivovidi.BattleLogServer;

/// <summary>
/// The dashboard's charts, drawn here as inline SVG so that any browser shows them without script. Game
/// reports are blue, the simulator's orange; bars give each source's share of its own battles, so a
/// prediction from 10,000 simulated fights compares with 40 real ones.
/// </summary>
public static class SvgChart
{
    public const string GameColour = "#2f6fb5", SimulatedColour = "#ee8a2f";
    public const int NarrowWidth = 380, WideWidth = 580;
    private const int Height = 150, Left = 34, Right = 6, Top = 20, Bottom = 26;

    /// <summary>Grouped bars per bucket: the game's share and the simulator's share of battles in it.</summary>
    public static string Shares(string title, string[] labels, long[] game, long[] simulated, int width = NarrowWidth)
    {
        // The totals are doubles so that the divisions below keep their fractions. A source
        // without battles gets shares of 0 instead of NaN.
        double gameTotal = game.Sum(), simTotal = simulated.Sum();
        var gameShare = game.Select(c => gameTotal > 0 ? c / gameTotal : 0).ToArray();
        var simShare = simulated.Select(c => simTotal > 0 ? c / simTotal : 0).ToArray();
        // The tallest share of either source sets a common scale, rounded up to a tenth: 0.23
        // gives 0.3. The floor of 0.05 keeps the scale at 0.1 or more, so dividing by it is sound
        // even when the arrays are empty or all zero.
        double top = Math.Max(0.05, Math.Max(gameShare.DefaultIfEmpty().Max(), simShare.DefaultIfEmpty().Max()));
        top = Math.Ceiling(top * 10) / 10;
        var svg = Begin(title, width);
        Axis(svg, top, width, Left);
        // Two bars of 40 % leave a tenth of the slot free on each side: 20 labels at width 380
        // give slots of 17 and bars of 6.8.
        double slot = (width - Left - Right) / (double)labels.Length, bar = Math.Max(1, slot * 0.4);
        // Labels about ten buckets at most: 20 labels show every 2nd, 104 every 11th. With no
        // labels this is 0, but the loop that takes the remainder then never runs.
        int labelEvery = (int)Math.Ceiling(labels.Length / 10.0);
        // Both count arrays need an entry for each label, or the indexing throws.
        for (int i = 0; i < labels.Length; i++)
        {
            double x = Left + i * slot + slot * 0.1;
            Bar(svg, x, bar, gameShare[i] / top, GameColour, string.Create(CultureInfo.InvariantCulture, $"{labels[i]}: {gameShare[i]:0.#%} of game battles"));
            Bar(svg, x + bar, bar, simShare[i] / top, SimulatedColour, string.Create(CultureInfo.InvariantCulture, $"{labels[i]}: {simShare[i]:0.#%} of simulated battles"));
            if (i % labelEvery == 0) Text(svg, Left + i * slot + slot / 2, Height - Bottom + 12, labels[i], "middle");
        }
        return End(svg);
    }

    /// <summary>Each source's win rate as a bar, its 95 % interval as a whisker across it.</summary>
    public static string WinRates(Figures game, Figures simulated)
    {
        const int left = 62;
        var svg = Begin("Win rate (95 % interval)", NarrowWidth, left);
        int row = 0;
        // The 40 units kept free on the right hold the percentage written after the bar, leaving a
        // span of 272.
        double span = NarrowWidth - left - Right - 40;
        foreach (var (name, figures, colour) in new[] { ("game", game, GameColour), ("simulated", simulated, SimulatedColour) })
        {
            // The row advances here, before the early continue below, so a source without a rate
            // still keeps its place: y is 32, then 74.
            double y = Top + 12 + row++ * 42;
            Text(svg, left - 4, y + 15, name, "end");
            svg.Append(CultureInfo.InvariantCulture, $"<rect x=\"{left}\" y=\"{y}\" width=\"{span:0.#}\" height=\"22\" fill=\"#eef1f5\"/>");
            // Needs a rate and an interval of exactly two values; otherwise only the grey track
            // and a note are drawn.
            if (figures.WinRate is not { } rate || figures.WinRateInterval is not [var low, var high])
            {
                Text(svg, left + 6, y + 15, "no outcome reported", "start");
                continue;
            }
            svg.Append(CultureInfo.InvariantCulture, $"<rect x=\"{left}\" y=\"{y}\" width=\"{rate * span:0.#}\" height=\"22\" fill=\"{colour}\"><title>{rate:0.#%} of {figures.Decided} battles</title></rect>");
            double x0 = left + low * span, x1 = left + high * span;
            // One path draws the whisker: a line through the middle of the 22-high bar, then an
            // upright cap at each end.
            svg.Append(CultureInfo.InvariantCulture, $"<path d=\"M{x0:0.#} {y + 11}H{x1:0.#}M{x0:0.#} {y + 4}V{y + 18}M{x1:0.#} {y + 4}V{y + 18}\" stroke=\"#1d2430\" stroke-width=\"1.5\" fill=\"none\"/>");
            Text(svg, left + span + 4, y + 15, rate.ToString("0%", CultureInfo.InvariantCulture), "start");
        }
        foreach (var tick in new[] { 0, 0.5, 1 })
            Text(svg, left + tick * span, Height - 6, tick.ToString("0%", CultureInfo.InvariantCulture), "middle");
        return End(svg);
    }

    /// <summary>Each source's win rate per bucket as a dot (none where a rate is null): where the wall is.</summary>
    public static string Rates(string title, string[] labels, double?[] game, double?[] simulated, int width = WideWidth)
    {
        var svg = Begin(title, width);
        // The scale is fixed at 100 %, so a rate maps straight to height without division: 0.25
        // puts the dot at y 98.
        Axis(svg, 1, width, Left);
        double slot = (width - Left - Right) / (double)labels.Length;
        int labelEvery = (int)Math.Ceiling(labels.Length / 10.0);
        for (int i = 0; i < labels.Length; i++)
        {
            double x = Left + i * slot + slot / 2;
            // The simulator's dot comes second and so covers the game's where both rates are
            // equal. A rate of 0 still draws a dot on the baseline; only null leaves it out.
            foreach (var (rate, colour, name) in new[] { (game[i], GameColour, "game"), (simulated[i], SimulatedColour, "simulated") })
                if (rate is { } r)
                    svg.Append(CultureInfo.InvariantCulture,
                        $"<circle cx=\"{x:0.##}\" cy=\"{Height - Bottom - r * (Height - Top - Bottom):0.##}\" r=\"3\" fill=\"{colour}\"><title>{Encode(labels[i])}: {name} wins {r:0%}</title></circle>");
            if (i % labelEvery == 0) Text(svg, x, Height - Bottom + 12, labels[i], "middle");
        }
        return End(svg);
    }

    /// <summary>
    /// Here left only places the title; callers shift their own marks by the same value.
    /// </summary>
    private static StringBuilder Begin(string title, int width, int left = Left)
    {
        var svg = new StringBuilder(4096);
        svg.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 {width} {Height}\" width=\"{width}\" height=\"{Height}\" role=\"img\" aria-label=\"{Encode(title)}\" font-family=\"sans-serif\" font-size=\"10\">");
        svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{left}\" y=\"12\" font-size=\"11\" font-weight=\"bold\" fill=\"#1d2430\">{Encode(title)}</text>");
        return svg;
    }

    private static string End(StringBuilder svg) => svg.Append("</svg>").ToString();

    /// <summary>
    /// Draws lines at zero, half and full scale. A top of 0.3 labels them 0%, 15% and 30%; because
    /// Shares passes whole tenths, the half is a whole percentage too.
    /// </summary>
    private static void Axis(StringBuilder svg, double top, int width, int left)
    {
        foreach (var fraction in new[] { 0, 0.5, 1 })
        {
            double y = Height - Bottom - fraction * (Height - Top - Bottom);
            svg.Append(CultureInfo.InvariantCulture, $"<line x1=\"{left}\" x2=\"{width - Right}\" y1=\"{y:0.#}\" y2=\"{y:0.#}\" stroke=\"#d5dbe3\"/>");
            Text(svg, left - 3, y + 3, (fraction * top).ToString("0%", CultureInfo.InvariantCulture), "end");
        }
    }

    private static void Bar(StringBuilder svg, double x, double width, double fraction, string colour, string tip)
    {
        // An empty bucket gets no rectangle and hence no tooltip. The fraction is of the axis top,
        // not of all battles, and above 1 the bar would run into the title.
        if (fraction <= 0) return;
        double h = fraction * (Height - Top - Bottom);
        svg.Append(CultureInfo.InvariantCulture, $"<rect x=\"{x:0.##}\" y=\"{Height - Bottom - h:0.##}\" width=\"{width:0.##}\" height=\"{h:0.##}\" fill=\"{colour}\"><title>{Encode(tip)}</title></rect>");
    }

    private static void Text(StringBuilder svg, double x, double y, string text, string anchor) =>
        svg.Append(CultureInfo.InvariantCulture, $"<text x=\"{x:0.#}\" y=\"{y:0.#}\" text-anchor=\"{anchor}\" fill=\"#4a5565\">{Encode(text)}</text>");

    /// <summary>
    /// Used for element text and for the quoted aria-label, so titles and labels containing quotes
    /// or angle brackets can't break the markup.
    /// </summary>
    private static string Encode(string text) => HtmlEncoder.Default.Encode(text);
}
