/*
 * Keeps battle reports in a single SQLite table and reads them back whole or summed per kaiju. The
 * constructor creates the table, so the other methods can rely on it. The only state held is the
 * connection string: each public method opens its own connection and disposes it before returning.
 * Add, All and the BattleReport constructor must agree on the columns, so a new field has to be
 * added to all of them and to the table.
 */
using Microsoft.Data.Sqlite;

namespace Vivovidi.BattleLogServer;

/// <summary>Totals of the battles against one kaiju.</summary>
public sealed record KaijuTotals(string KaijuName, int Battles, int Wins, double MeanDuration, double MeanDps);

/// <summary>The reports in one SQLite file. Every statement takes its values as parameters.</summary>
public sealed class ReportStore
{
    private readonly string _connection;

    public ReportStore(string databasePath)
    {
        // ReadWriteCreate makes the file when it is missing. The builder quotes a path that holds
        // characters special to connection strings.
        _connection = new SqliteConnectionStringBuilder { DataSource = databasePath, Mode = SqliteOpenMode.ReadWriteCreate }.ToString();
        using var db = Open();
        // An existing table is left as it is, so a column added here does not reach a database
        // file that already has the table. Only victory may be NULL.
        Execute(db, """
            CREATE TABLE IF NOT EXISTS battles (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                received_at TEXT NOT NULL,
                battle_time INTEGER NOT NULL, vivovidi_equips TEXT NOT NULL, stats_vivovidi TEXT NOT NULL,
                vivovidi_dps INTEGER NOT NULL, vivovidi_blocks INTEGER NOT NULL, vivovidi_perfect_blocks INTEGER NOT NULL,
                kaiju_name TEXT NOT NULL, stats_kaiju TEXT NOT NULL, kaiju_blocks INTEGER NOT NULL, kaiju_perfect_blocks INTEGER NOT NULL,
                day INTEGER NOT NULL, weekly_money INTEGER NOT NULL, power_ups TEXT NOT NULL, date_time TEXT NOT NULL,
                version TEXT NOT NULL, user_id TEXT NOT NULL, formatted TEXT NOT NULL, victory INTEGER NULL)
            """);
    }

    /// <summary>
    /// Inserts one row per call and does not look for duplicates, so the same report posted twice
    /// counts as two battles.
    /// </summary>
    public void Add(BattleReport r)
    {
        using var db = Open();
        using var command = db.CreateCommand();
        // The column list and the VALUES list are matched by position, while the parameters below
        // are matched by name.
        command.CommandText = """
            INSERT INTO battles (received_at, battle_time, vivovidi_equips, stats_vivovidi, vivovidi_dps, vivovidi_blocks,
                vivovidi_perfect_blocks, kaiju_name, stats_kaiju, kaiju_blocks, kaiju_perfect_blocks, day, weekly_money, power_ups,
                date_time, version, user_id, formatted, victory)
            VALUES ($received, $time, $equips, $statsV, $dps, $blocksV, $perfectV, $kaiju, $statsK, $blocksK, $perfectK, $day,
                $money, $powerUps, $when, $version, $user, $formatted, $victory)
            """;
        var p = command.Parameters;
        // This is the server's clock in UTC in round-trip format; date_time below holds the time
        // the game claims.
        p.AddWithValue("$received", DateTime.UtcNow.ToString("O"));
        p.AddWithValue("$time", r.BattleTime);
        p.AddWithValue("$equips", r.VivovidiEquips);
        p.AddWithValue("$statsV", r.StatsVivovidi);
        p.AddWithValue("$dps", r.VivovidiDPS);
        p.AddWithValue("$blocksV", r.VivovidiBlocks);
        p.AddWithValue("$perfectV", r.VivovidiPerfectBlocks);
        p.AddWithValue("$kaiju", r.KaijuName);
        p.AddWithValue("$statsK", r.StatsKaiju);
        p.AddWithValue("$blocksK", r.KaijuBlocks);
        p.AddWithValue("$perfectK", r.KaijuPerfectBlocks);
        p.AddWithValue("$day", r.Day);
        p.AddWithValue("$money", r.WeeklyMoney);
        p.AddWithValue("$powerUps", r.PowerUps);
        p.AddWithValue("$when", r.DateTime);
        p.AddWithValue("$version", r.Version);
        p.AddWithValue("$user", r.UserID);
        p.AddWithValue("$formatted", r.Formatted);
        // True is stored as 1, false as 0 and an unknown outcome as NULL. DBNull is needed because
        // a parameter with a plain null value is rejected on execution.
        p.AddWithValue("$victory", r.Victory is { } won ? won ? 1 : 0 : DBNull.Value);
        command.ExecuteNonQuery();
    }

    /// <summary>Every stored report, oldest first.</summary>
    public List<BattleReport> All()
    {
        using var db = Open();
        using var command = db.CreateCommand();
        // The reader below fetches by index, so this column order must stay in step with indexes 0
        // to 17. received_at is not selected, as BattleReport has no place for it.
        command.CommandText = """
            SELECT battle_time, vivovidi_equips, stats_vivovidi, vivovidi_dps, vivovidi_blocks, vivovidi_perfect_blocks, kaiju_name,
                stats_kaiju, kaiju_blocks, kaiju_perfect_blocks, day, weekly_money, power_ups, date_time, version, user_id, formatted, victory
            FROM battles ORDER BY id
            """;
        using var row = command.ExecuteReader();
        var reports = new List<BattleReport>();
        // Victory, at index 17, needs the null check because GetInt32 throws on NULL.
        while (row.Read())
            reports.Add(new BattleReport(row.GetInt32(0), row.GetString(1), row.GetString(2), row.GetInt32(3), row.GetInt32(4), row.GetInt32(5),
                row.GetString(6), row.GetString(7), row.GetInt32(8), row.GetInt32(9), row.GetInt32(10), row.GetInt32(11), row.GetString(12),
                row.GetString(13), row.GetString(14), row.GetString(15), row.GetString(16), row.IsDBNull(17) ? null : row.GetInt32(17) == 1));
        return reports;
    }

    /// <summary>
    /// Sums up the battles per kaiju, most fought first and ties by name; an empty table gives an
    /// empty list.
    /// </summary>
    public List<KaijuTotals> TotalsPerKaiju()
    {
        using var db = Open();
        using var command = db.CreateCommand();
        // SUM skips NULL, so outcomes of 1, 0 and NULL give 3 battles and 1 win. When every
        // outcome is NULL the sum itself is NULL, and COALESCE makes it 0 so that GetInt32 can
        // read it. The averages cannot be NULL, since their columns are NOT NULL and a group has
        // at least one row.
        command.CommandText = """
            SELECT kaiju_name, COUNT(*), COALESCE(SUM(victory), 0), AVG(battle_time), AVG(vivovidi_dps)
            FROM battles GROUP BY kaiju_name ORDER BY COUNT(*) DESC, kaiju_name
            """;
        using var row = command.ExecuteReader();
        var totals = new List<KaijuTotals>();
        while (row.Read()) totals.Add(new KaijuTotals(row.GetString(0), row.GetInt32(1), row.GetInt32(2), row.GetDouble(3), row.GetDouble(4)));
        return totals;
    }

    /// <summary>
    /// The caller owns the open connection and must dispose it.
    /// </summary>
    private SqliteConnection Open()
    {
        var db = new SqliteConnection(_connection);
        db.Open();
        return db;
    }

    private static void Execute(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
