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

    /// <summary>A whole number whichever width the store gives it back in.</summary>
    public static long Long(DbDataReader row, int column) => Convert.ToInt64(row.GetValue(column), CultureInfo.InvariantCulture);

    public static int Int(DbDataReader row, int column) => Convert.ToInt32(row.GetValue(column), CultureInfo.InvariantCulture);
}
