using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using Microsoft.AspNetCore.Http.Features;

namespace Vivovidi.BattleLogServer;

/// <summary>
/// The server: POST /api.php/Battle/ takes one report as a URL-encoded form (400 and nothing stored when a
/// field is wrong, 413 past the size cap, 415 for any other body), GET / shows the totals per kaiju as a plain page.
/// </summary>
public static class BattleLogApp
{
    public const string Path = "/api.php/Battle/";
    /// <summary>A report is a few kilobytes; a form larger than this is refused unread.</summary>
    public const int MaxFormBytes = 64 * 1024;

    public const string FormType = "application/x-www-form-urlencoded";

    /// <param name="args">Command-line arguments: --urls, --database FILE, --requests-per-minute N, --forwarded-by ADDRESSES.</param>
    /// <param name="configure">Lets a test add to the host, for example a logger that records.</param>
    public static WebApplication Create(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        var builder = WebApplication.CreateBuilder(args);
        builder.AddClientLimits();
        configure?.Invoke(builder);
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = MaxFormBytes);
        builder.Services.Configure<FormOptions>(f =>
        {
            f.MultipartBodyLengthLimit = MaxFormBytes;
            f.ValueLengthLimit = MaxFormBytes;
            f.ValueCountLimit = 64;
        });
        var store = new ReportStore(builder.Configuration["database"] ?? "battle_reports.db");
        builder.Services.AddSingleton(store);
        var app = builder.Build();
        app.UseClientLimits();

        app.MapPost(Path, async (HttpRequest request, ReportStore reports, ILoggerFactory logs) =>
        {
            var log = logs.CreateLogger("BattleLog");
            // The game posts URL-encoded forms only; multipart would bring files and a second parser to guard.
            if (!string.Equals(request.GetTypedHeaders().ContentType?.MediaType.Value, FormType, StringComparison.OrdinalIgnoreCase))
                return Results.Text($"expected {FormType}\n", statusCode: StatusCodes.Status415UnsupportedMediaType);
            IFormCollection form;
            try { form = await request.ReadFormAsync(); }
            catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
            {
                return Results.StatusCode(StatusCodes.Status413PayloadTooLarge);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or BadHttpRequestException)
            {
                log.LogInformation("refused an unreadable form from {Client}: {Error}", request.HttpContext.Connection.RemoteIpAddress, e.Message);
                return Results.Text("unreadable form\n", statusCode: 400);
            }
            var (report, error) = BattleReport.Parse(form);
            if (report == null)
            {
                log.LogInformation("refused a report from {Client}: {Error}", request.HttpContext.Connection.RemoteIpAddress, error);
                return Results.Text(error + "\n", statusCode: 400);
            }
            reports.Add(report);
            // The device id stays out of the log: the stored report is enough to tell players apart.
            log.LogInformation("stored a report from {Client}: kaiju {Kaiju}, version {Version}, day {Day}",
                request.HttpContext.Connection.RemoteIpAddress, LogText.Quote(report.KaijuName), LogText.Quote(report.Version), report.Day);
            return Results.Text("stored\n");
        });

        app.MapGet("/", (ReportStore reports) => Results.Content(TotalsPage(reports.TotalsPerKaiju()), "text/html; charset=utf-8"));
        return app;
    }

    private static string TotalsPage(List<KaijuTotals> totals)
    {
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
