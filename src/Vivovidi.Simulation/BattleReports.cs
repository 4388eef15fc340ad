using System.Diagnostics;
using Vivovidi.Battle;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Services;

namespace Vivovidi.Simulation;

/// <summary>
/// One city's network for --report-to: the battle report the game posts goes, in the game's own form plus
/// "simulated=1", to the battle-log server at the given address (its path the game's); every other request
/// finds no network. A report the server refuses as too many (429: a run posts far faster than a player)
/// is posted again after a pause that doubles from <see cref="FirstPause"/>, for up to <see cref="RetryWindow"/>
/// after its first post, and only then counted as failed. The counts are shared by all cities of a run.
/// </summary>
public sealed class BattleReports(Uri server, BattleReports.Tally tally, TimeSpan? firstPause = null, TimeSpan? retryWindow = null)
    : IHttpClient, IDisposable
{
    // Many cities of a run wait on one server: a pause short enough that a report keeps its turn among theirs,
    // and a window long enough that none goes hungry while the server takes two a second.
    public static readonly TimeSpan FirstPause = TimeSpan.FromSeconds(1), LongestPause = TimeSpan.FromSeconds(4);
    public static readonly TimeSpan RetryWindow = TimeSpan.FromMinutes(5);
    private const int TooManyRequests = 429;

    /// <summary>How long the simulated player waits at the result panel for its reports, at most: their retries and a last answer.</summary>
    private TimeSpan AnswerWait => _retryWindow + TimeSpan.FromSeconds(15);

    public sealed class Tally
    {
        private int _sent, _failed, _retried;
        public int Sent => _sent;
        public int Failed => _failed;
        /// <summary>Reports the server asked to wait for (429) at least once, whatever their end.</summary>
        public int Retried => _retried;
        internal void Count(bool failed) => Interlocked.Increment(ref failed ? ref _failed : ref _sent);
        internal void CountRetried() => Interlocked.Increment(ref _retried);
    }

    private sealed record Retry(long Due, List<KeyValuePair<string, string>> Form, HttpLimits Limits, int Attempt, long Since);

    private readonly NetHttpClient _net = new();
    private readonly OfflineHttpClient _offline = new();
    private readonly List<Retry> _retries = new();
    private readonly TimeSpan _firstPause = firstPause ?? FirstPause, _retryWindow = retryWindow ?? RetryWindow;
    private int _waiting;

    /// <summary>The game's battle-log host setting for this server, so the game posts its reports at all.</summary>
    public string Host => server.Authority;

    public HttpRequest Get(string url, HttpLimits limits) => _offline.Get(url, limits);

    public HttpRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, HttpLimits limits)
    {
        _waiting++;
        return Post([.. fields, new("simulated", "1")], limits, attempt: 0, since: Stopwatch.GetTimestamp());
    }

    private HttpRequest Post(List<KeyValuePair<string, string>> form, HttpLimits limits, int attempt, long since)
    {
        var request = _net.PostForm(new Uri(server, Spy.UploadPath).AbsoluteUri, form, limits);
        request.Completed += answered =>
        {
            if (answered.StatusCode == TooManyRequests)
            {
                if (attempt == 0) tally.CountRetried();
                var pause = Pause(attempt);
                if (Stopwatch.GetElapsedTime(since) + pause <= _retryWindow)
                {
                    _retries.Add(new Retry(Stopwatch.GetTimestamp() + (long)(pause.TotalSeconds * Stopwatch.Frequency), form, limits, attempt + 1, since));
                    return;
                }
                Log.Warning($"battle report: the server still answered 429 (too many requests) after {attempt + 1} posts in {_retryWindow.TotalSeconds:0} s; it is not stored");
            }
            _waiting--;
            tally.Count(failed: !answered.Succeeded);
        };
        return request;
    }

    private TimeSpan Pause(int attempt) => TimeSpan.FromTicks(Math.Min(LongestPause.Ticks, _firstPause.Ticks << Math.Min(attempt, 16)));

    public void DeliverAnswers()
    {
        _offline.DeliverAnswers();
        _net.DeliverAnswers();
        long now = Stopwatch.GetTimestamp();
        for (int i = _retries.Count - 1; i >= 0; i--)
        {
            var retry = _retries[i];
            if (retry.Due > now) continue;
            _retries.RemoveAt(i);
            Post(retry.Form, retry.Limits, retry.Attempt, retry.Since);
        }
    }

    /// <summary>Stays on the result panel until every report of this city has its answer (a person reads the panel meanwhile).</summary>
    public void WaitForAnswers(HeadlessHost host)
    {
        var waited = Stopwatch.StartNew();
        while (_waiting > 0 && waited.Elapsed < AnswerWait)
        {
            Thread.Sleep(1);
            host.Step();
        }
    }

    public void Dispose() => _net.Dispose();
}
