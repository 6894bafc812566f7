namespace Engine.Persistence;

/// <summary>The preference store cannot be opened or written; the message says what and where.</summary>
public sealed class PreferenceStoreException : Exception
{
    public PreferenceStoreException(string message, string path, bool fileIsDamaged = false, Exception? inner = null)
        : base(message, inner)
    {
        Path = path;
        FileIsDamaged = fileIsDamaged;
    }

    /// <summary>The directory or file that failed.</summary>
    public string Path { get; }

    /// <summary>The file exists but is not a readable database (as opposed to a missing permission or disk).</summary>
    public bool FileIsDamaged { get; }
}
