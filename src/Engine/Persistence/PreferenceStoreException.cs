namespace Engine.Persistence;

/// <summary>The preference store cannot be opened or written; the message says what and where.</summary>
public sealed class PreferenceStoreException : Exception
{
    public PreferenceStoreException(string message, string path, bool fileIsDamaged = false, Exception? inner = null, bool diskFull = false)
        : base(message, inner)
    {
        Path = path;
        FileIsDamaged = fileIsDamaged;
        DiskFull = diskFull;
    }

    /// <summary>The directory or file that failed.</summary>
    public string Path { get; }

    /// <summary>The file exists but is not a readable database (as opposed to a missing permission or disk).</summary>
    public bool FileIsDamaged { get; }

    /// <summary>The disk that holds it has no room left: freeing space, or another folder, lets the game start.</summary>
    public bool DiskFull { get; }
}
