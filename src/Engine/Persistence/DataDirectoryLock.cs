namespace Engine.Persistence;

/// <summary>
/// Keeps a second copy of the game away from a data directory while one is using it: two
/// copies writing one store would each overwrite the other's progress. The lock is the
/// operating system's lock on an open file, so it goes away with its process however that
/// process ends: a lock left by a killed game is simply taken over.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "prefs.lock";
    // Beside the lock, since the locked file itself cannot be read by another process.
    public const string OwnerFileName = "prefs.lock.owner";

    // What the runtime reports when the lock is held: EWOULDBLOCK on Unix, a sharing violation on Windows.
    const int WouldBlock = 11, SharingViolation = unchecked((int)0x80070020);

    readonly FileStream file;

    DataDirectoryLock(FileStream file, string directory)
    {
        this.file = file;
        Directory = directory;
    }

    public string Directory { get; }

    /// <summary>Takes the directory for this process, creating it when needed.</summary>
    /// <param name="owner">Who holds it, in words for a second copy to show (for example "the Forge RPG").</param>
    /// <exception cref="DataDirectoryBusyException">Another live process holds it.</exception>
    /// <exception cref="PreferenceStoreException">The directory cannot be made or written.</exception>
    public static DataDirectoryLock Acquire(string directory, string owner)
    {
        string path = Path.Combine(directory, FileName);
        FileStream file;
        try
        {
            System.IO.Directory.CreateDirectory(directory);
            // Never deleted: a file removed while another process opens it would let two
            // processes each lock a file of their own.
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e.HResult is WouldBlock or SharingViolation)
        {
            throw new DataDirectoryBusyException(directory, ReadOwner(directory));
        }
        catch (Exception e) when (e is IOException && DiskSpace.IsFull(directory))
        {
            throw new PreferenceStoreException($"Cannot use the data directory {directory}: {DiskSpace.FullText(directory)}.", directory, inner: e, diskFull: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new PreferenceStoreException($"Cannot use the data directory {directory}: {e.Message}", directory, inner: e);
        }
        try
        {
            File.WriteAllText(Path.Combine(directory, OwnerFileName), $"{Environment.ProcessId} {owner}\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only the message for a second copy is poorer without it.
        }
        return new DataDirectoryLock(file, directory);
    }

    static string? ReadOwner(string directory)
    {
        try { return File.ReadAllText(Path.Combine(directory, OwnerFileName)).Trim(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    public void Dispose() => file.Dispose();
}

/// <summary>Another process is using the data directory.</summary>
public sealed class DataDirectoryBusyException(string directory, string? owner)
    : Exception($"The game is already running with the data directory {directory}{OwnerText(owner)}; close that copy first, or pass another --data-dir.")
{
    public string Directory { get; } = directory;

    /// <summary>"PID who" as the holder wrote it, when it could be read.</summary>
    public string? Owner { get; } = owner;

    /// <summary>The holder's process id, when known.</summary>
    public int? OwnerProcessId => Owner is { } o && int.TryParse(o.Split(' ')[0], out int pid) ? pid : null;

    static string OwnerText(string? owner) =>
        owner is { } o && o.Split(' ', 2) is [var pid, var who] ? $" ({who}, process {pid})" : "";
}
