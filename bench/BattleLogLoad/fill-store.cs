#:project ../../tools/BattleLogServer/BattleLogServer.csproj
// Fills a battle-log store with made-up but plausible reports, for measuring the dashboard at millions of
// rows and for its screenshot: dotnet run fill-store.cs -- --database DB --reports N [--post URL] [--seed S]
// [--kaiju NAMES] [--simulated-share F] [--time-raw-totals]. Without --post the reports go straight into the store through the
// server's own ReportStore (fast); with it each is posted as a form to the server at URL (127.0.0.1 only), as
// the game and the simulator do. --simulated-share is the part marked simulated (0.7 unless told); --kaiju makes that many distinct kaiju names (5 unless told); --time-raw-totals
// then times the totals query the first server ran over the reports themselves, the dashboard's baseline.
using System.Diagnostics;
using System.Globalization;
using Vivovidi.BattleLogServer;

var options = args.Select((a, i) => (a, i)).Where(x => x.a.StartsWith("--")).ToDictionary(x => x.a[2..], x => x.i + 1 < args.Length ? args[x.i + 1] : "");
int total = int.Parse(options.GetValueOrDefault("reports", "1000"), CultureInfo.InvariantCulture);
var random = new Random(int.Parse(options.GetValueOrDefault("seed", "7"), CultureInfo.InvariantCulture));
string[] named = ["Rexaurus", "Mandibora", "Krabbodon", "Golemorn", "Serpentyx"];
int kinds = int.Parse(options.GetValueOrDefault("kaiju", "5"), CultureInfo.InvariantCulture);
string[] kaiju = [.. Enumerable.Range(0, kinds).Select(i => i < named.Length ? named[i] : $"Kaiju {i}")];
string[] versions = ["1.0.0", "1.1.0"];
double simulatedShare = double.Parse(options.GetValueOrDefault("simulated-share", "0.7"), CultureInfo.InvariantCulture);

BattleReport Next()
{
    bool simulated = random.NextDouble() < simulatedShare;
    int k = random.Next(kaiju.Length), week = 1 + (int)Math.Min(103, -Math.Log(1 - random.NextDouble()) * 8);
    string version = versions[random.NextDouble() < 0.35 ? 0 : 1];
    // The later kaiju and weeks are harder; the simulator is a little more optimistic than the players.
    double chance = Math.Clamp(0.92 - 0.07 * (k % named.Length) - 0.012 * week + (simulated ? 0.06 : 0) + (version == "1.1.0" ? 0.04 : 0), 0.05, 0.98);
    bool won = random.NextDouble() < chance;
    int seconds = (int)Math.Max(8, 45 + 12 * (k % named.Length) + week * 1.5 + (random.NextDouble() - 0.5) * 50 + (won ? 0 : 25));
    int dps = (int)Math.Max(1, (8 + week * 4.5) * (0.6 + random.NextDouble() * 0.8));
    var when = new DateTime(2027, 1, 1).AddMinutes(random.Next(500_000)).ToString(BattleReport.DateTimeFormat, CultureInfo.InvariantCulture);
    return new BattleReport(seconds, "\n------ Core Type: core_piercer, Equipped Index: 0, Level: 3, Rarity: core_rare", "\n------ Piercing: 12",
        dps, random.Next(8), random.Next(3), kaiju[k], "\n------ Piercing: 10", random.Next(8), random.Next(3), week * 7, 10_500, "\n------ Building Protection: 0",
        when, version, $"{random.NextInt64():x16}", "Time: generated", won, simulated);
}

var clock = Stopwatch.StartNew();
if (options.TryGetValue("post", out var url))
{
    if (!new Uri(url).IsLoopback) throw new ArgumentException("--post: only a server on this machine");
    using var client = new HttpClient { BaseAddress = new Uri(url) };
    for (int i = 0; i < total; i++)
    {
        var r = Next();
        var form = new Dictionary<string, string>
        {
            ["BattleTime"] = $"{r.BattleTime}", ["VivovidiEquips"] = r.VivovidiEquips, ["StatsVivovidi"] = r.StatsVivovidi, ["VivovidiDPS"] = $"{r.VivovidiDPS}",
            ["VivovidiBlocks"] = $"{r.VivovidiBlocks}", ["VivovidiPerfectBlocks"] = $"{r.VivovidiPerfectBlocks}", ["KaijuName"] = r.KaijuName,
            ["StatsKaiju"] = r.StatsKaiju, ["KaijuBlocks"] = $"{r.KaijuBlocks}", ["KaijuPerfectBlocks"] = $"{r.KaijuPerfectBlocks}", ["Day"] = $"{r.Day}",
            ["WeeklyMoney"] = $"{r.WeeklyMoney}", ["PowerUps"] = r.PowerUps, ["DateTime"] = r.DateTime, ["Version"] = r.Version, ["UserID"] = r.UserID,
            ["Formatted"] = r.Formatted, ["Victory"] = r.Victory == true ? "True" : "False",
        };
        if (r.Simulated) form["simulated"] = "1";
        (await client.PostAsync(BattleLogApp.Path, new FormUrlEncodedContent(form))).EnsureSuccessStatusCode();
    }
}
else
{
    await using var store = await ReportStore.OpenAsync(options["database"]);
    const int batch = 5000;
    for (int done = 0; done < total; done += batch)
    {
        await store.AddAsync([.. Enumerable.Range(0, Math.Min(batch, total - done)).Select(_ => Next())]);
        if (done / batch % 100 == 99) Console.Error.WriteLine($"{done + batch} reports, {clock.Elapsed.TotalSeconds:0} s");
    }
}
Console.WriteLine($"{total} reports in {clock.Elapsed.TotalSeconds:0.0} s");
if (options.ContainsKey("time-raw-totals"))
{
    var (_, source, description) = StoreDialect.Open(options["database"]);
    await using (source)
    {
        var times = new List<double>();
        for (int run = 0; run < 3; run++)
        {
            await using var db = await source.OpenConnectionAsync();
            await using var totals = db.CreateCommand();
            totals.CommandText = """
                SELECT kaiju_name, COUNT(*), COALESCE(SUM(victory), 0), AVG(battle_time), AVG(vivovidi_dps)
                FROM battles GROUP BY kaiju_name ORDER BY COUNT(*) DESC, kaiju_name
                """;
            clock.Restart();
            await using var row = await totals.ExecuteReaderAsync();
            while (await row.ReadAsync()) { }
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"baseline: the first server's totals query over the reports of the {description}: median {times.Order().ElementAt(1):0} ms of 3");
    }
}
