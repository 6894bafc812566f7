namespace Desktop.Replay;

/// <summary>
/// The time zone a run is recorded in and played back in. The campaign saves local times
/// with their offset from UTC, so a replay reaches the recorded values only in the zone it
/// was recorded in: a recording names its zone, and a replay makes that zone the process's
/// own before anything reads the clock.
/// </summary>
public static class RecordedZone
{
    /// <summary>This machine's zone by a name another machine can look up (Asia/Shanghai); none when it has no such name.</summary>
    public static string? OfThisMachine()
    {
        var local = TimeZoneInfo.Local;
        string name = local.Id;
        if (!local.HasIanaId && TimeZoneInfo.TryConvertWindowsIdToIanaId(name, out var iana)) name = iana;
        return IsName(name) && IsKnown(name) ? name : null;
    }

    /// <summary>
    /// A zone's name as the zone database spells it (Asia/Shanghai, Etc/GMT+8, UTC). The name
    /// is looked up as a file of that database, so one that could reach outside it is no name.
    /// </summary>
    public static bool IsName(string text) =>
        text.Length is > 0 and <= 64
        && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '/' or '_' or '-' or '+')
        && text.Split('/').All(part => part.Length > 0);

    public static bool IsKnown(string name) => TimeZoneInfo.TryFindSystemTimeZoneById(name, out _);

    /// <summary>Makes the named zone the local one; returns why it could not, or null when it did.</summary>
    public static string? PlayIn(string name)
    {
        var recorded = TimeZoneInfo.FindSystemTimeZoneById(name);
        // On Linux and macOS the local zone is read from TZ; clearing the cache has it read again.
        Environment.SetEnvironmentVariable("TZ", name);
        TimeZoneInfo.ClearCachedData();
        var local = TimeZoneInfo.Local;
        return local.HasSameRules(recorded) ? null
            : $"replay: this system keeps its own time zone ({local.Id}) rather than the recorded {name}, so the times the replay saves may differ from the recording's.";
    }
}
