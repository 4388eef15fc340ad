/*
 * Sets up a small web server that collects battle reports and summarises them. Create opens the
 * store first, then maps two routes that receive that same store from the service container. A
 * posted form passes through a size limit, the form reader and BattleReport.Parse, and reaches
 * ReportStore.Add only when all three accept it. The page at the root reads fresh totals from the
 * store on every request and TotalsPage turns them into HTML.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using Microsoft.AspNetCore.Http.Features;

namespace Vivovidi.BattleLogServer;

/// <summary>
/// The server: POST /api.php/Battle/ takes one report as a form (400 and nothing stored when a field is
/// wrong, 413 past the size cap), GET / shows the totals per kaiju as a plain page.
/// </summary>
public static class BattleLogApp
{
    public const string Path = "/api.php/Battle/";
    /// <summary>A report is a few kilobytes; a form larger than this is refused unread.</summary>
    public const int MaxFormBytes = 64 * 1024;

    /// <param name="args">Command-line arguments: --urls, --database FILE.</param>
    public static WebApplication Create(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        // Kestrel counts bytes as the body is read, so a body sent without a declared length is
        // stopped too. The breach surfaces as the 413 exception caught in the POST handler.
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = MaxFormBytes);
        builder.Services.Configure<FormOptions>(f =>
        {
            f.MultipartBodyLengthLimit = MaxFormBytes;
            f.ValueLengthLimit = MaxFormBytes;
            // A report has at most 18 fields, so 64 leaves room. Breaking a form limit throws
            // InvalidDataException, which the handler answers with 400.
            f.ValueCountLimit = 64;
        });
        // The constructor opens the file and creates the table, so a path that cannot be opened
        // stops startup instead of failing the first report.
        var store = new ReportStore(builder.Configuration["database"] ?? "battle_reports.db");
        builder.Services.AddSingleton(store);
        var app = builder.Build();

        app.MapPost(Path, async (HttpRequest request, ReportStore reports, ILoggerFactory logs) =>
        {
            var log = logs.CreateLogger("BattleLog");
            if (!request.HasFormContentType) return Results.Text("expected a form\n", statusCode: 400);
            IFormCollection form;
            // The 413 case must be caught first: the wider handler below also matches
            // BadHttpRequestException and would answer 400.
            try { form = await request.ReadFormAsync(); }
            catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
            {
                return Results.StatusCode(StatusCodes.Status413PayloadTooLarge);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or BadHttpRequestException)
            {
                return Results.Text($"unreadable form: {e.Message}\n", statusCode: 400);
            }
            var (report, error) = BattleReport.Parse(form);
            if (report == null)
            {
                log.LogInformation("refused a report: {Error}", error);
                return Results.Text(error + "\n", statusCode: 400);
            }
            reports.Add(report);
            return Results.Text("stored\n");
        });

        app.MapGet("/", (ReportStore reports) => Results.Content(TotalsPage(reports.TotalsPerKaiju()), "text/html; charset=utf-8"));
        return app;
    }

    private static string TotalsPage(List<KaijuTotals> totals)
    {
        // Kaiju names come from posted text, so they must be encoded before they enter the page.
        var html = HtmlEncoder.Default;
        var page = new StringBuilder("<!DOCTYPE html>\n<html><head><meta charset=\"utf-8\"><title>Vivovidi battles</title></head><body>\n");
        page.Append("<h1>Battles per kaiju</h1>\n");
        if (totals.Count == 0) page.Append("<p>No battle reported yet.</p>\n");
        else
        {
            page.Append("<table border=\"1\" cellpadding=\"4\">\n<tr><th>Kaiju</th><th>Battles</th><th>Wins</th><th>Mean duration (s)</th><th>Mean DPS</th></tr>\n");
            foreach (var t in totals)
                page.Append(CultureInfo.InvariantCulture,
                    $"<tr><td>{html.Encode(t.KaijuName)}</td><td>{t.Battles}</td><td>{t.Wins}</td><td>{t.MeanDuration:0.0}</td><td>{t.MeanDps:0.0}</td></tr>\n");
            page.Append("</table>\n");
        }
        return page.Append("</body></html>\n").ToString();
    }
}
