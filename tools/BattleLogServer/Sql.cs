using System.Data.Common;
using System.Globalization;

namespace Vivovidi.BattleLogServer;

/// <summary>The few ADO.NET steps every statement takes, the same for both stores; values always go in as parameters.</summary>
internal static class Sql
{
    public static DbCommand Command(DbConnection db, DbTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = db.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters) Parameter(command, name, value);
        return command;
    }

    public static DbParameter Parameter(DbCommand command, string name, object? value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value ?? DBNull.Value;
        command.Parameters.Add(parameter);
        return parameter;
    }

    public static async Task ExecuteAsync(DbConnection db, DbTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        await using var command = Command(db, transaction, sql, parameters);
        await command.ExecuteNonQueryAsync();
    }

    /// <summary>
    /// INSERT <paramref name="head"/> VALUES (…), (…) <paramref name="tail"/>, the rows' values as parameters,
    /// <paramref name="rowsPerInsert"/> rows a statement: one statement serves every full chunk, so a store that
    /// prepares it does so once.
    /// </summary>
    public static async Task InsertRowsAsync(DbConnection db, DbTransaction transaction, string head, string tail, List<object?[]> rows,
        int rowsPerInsert, CancellationToken cancel)
    {
        DbCommand? insert = null;
        try
        {
            for (int first = 0; first < rows.Count; first += rowsPerInsert)
            {
                int count = Math.Min(rowsPerInsert, rows.Count - first);
                if (insert == null || insert.Parameters.Count != count * rows[first].Length)
                {
                    if (insert != null) await insert.DisposeAsync();
                    insert = Command(db, transaction, $"{head} VALUES {Placeholders(count, rows[first].Length)} {tail}");
                    for (int p = 0; p < count * rows[first].Length; p++) Parameter(insert, string.Create(CultureInfo.InvariantCulture, $"@p{p}"), null);
                }
                for (int r = 0; r < count; r++)
                    for (int c = 0; c < rows[first + r].Length; c++) insert.Parameters[r * rows[first].Length + c].Value = rows[first + r][c] ?? DBNull.Value;
                await insert.ExecuteNonQueryAsync(cancel);
            }
        }
        finally
        {
            if (insert != null) await insert.DisposeAsync();
        }
    }

    private static string Placeholders(int rows, int columns) => string.Join(", ", Enumerable.Range(0, rows).Select(r =>
        "(" + string.Join(", ", Enumerable.Range(0, columns).Select(c => string.Create(CultureInfo.InvariantCulture, $"@p{r * columns + c}"))) + ")"));

    /// <summary>A whole number whichever width the store gives it back in.</summary>
    public static long Long(DbDataReader row, int column) => Convert.ToInt64(row.GetValue(column), CultureInfo.InvariantCulture);

    public static int Int(DbDataReader row, int column) => Convert.ToInt32(row.GetValue(column), CultureInfo.InvariantCulture);
}
