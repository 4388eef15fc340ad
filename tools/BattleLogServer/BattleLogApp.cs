using Microsoft.AspNetCore.Http.Features;

namespace Vivovidi.BattleLogServer;

/// <summary>
/// The server: POST /api.php/Battle/ takes one report as a URL-encoded form (400 and nothing stored when a
/// field is wrong, 413 past the size cap, 415 for any other body), GET / shows the balance dashboard and GET /api/summary its figures as JSON.
/// </summary>
public static class BattleLogApp
{
    public const string Path = "/api.php/Battle/";
    /// <summary>A report is a few kilobytes; a form larger than this is refused unread.</summary>
    public const int MaxFormBytes = 64 * 1024;

    public const string FormType = "application/x-www-form-urlencoded";
    /// <summary>Names the store when --database does not: better than a command line for a URL that holds a password.</summary>
    public const string DatabaseVariable = "BATTLELOG_DATABASE";

    /// <param name="args">Command-line arguments: --urls, --database FILE or postgres:// URL, --requests-per-minute N, --forwarded-by ADDRESSES.</param>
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
        var database = builder.Configuration["database"] ?? Environment.GetEnvironmentVariable(DatabaseVariable) ?? "battle_reports.db";
        builder.Services.AddSingleton(_ => ReportStore.OpenAsync(database).GetAwaiter().GetResult());
        builder.Services.AddSingleton<ReportWriter>();
        var app = builder.Build();
        // Open the store now, so that a wrong --database or a failed upgrade stops the start, not a first report.
        var store = app.Services.GetRequiredService<ReportStore>();
        app.Logger.LogInformation("storing reports in the {Store}", store.Description);
        app.UseClientLimits();

        app.MapPost(Path, async (HttpRequest request, ReportWriter reports, ILoggerFactory logs) =>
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
            try { await reports.StoreAsync(report, request.HttpContext.RequestAborted); }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                log.LogError(e, "could not store a report from {Client}", request.HttpContext.Connection.RemoteIpAddress);
                return Results.Text("not stored: try again later\n", statusCode: StatusCodes.Status503ServiceUnavailable);
            }
            // The device id stays out of the log: the stored report is enough to tell players apart.
            log.LogInformation("stored a report from {Client}: kaiju {Kaiju}, version {Version}, day {Day}",
                request.HttpContext.Connection.RemoteIpAddress, LogText.Quote(report.KaijuName), LogText.Quote(report.Version), report.Day);
            return Results.Text("stored\n");
        });

        app.MapGet("/", async (HttpRequest request, ReportStore reports) =>
        {
            if (SummaryQuery.Read(request.Query, Summary.DefaultPageSize) is not { } query) return SummaryQuery.Refusal;
            var summary = await reports.SummaryAsync(query.Page, query.PageSize, query.Version);
            return Results.Content(DashboardPage.Render(summary, query.Version), "text/html; charset=utf-8");
        });
        app.MapGet("/api/summary", async (HttpRequest request, ReportStore reports) =>
            SummaryQuery.Read(request.Query, Summary.MaxPageSize) is { } query
                ? Results.Json(await reports.SummaryAsync(query.Page, query.PageSize, query.Version))
                : SummaryQuery.Refusal);
        return app;
    }
}
