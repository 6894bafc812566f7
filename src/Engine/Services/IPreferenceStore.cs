namespace Engine.Services;

/// <summary>
/// Durable key-value store of ints and texts. Every setter has committed its write
/// before it returns, so a crash right after a save loses nothing.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    /// <summary>Kept for callers that flush explicitly; writes are already durable.</summary>
    void Flush();
}
