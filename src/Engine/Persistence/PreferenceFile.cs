using Microsoft.Data.Sqlite;

namespace Engine.Persistence;

/// <summary>One readable entry of the preferences table, or why an entry cannot be read.</summary>
readonly record struct PreferenceRow(long RowId, string? Key, object? Value, string? Problem);

/// <summary>
/// Reads a preferences file defensively: a file is only ours when its one table has our
/// columns, and each row is checked on its own so that one bad entry costs only itself.
/// </summary>
static class PreferenceFile
{
    public const string Schema = """
        CREATE TABLE prefs (
            key TEXT PRIMARY KEY NOT NULL,
            int_value INTEGER,
            text_value TEXT,
            CHECK ((int_value IS NULL) <> (text_value IS NULL)))
        """;

    /// <summary>
    /// Creates the table in an empty file. Returns why the file is not a preferences file of
    /// ours (other tables, other columns), or null when it is.
    /// </summary>
    public static string? PrepareLayout(SqliteConnection connection)
    {
        var tables = new List<(string Name, string Type)>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name, type FROM sqlite_master WHERE type IN ('table', 'view') AND name NOT LIKE 'sqlite_%'";
            using var reader = command.ExecuteReader();
            while (reader.Read()) tables.Add((reader.GetString(0), reader.GetString(1)));
        }
        if (tables.Count == 0)
        {
            Execute(connection, Schema);
            return null;
        }
        if (tables.Count != 1 || tables[0] != ("prefs", "table"))
            return $"it holds {string.Join(", ", tables.Select(t => $"{t.Type} \"{t.Name}\""))} instead of the preferences table";

        var columns = new List<string>();
        bool keyIsPrimary = false;
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name, pk FROM pragma_table_info('prefs') ORDER BY cid";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                columns.Add(reader.GetString(0));
                if (reader.GetString(0) == "key" && reader.GetInt64(1) == 1) keyIsPrimary = true;
            }
        }
        if (!columns.SequenceEqual(["key", "int_value", "text_value"]) || !keyIsPrimary)
            return $"its preferences table has the columns ({string.Join(", ", columns)}) instead of (key, int_value, text_value) keyed by key";
        return null;
    }

    /// <summary>Null when SQLite finds the file's pages sound, else its first complaint.</summary>
    public static string? PageProblem(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check(1)";
        string result = command.ExecuteScalar() as string ?? "no answer";
        return result == "ok" ? null : result;
    }

    public static List<PreferenceRow> ReadRows(SqliteConnection connection)
    {
        var rows = new List<PreferenceRow>();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT rowid, key, int_value, text_value FROM prefs ORDER BY rowid";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            long rowId = reader.GetInt64(0);
            object key = reader.GetValue(1), number = reader.GetValue(2), text = reader.GetValue(3);
            rows.Add(Check(rowId, key, number, text));
        }
        return rows;
    }

    static PreferenceRow Check(long rowId, object key, object number, object text)
    {
        if (key is not string k) return new(rowId, null, null, $"entry {rowId} has no key ({Describe(key)})");
        bool hasNumber = number is not DBNull, hasText = text is not DBNull;
        if (hasNumber == hasText)
            return new(rowId, k, null, $"\"{k}\" holds {(hasNumber ? "both a number and a text" : "no value")}");
        if (hasText)
            return text is string s ? new(rowId, k, s, null) : new(rowId, k, null, $"\"{k}\" holds {Describe(text)} where a text belongs");
        if (number is not long n) return new(rowId, k, null, $"\"{k}\" holds {Describe(number)} where a whole number belongs");
        if (n is < int.MinValue or > int.MaxValue) return new(rowId, k, null, $"\"{k}\" holds {n}, beyond the 32-bit range");
        return new(rowId, k, (int)n, null);
    }

    static string Describe(object value) => value switch
    {
        DBNull => "nothing",
        byte[] bytes => $"{bytes.Length} bytes of binary data",
        double d => $"the fraction {d}",
        string s => $"the text \"{(s.Length > 20 ? s[..20] + "…" : s)}\"",
        _ => value.ToString() ?? "?",
    };

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
