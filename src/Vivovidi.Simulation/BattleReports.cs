using Vivovidi.Battle;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Services;

namespace Vivovidi.Simulation;

/// <summary>
/// One city's network for --report-to: the battle report the game posts goes, in the game's own form plus
/// "simulated=1", to the battle-log server at the given address (its path the game's); every other request
/// finds no network. The counts are shared by all cities of a run.
/// </summary>
public sealed class BattleReports(Uri server, BattleReports.Tally tally) : IHttpClient, IDisposable
{
    /// <summary>How long the simulated player waits at the result panel for its report to be answered, at most.</summary>
    private static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(15);

    public sealed class Tally
    {
        private int _sent, _failed;
        public int Sent => _sent;
        public int Failed => _failed;
        internal void Count(bool failed) => Interlocked.Increment(ref failed ? ref _failed : ref _sent);
    }

    private readonly NetHttpClient _net = new();
    private readonly OfflineHttpClient _offline = new();
    private int _waiting;

    /// <summary>The game's battle-log host setting for this server, so the game posts its reports at all.</summary>
    public string Host => server.Authority;

    public HttpRequest Get(string url, HttpLimits limits) => _offline.Get(url, limits);

    public HttpRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, HttpLimits limits)
    {
        var request = _net.PostForm(new Uri(server, Spy.UploadPath).AbsoluteUri, [.. fields, new("simulated", "1")], limits);
        _waiting++;
        request.Completed += answered =>
        {
            _waiting--;
            tally.Count(failed: !answered.Succeeded);
        };
        return request;
    }

    public void DeliverAnswers()
    {
        _offline.DeliverAnswers();
        _net.DeliverAnswers();
    }

    /// <summary>Stays on the result panel until every report of this city has its answer (a person reads the panel meanwhile).</summary>
    public void WaitForAnswers(HeadlessHost host)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (_waiting > 0 && waited.Elapsed < AnswerWait)
        {
            Thread.Sleep(1);
            host.Step();
        }
    }

    public void Dispose() => _net.Dispose();
}
