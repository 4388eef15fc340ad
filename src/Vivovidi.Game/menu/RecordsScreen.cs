using System.Globalization;
using System.Numerics;
using Vivovidi.GameCore;
using Vivovidi.GameUi;
using Vivovidi.Localization;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.Menu;

/// <summary>
/// The player's records over the settings menu: battles won and lost per kaiju and the city's figures side by
/// side, the best fights across the whole panel (their lines are the longest), and below them the coins and the
/// city's level over the last weeks as bar charts. Filled afresh each time it opens; Close or Escape goes back
/// to the menu. Its smallest text is 32 units, 15 px at 800 × 600, where the panel is drawn at full size; a lower
/// canvas (1280 × 720, 21:9) shrinks the panel, which is still larger in pixels there.
/// </summary>
public sealed class RecordsScreen : Component
{
    public const int ChartWeeks = 26;
    private static readonly Color CoinColour = new(1f, 0.78f, 0.2f);
    private static readonly Color LevelColour = new(0.36f, 0.8f, 0.42f);
    private static readonly Vector2 PanelSize = new(1600, 1090);
    private const float Margin = 50, Gap = 40, Column = (1600 - 2 * Margin - Gap) / 2;
    private const float LineFont = 36, HeadingFont = 40, SmallFont = 32, LineHeight = 46, HeadingHeight = 54;
    private static readonly Vector2 ChartSize = new(Column, 250);

    private RectTransform? _battles, _city, _best;
    private RectTransform? _coins;
    private RectTransform? _levels;

    public static RecordsScreen Build(Transform canvas)
    {
        var (block, panel) = Ui.Modal(canvas, "Records", "records_title", PanelSize);
        var screen = block.AddComponent<RecordsScreen>();
        // Five kaiju under their heading on the left, the city's four figures on the right, the best fights below both.
        float top = 110, bestTop = top + HeadingHeight + 5 * LineHeight + 16, chartsTop = bestTop + HeadingHeight + 3 * LineHeight + 16;
        screen._battles = Lines(panel, "Battles", new(Margin, top), Column, 6);
        screen._city = Lines(panel, "City", new(Margin + Column + Gap, top), Column, 5);
        screen._best = Lines(panel, "Best", new(Margin, bestTop), 2 * Column + Gap, 4);
        screen._coins = Chart(panel, "Coins", "records_chart_coins", new(Margin, chartsTop));
        screen._levels = Chart(panel, "Levels", "records_chart_level", new(Margin + Column + Gap, chartsTop));
        Ui.Button(panel, "Close").Key("close").Colour("green").At(Widgets.Bottom, 0, -40).Size(380, 110).OnClick(() => block.SetActive(false));
        Closable.On(block, () => block.SetActive(false));
        block.SetActive(false);
        return screen;
    }

    private static RectTransform Lines(RectTransform panel, string name, Vector2 at, float width, int lines)
    {
        var holder = Widgets.Node(panel, name);
        holder.Place(Widgets.TopLeft, at, new(width, HeadingHeight + (lines - 1) * LineHeight));
        return holder;
    }

    /// <summary>A chart's frame: its title above a dark panel that will hold the bars.</summary>
    private static RectTransform Chart(RectTransform panel, string name, string titleKey, Vector2 at)
    {
        Ui.Label(panel, name + "Title").Key(titleKey).Font(LineFont).Bold().Align(TextAlign.Left).At(Widgets.TopLeft, at).Size(ChartSize.X, 50);
        var frame = Widgets.Image(panel, name, UiArt.PanelDark);
        frame.raycastTarget = false;
        frame.rectTransform.Place(Widgets.TopLeft, at + new Vector2(0, 50), ChartSize);
        return frame.rectTransform;
    }

    public void Show()
    {
        Fill(GameManager.Instance.Records);
        transform.SetAsLastSibling();
        gameObject.SetActive(true);
    }

    private void Fill(PlayerRecords records)
    {
        if (_battles == null || _city == null || _best == null || _coins == null || _levels == null) return;
        var catalogue = GameDB.Instance;
        Fill(_battles, T("records_battles"), Enumerable.Range(0, Math.Min(catalogue.KaijuDBSize, PlayerRecords.MaxKaiju))
            .Select(id => T("records_won_lost", catalogue.GetKaiju(id).name, N(records.Wins[id]), N(records.Losses[id]))));
        Fill(_best, T("records_best"),
        [
            T("records_shortest_win", records.ShortestWin is { } s ? Clock(s.Seconds) + Of(s) : "–"),
            T("records_highest_dps", records.HighestDps is { } d ? N(d.DamagePerSecond) + Of(d) : "–"),
            T("records_most_perfect_blocks", records.MostPerfectBlocks is { PerfectBlocks: > 0 } p ? N(p.PerfectBlocks) + Of(p) : "–"),
        ]);
        Fill(_city, T("records_city"),
        [
            T("records_winning_run", N(records.LongestWinningRun)),
            T("records_highest_level", Numbers.Decimal(records.HighestCityLevel)),
            T("records_coins", Coins(records.CoinsEarned), Coins(records.CoinsSpent)),
            T("records_days", N(records.DaysPlayed)),
        ]);
        var weeks = records.Weeks.Skip(Math.Max(0, records.Weeks.Count - ChartWeeks)).ToList();
        Bars(_coins, weeks.Select(w => (w.Week, (float)w.Coins)).ToList(), CoinColour, v => ((int)v).KiloFormat());
        Bars(_levels, weeks.Select(w => (w.Week, w.CityLevel)).ToList(), LevelColour, Numbers.Decimal);
    }

