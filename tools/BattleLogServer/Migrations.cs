using System.Data.Common;
using System.Globalization;

namespace Vivovidi.BattleLogServer;

/// <summary>
/// The schema, as numbered steps the server applies at start to whichever store it opens, each once, all
/// pending ones in one transaction (a failed upgrade leaves the store as it was). Never edit a landed step:
/// add the next number. A store that has a step this server does not know was written by a newer server,
/// and this one refuses to start on it rather than guess.
/// </summary>
public static class Migrations
{
    private sealed record Step(int Number, Func<StoreDialect, string[]> Statements, Func<DbConnection, DbTransaction, StoreDialect, Task>? Then = null);

    private static readonly Step[] Steps =
    [
        // The table as the first server made it, which a store from before the steps already has.
        new(1, d => [$"""
            CREATE TABLE IF NOT EXISTS battles (
                id {d.IdentityColumn},
                received_at TEXT NOT NULL,
                battle_time INTEGER NOT NULL, vivovidi_equips TEXT NOT NULL, stats_vivovidi TEXT NOT NULL,
                vivovidi_dps INTEGER NOT NULL, vivovidi_blocks INTEGER NOT NULL, vivovidi_perfect_blocks INTEGER NOT NULL,
                kaiju_name TEXT NOT NULL, stats_kaiju TEXT NOT NULL, kaiju_blocks INTEGER NOT NULL, kaiju_perfect_blocks INTEGER NOT NULL,
                day INTEGER NOT NULL, weekly_money INTEGER NOT NULL, power_ups TEXT NOT NULL, date_time TEXT NOT NULL,
                version TEXT NOT NULL, user_id TEXT NOT NULL, formatted TEXT NOT NULL, victory INTEGER NULL)
            """]),
        // Reports from the balance simulator, and the dashboard's running figures, filled from the reports already stored.
        new(2, _ => [
            "ALTER TABLE battles ADD COLUMN simulated SMALLINT NOT NULL DEFAULT 0",
            """
            CREATE TABLE tallies (
                version TEXT NOT NULL, kaiju_name TEXT NOT NULL, simulated SMALLINT NOT NULL, metric TEXT NOT NULL, bucket INTEGER NOT NULL,
                battles BIGINT NOT NULL, wins BIGINT NOT NULL, decided BIGINT NOT NULL, total_seconds BIGINT NOT NULL, total_dps BIGINT NOT NULL,
                PRIMARY KEY (version, kaiju_name, simulated, metric, bucket))
            """,
            "CREATE INDEX tallies_by_metric ON tallies (metric, version, kaiju_name)",
        ], TallyStoredReports),
        // Battles per pair of version and kaiju, and per version, so that a page of pairs is an index scan
        // however many names clients have sent (100,000 names took 130 ms a page sorted from the tallies).
        new(3, _ => [
            "CREATE TABLE pairs (version TEXT NOT NULL, kaiju_name TEXT NOT NULL, battles BIGINT NOT NULL, PRIMARY KEY (version, kaiju_name))",
            "CREATE INDEX pairs_by_battles ON pairs (battles DESC, version, kaiju_name)",
            "CREATE INDEX pairs_by_version ON pairs (version, battles DESC, kaiju_name)",
            "INSERT INTO pairs (version, kaiju_name, battles) SELECT version, kaiju_name, SUM(battles) FROM tallies WHERE metric = 'all' GROUP BY version, kaiju_name",
            "CREATE TABLE versions (version TEXT NOT NULL PRIMARY KEY, battles BIGINT NOT NULL)",
            "INSERT INTO versions (version, battles) SELECT version, SUM(battles) FROM tallies WHERE metric = 'all' GROUP BY version",
        ]),
    ];

    public static int Latest => Steps[^1].Number;

    public static async Task ApplyAsync(DbDataSource source, StoreDialect dialect)
    {
        await using var db = await source.OpenConnectionAsync();
        await Sql.ExecuteAsync(db, null, "CREATE TABLE IF NOT EXISTS schema_migrations (number INTEGER PRIMARY KEY, applied_at TEXT NOT NULL)");
        await using var transaction = await db.BeginTransactionAsync();
        if (dialect.LockMigrations.Length > 0) await Sql.ExecuteAsync(db, transaction, dialect.LockMigrations);
        var applied = new HashSet<int>();
        await using (var read = Sql.Command(db, transaction, "SELECT number FROM schema_migrations"))
        await using (var row = await read.ExecuteReaderAsync())
            while (await row.ReadAsync()) applied.Add(Sql.Int(row, 0));
        if (applied.Count > 0 && applied.Max() > Latest)
            throw new InvalidOperationException($"the store has schema step {applied.Max()}, this server knows steps up to {Latest}: run a newer server");
        foreach (var step in Steps.Where(s => !applied.Contains(s.Number)))
        {
            foreach (var sql in step.Statements(dialect)) await Sql.ExecuteAsync(db, transaction, sql);
            if (step.Then != null) await step.Then(db, transaction, dialect);
            await Sql.ExecuteAsync(db, transaction, "INSERT INTO schema_migrations (number, applied_at) VALUES (@number, @at)",
                ("@number", step.Number), ("@at", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture)));
        }
        await transaction.CommitAsync();
    }

    private static async Task TallyStoredReports(DbConnection db, DbTransaction transaction, StoreDialect dialect)
    {
        // Summed while read: a store of millions of reports has only as many rows of tallies as buckets in use.
        var sums = new SortedDictionary<TallyKey, Tally>();
        await using (var read = Sql.Command(db, transaction, "SELECT version, kaiju_name, battle_time, vivovidi_dps, day, victory FROM battles"))
        await using (var row = await read.ExecuteReaderAsync())
            while (await row.ReadAsync())
                Tallies.AddTo(sums, Tallies.Of(row.GetString(0), row.GetString(1), false, Sql.Int(row, 2), Sql.Int(row, 3), Sql.Int(row, 4),
                    row.IsDBNull(5) ? null : Sql.Int(row, 5) == 1));
        await ReportStore.AddTalliesAsync(db, transaction, dialect, sums);
    }
}
