using Engine.Services;

namespace Engine.Persistence;

/// <summary>
/// A preference store held in memory for tests. It counts writes and flushes so a test can
/// tell that an action stored nothing.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    readonly Dictionary<string, object> values = new();

    /// <summary>Calls of SetInt, SetString and DeleteKey.</summary>
    public int WriteCount { get; private set; }
    public int FlushCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        values[key] = value;
        WriteCount++;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        values[key] = value;
        WriteCount++;
    }

    public void DeleteKey(string key)
    {
        values.Remove(key);
        WriteCount++;
    }

    public void Flush() => FlushCount++;
}
