using System.Data.Common;
using System.Globalization;

namespace Vivovidi.BattleLogServer;

/// <summary>
/// The stored reports, in SQLite or PostgreSQL (see <see cref="StoreDialect"/>): opening brings the schema up to
/// date; a batch of reports is stored with its tallies in one transaction, so the dashboard never counts a
/// report that is not there, nor misses one that is.
/// </summary>
public sealed class ReportStore : IAsyncDisposable
{
    private readonly DbDataSource _source;

    public StoreDialect Dialect { get; }
    /// <summary>Which store this is, fit for a log line.</summary>
    public string Description { get; }

    private ReportStore(StoreDialect dialect, DbDataSource source, string description) =>
        (Dialect, _source, Description) = (dialect, source, description);

    /// <param name="database">A SQLite file path, or a postgres:// URL.</param>
    public static async Task<ReportStore> OpenAsync(string database)
    {
        var (dialect, source, description) = StoreDialect.Open(database);
        try { await Migrations.ApplyAsync(source, dialect); }
        catch
        {
            await source.DisposeAsync();
            throw;
        }
        return new ReportStore(dialect, source, description);
    }

    public async Task AddAsync(IReadOnlyList<BattleReport> batch, CancellationToken cancel = default)
    {
        await using var db = await _source.OpenConnectionAsync(cancel);
        await using var transaction = await db.BeginTransactionAsync(cancel);
        var received = DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture);
        await Sql.InsertRowsAsync(db, transaction, """
            INSERT INTO battles (received_at, battle_time, vivovidi_equips, stats_vivovidi, vivovidi_dps, vivovidi_blocks,
                vivovidi_perfect_blocks, kaiju_name, stats_kaiju, kaiju_blocks, kaiju_perfect_blocks, day, weekly_money, power_ups,
                date_time, version, user_id, formatted, victory, simulated)
            """, "", batch.Select(r => new object?[] { received, r.BattleTime, r.VivovidiEquips, r.StatsVivovidi, r.VivovidiDPS, r.VivovidiBlocks,
                r.VivovidiPerfectBlocks, r.KaijuName, r.StatsKaiju, r.KaijuBlocks, r.KaijuPerfectBlocks, r.Day, r.WeeklyMoney, r.PowerUps, r.DateTime,
                r.Version, r.UserID, r.Formatted, r.Victory is { } won ? won ? 1 : 0 : null, (short)(r.Simulated ? 1 : 0) }).ToList(), Dialect.RowsPerInsert, cancel);
        var sums = Tallies.Sum(batch.SelectMany(r => Tallies.Of(r.Version, r.KaijuName, r.Simulated, r.BattleTime, r.VivovidiDPS, r.Day, r.Victory)));
        await AddTalliesAsync(db, transaction, Dialect, sums, cancel);
        await AddBattlesPerPairAsync(db, transaction, sums, cancel);
        await transaction.CommitAsync(cancel);
    }

    /// <summary>The battles per (version, kaiju) and per version that the dashboard pages by, from a batch's "all" tallies.</summary>
    private async Task AddBattlesPerPairAsync(DbConnection db, DbTransaction transaction, SortedDictionary<TallyKey, Tally> sums, CancellationToken cancel)
    {
        var all = sums.Where(s => s.Key.Metric == Tallies.All).ToList();
        await Sql.InsertRowsAsync(db, transaction, "INSERT INTO pairs (version, kaiju_name, battles)",
            "ON CONFLICT (version, kaiju_name) DO UPDATE SET battles = pairs.battles + excluded.battles",
            [.. all.GroupBy(s => (s.Key.Version, s.Key.Kaiju)).Select(g => new object?[] { g.Key.Version, g.Key.Kaiju, g.Sum(s => s.Value.Battles) })],
            Dialect.RowsPerInsert, cancel);
        await Sql.InsertRowsAsync(db, transaction, "INSERT INTO versions (version, battles)",
            "ON CONFLICT (version) DO UPDATE SET battles = versions.battles + excluded.battles",
            [.. all.GroupBy(s => s.Key.Version).Select(g => new object?[] { g.Key, g.Sum(s => s.Value.Battles) })], Dialect.RowsPerInsert, cancel);
    }

    internal static Task AddTalliesAsync(DbConnection db, DbTransaction transaction, StoreDialect dialect, SortedDictionary<TallyKey, Tally> sums,
        CancellationToken cancel = default) =>
        Sql.InsertRowsAsync(db, transaction,
            "INSERT INTO tallies (version, kaiju_name, simulated, metric, bucket, battles, wins, decided, total_seconds, total_dps)", """
            ON CONFLICT (version, kaiju_name, simulated, metric, bucket) DO UPDATE SET
                battles = tallies.battles + excluded.battles, wins = tallies.wins + excluded.wins, decided = tallies.decided + excluded.decided,
                total_seconds = tallies.total_seconds + excluded.total_seconds, total_dps = tallies.total_dps + excluded.total_dps
            """, sums.Select(s => new object?[] { s.Key.Version, s.Key.Kaiju, (short)(s.Key.Simulated ? 1 : 0), s.Key.Metric, s.Key.Bucket,
                s.Value.Battles, s.Value.Wins, s.Value.Decided, s.Value.TotalSeconds, s.Value.TotalDps }).ToList(), dialect.RowsPerInsert, cancel);

    /// <summary>The first stored reports, oldest first, at most <paramref name="limit"/>.</summary>
    public async Task<List<BattleReport>> OldestAsync(int limit)
    {
        await using var db = await _source.OpenConnectionAsync();
        await using var command = Sql.Command(db, null, """
            SELECT battle_time, vivovidi_equips, stats_vivovidi, vivovidi_dps, vivovidi_blocks, vivovidi_perfect_blocks, kaiju_name,
                stats_kaiju, kaiju_blocks, kaiju_perfect_blocks, day, weekly_money, power_ups, date_time, version, user_id, formatted, victory, simulated
            FROM battles ORDER BY id LIMIT @limit
            """, ("@limit", limit));
        await using var row = await command.ExecuteReaderAsync();
        var reports = new List<BattleReport>();
        while (await row.ReadAsync())
            reports.Add(new BattleReport(Sql.Int(row, 0), row.GetString(1), row.GetString(2), Sql.Int(row, 3), Sql.Int(row, 4), Sql.Int(row, 5),
                row.GetString(6), row.GetString(7), Sql.Int(row, 8), Sql.Int(row, 9), Sql.Int(row, 10), Sql.Int(row, 11), row.GetString(12),
                row.GetString(13), row.GetString(14), row.GetString(15), row.GetString(16), row.IsDBNull(17) ? null : Sql.Int(row, 17) == 1,
                Sql.Int(row, 18) == 1));
        return reports;
    }

    /// <summary>A page of the dashboard's figures, optionally of one game version only; page from 1.</summary>
    public async Task<Summary> SummaryAsync(int page, int pageSize, string? version)
    {
        await using var db = await _source.OpenConnectionAsync();
        var onlyVersion = version == null ? "" : " WHERE version = @version";
        (string, object?)[] filter = version == null ? [] : [("@version", version)];
        long pairs;
        await using (var count = Sql.Command(db, null, $"SELECT COUNT(*) FROM pairs{onlyVersion}", filter))
            pairs = Convert.ToInt64(await count.ExecuteScalarAsync(), CultureInfo.InvariantCulture);
        var shown = new List<(string Version, string Kaiju)>();
        await using (var list = Sql.Command(db, null, $"""
            SELECT version, kaiju_name FROM pairs{onlyVersion} ORDER BY battles DESC, version, kaiju_name LIMIT @limit OFFSET @offset
            """, [.. filter, ("@limit", pageSize), ("@offset", (page - 1) * pageSize)]))
        await using (var row = await list.ExecuteReaderAsync())
            while (await row.ReadAsync()) shown.Add((row.GetString(0), row.GetString(1)));
        var versions = new List<VersionBattles>();
        await using (var list = Sql.Command(db, null, "SELECT version, battles FROM versions ORDER BY battles DESC, version LIMIT @limit",
            ("@limit", Summary.MaxVersions)))
        await using (var row = await list.ExecuteReaderAsync())
            while (await row.ReadAsync()) versions.Add(new VersionBattles(row.GetString(0), Sql.Long(row, 1)));
        var rows = new Dictionary<(string, string, bool, string, int), Tally>();
        if (shown.Count > 0)
        {
            var pairsWanted = string.Join(" OR ", shown.Select((_, i) => $"(version = @v{i} AND kaiju_name = @k{i})"));
            await using var details = Sql.Command(db, null,
                $"SELECT version, kaiju_name, simulated, metric, bucket, battles, wins, decided, total_seconds, total_dps FROM tallies WHERE {pairsWanted}");
            for (int i = 0; i < shown.Count; i++)
            {
                Sql.Parameter(details, $"@v{i}", shown[i].Version);
                Sql.Parameter(details, $"@k{i}", shown[i].Kaiju);
            }
            await using var row = await details.ExecuteReaderAsync();
            while (await row.ReadAsync())
                rows[(row.GetString(0), row.GetString(1), Sql.Int(row, 2) == 1, row.GetString(3), Sql.Int(row, 4))] =
                    new Tally(Sql.Long(row, 5), Sql.Long(row, 6), Sql.Long(row, 7), Sql.Long(row, 8), Sql.Long(row, 9));
        }
        Figures Of(string v, string k, bool simulated)
        {
            Tally At(string metric, int bucket) => rows.GetValueOrDefault((v, k, simulated, metric, bucket));
            var weeks = Enumerable.Range(1, Tallies.LastWeek).Select(w => (w, t: At(Tallies.Week, w))).Where(x => x.t.Battles > 0)
                .Select(x => new WeekFigures(x.w, x.t.Battles, x.t.Wins, x.t.Decided)).ToList();
            return Figures.From(At(Tallies.All, 0), [.. Enumerable.Range(0, Tallies.LengthBuckets).Select(b => At(Tallies.Length, b).Battles)],
                [.. Enumerable.Range(0, Tallies.DpsStarts.Length).Select(b => At(Tallies.Dps, b).Battles)], weeks);
        }
        return new Summary(page, pageSize, pairs, [.. shown.Select(p => new PairSummary(p.Version, p.Kaiju, Of(p.Version, p.Kaiju, false), Of(p.Version, p.Kaiju, true)))], versions);
    }

    public ValueTask DisposeAsync() => _source.DisposeAsync();
}
