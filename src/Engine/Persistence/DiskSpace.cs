namespace Engine.Persistence;

/// <summary>
/// Whether a write failed for want of room. SQLite says "disk is full" only when a page
/// cannot be added; on a disk that is already full its journal and shared memory fail
/// first, as a bare "disk I/O error", so the disk itself is asked.
/// </summary>
static class DiskSpace
{
    // Less than the journal's shared memory and a few pages: nothing the store writes fits.
    const long Room = 64 * 1024;

    /// <summary>True when the disk that holds <paramref name="path"/> (or its nearest existing folder) has no room left.</summary>
    public static bool IsFull(string path)
    {
        string? folder = Path.GetFullPath(path);
        while (folder != null && !Directory.Exists(folder)) folder = Path.GetDirectoryName(folder);
        if (folder == null) return false;
        try { return new DriveInfo(folder).AvailableFreeSpace < Room; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return false; }
    }

    /// <summary>The words for it, naming where.</summary>
    public static string FullText(string path) => $"the disk is full (no room left for {path})";
}