    /// <summary>A heading and its lines, one under the other; a line longer than its column is drawn smaller rather than spilling over.</summary>
    private static void Fill(RectTransform holder, string heading, IEnumerable<string> lines)
    {
        Clear(holder);
        float width = holder.rectSize.X;
        Label head = Ui.Label(holder, "Line0").Text(heading).Font(HeadingFont).Bold().Align(TextAlign.Left).At(Widgets.TopLeft, 0, 0).Size(width, HeadingHeight);
        head.color = HeadingInk;
        float y = HeadingHeight;
        foreach (var line in lines)
        {
            Label label = Ui.Label(holder, "Line" + holder.childCount).Text(line).Font(LineFont).Align(TextAlign.Left).At(Widgets.TopLeft, 0, y).Size(width, LineHeight);
            label.shrinkToFit = true;
            y += LineHeight;
        }
    }

    private static readonly Color HeadingInk = new(0.55f, 0.2f, 0.12f);

    /// <summary>One rounded bar per week on a faint grid, the highest value written at the top, the first and last week below.</summary>
    private static void Bars(RectTransform frame, List<(int week, float value)> points, Color colour, Func<float, string> format)
    {
        Clear(frame);
        const float Left = 24, Right = 24, Top = 60, Bottom = 56;
        float width = ChartSize.X - Left - Right, height = ChartSize.Y - Top - Bottom;
        for (int i = 0; i <= 2; i++)
        {
            var rule = Widgets.Image(frame, "Rule" + i, null, Color.white.WithAlpha(0.12f));
            rule.raycastTarget = false;
            rule.rectTransform.Place(Widgets.BottomLeft, new(Left, -Bottom - height * i / 2f), new(width, 3), new Vector2(0, 1));
        }
        if (points.Count == 0)
        {
            Ui.Label(frame, "Empty").Key("records_chart_empty").Font(SmallFont).Colour(Color.white).Wrap().Stretch(20, 20, 20, 20);
            return;
        }
        float max = Math.Max(points.Max(p => p.value), 1e-3f);
        float slot = width / points.Count;
        float bar = Math.Max(6f, slot * 0.7f);
        for (int i = 0; i < points.Count; i++)
        {
            float h = Math.Max(6f, height * points[i].value / max);
            var image = Widgets.Image(frame, "Bar" + i, UiArt.Button("neutral"), colour);
            image.raycastTarget = false;
            image.rectTransform.Place(Widgets.BottomLeft, new(Left + slot * i + (slot - bar) / 2f, -Bottom), new(bar, h), new Vector2(0, 1));
        }
        Ui.Label(frame, "Max").Text(format(max)).Font(SmallFont).Colour(Color.white).Bold().Align(TextAlign.Left).At(Widgets.TopLeft, Left, 10).Size(400, 44);
        Ui.Label(frame, "First").Text(T("records_week", N(points[0].week))).Font(SmallFont).Colour(Color.white).Align(TextAlign.Left)
            .At(Widgets.BottomLeft, new(Left, -8), new Vector2(0, 1)).Size(300, 44);
        // One week is named once, not at both ends of its only bar.
        if (points.Count > 1)
            Ui.Label(frame, "Last").Text(T("records_week", N(points[^1].week))).Font(SmallFont).Colour(Color.white).Align(TextAlign.Right)
                .At(Widgets.BottomRight, new(-Right, -8), new Vector2(1, 1)).Size(300, 44);
    }

    private static void Clear(RectTransform holder)
    {
        foreach (var child in holder.children.ToList())
        {
            child.SetParent(null);
            Destroy(child.gameObject);
        }
    }

    private static string T(string key, params string[] values) => LocalizationManager.Text(key, values);
    private static string N(int n) => Numbers.Whole(n);
    private static string Coins(long n) => n > int.MaxValue ? N(int.MaxValue) + "+" : ((int)n).KiloFormat();
    private static string Clock(int seconds) => TimeSpan.FromSeconds(seconds).ToString(@"m\:ss", CultureInfo.InvariantCulture);
    private static string Of(BestFight fight) => " · " + GameDB.Instance.GetKaiju(fight.KaijuId < GameDB.Instance.KaijuDBSize ? fight.KaijuId : 0).name
        + " · " + T("day_number", N(fight.Day));
}
