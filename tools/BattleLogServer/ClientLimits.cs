using System.Globalization;
using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.RateLimiting;

namespace Vivovidi.BattleLogServer;

/// <summary>
/// What one client may ask of the server: a token bucket per client address over every request, 429 with
/// Retry-After past it. Behind a proxy every request comes from the proxy's address, so the address a proxy
/// forwards (X-Forwarded-For) is taken only from the proxies named in --forwarded-by.
/// </summary>
public static class ClientLimits
{
    /// <summary>A game posts one report a battle and a maker opens a page now and then: a minute's worth allows a burst of both.</summary>
    public const int DefaultRequestsPerMinute = 120;

    public static void AddClientLimits(this WebApplicationBuilder builder)
    {
        var perMinute = builder.Configuration.GetValue("requests-per-minute", DefaultRequestsPerMinute);
        if (perMinute < 1) throw new ArgumentException("--requests-per-minute must be at least 1");
        builder.Services.AddRateLimiter(limits =>
        {
            limits.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limits.OnRejected = (context, _) =>
            {
                context.HttpContext.Response.Headers.RetryAfter = "1";
                return ValueTask.CompletedTask;
            };
            limits.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
                RateLimitPartition.GetTokenBucketLimiter(context.Connection.RemoteIpAddress?.ToString() ?? "", _ => new TokenBucketRateLimiterOptions
                {
                    TokenLimit = perMinute,
                    TokensPerPeriod = Math.Max(1, perMinute / 60),
                    ReplenishmentPeriod = TimeSpan.FromSeconds(perMinute >= 60 ? 1 : 60.0 / perMinute),
                    QueueLimit = 0,
                }));
        });
        var proxies = Proxies(builder.Configuration["forwarded-by"]);
        builder.Services.Configure<ForwardedHeadersOptions>(forwarded =>
        {
            forwarded.ForwardedHeaders = ForwardedHeaders.XForwardedFor;
            // Empty lists would trust every sender: the lists hold exactly the named proxies, and without one
            // the header is not read at all (see UseClientLimits).
            forwarded.KnownProxies.Clear();
            forwarded.KnownIPNetworks.Clear();
            foreach (var proxy in proxies) forwarded.KnownProxies.Add(proxy);
        });
    }

    public static void UseClientLimits(this WebApplication app)
    {
        if (Proxies(app.Configuration["forwarded-by"]).Count > 0) app.UseForwardedHeaders();
        app.UseRateLimiter();
    }

    private static List<IPAddress> Proxies(string? list) =>
        [.. (list ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(proxy => IPAddress.TryParse(proxy, out var address)
            ? address
            : throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"--forwarded-by: {LogText.Quote(proxy)} is not an IP address")))];
}
