/*
 * Turns the dashboard's query string into a checked page, size and version. Read starts from
 * defaults and returns null at the first value it refuses; Refusal is a ready 400 reply naming the
 * limits.
 */
using System.Globalization;

namespace Vivovidi.BattleLogServer;

/// <summary>The dashboard's query string: ?page=N (from 1), ?size=N (JSON only, up to <see cref="Summary.MaxPageSize"/>), ?version=TEXT.</summary>
public sealed record SummaryQuery(int Page, int PageSize, string? Version)
{
    public static readonly IResult Refusal = Results.Text(
        $"page must be 1 to {Summary.MaxPage}, size 1 to {Summary.MaxPageSize}, version a game version\n", statusCode: StatusCodes.Status400BadRequest);

    /// <summary>The query, or null when a value is out of range.</summary>
    public static SummaryQuery? Read(IQueryCollection query, int largestSize)
    {
        int page = 1, size = Math.Min(Summary.DefaultPageSize, largestSize);
        // A missing key skips the parse and keeps the default. NumberStyles.None takes digits
        // only, so "+1" or " 1" is refused, as is a repeated key, which joins to "1,2".
        if (query.TryGetValue("page", out var p) && !(int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out page) && page is >= 1 and <= Summary.MaxPage))
            return null;
        if (query.TryGetValue("size", out var s) && !(int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out size) && size >= 1 && size <= largestSize))
            return null;
        string? version = query.TryGetValue("version", out var v) ? v.ToString() : null;
        // Single throws unless exactly one report field is named "Version".
        var longest = BattleReport.Fields.Single(f => f.Name == "Version").MaxLength;
        if (version != null && (version.Length == 0 || version.Length > longest)) return null;
        return new SummaryQuery(page, size, version);
    }
}
