using Engine.Services;

/// <summary>What the player reads about their saved progress, in the games' own words.</summary>
public static class SaveNoticeText
{
    public const string DiskFull = "存档失败：磁盘空间不足";
    public const string CannotWrite = "存档失败：存档文件无法写入";
    public const string KeptInMemory = "进度暂存在内存中，腾出空间后会自动补存";
    public const string SavedAgain = "存档已恢复，进度都已保存";

    public static string For(StoreNotice notice) => notice switch
    {
        SaveFailingNotice f => (f.DiskFull ? DiskFull : CannotWrite) + "\n" + KeptInMemory,
        SavedAgainNotice => SavedAgain,
        KeptAsideNotice { StartedFresh: true } k => $"存档文件无法读取，已另存为\n{k.CopyPath}\n并开始了新的存档",
        KeptAsideNotice k => $"存档中有 {k.Skipped.Count} 项无法读取，已略过；原文件另存为\n{k.CopyPath}",
        _ => "",
    };

    /// <summary>A saved record that could not be read and was kept under a key of its own.</summary>
    public static string RecordKeptAside(string what, string backupKey) =>
        $"{what}存档无法读取，已原样保留在「{backupKey}」中，{what}重新开始";

    /// <summary>One line of the game's log for the notice; failures are errors, so the player's terminal shows them.</summary>
    public static (LogLevel Level, string Text) LogLine(StoreNotice notice) => notice switch
    {
        SaveFailingNotice f => (LogLevel.Error, $"saving failed, progress is kept in memory and saved when the disk allows: {f.Message}"),
        SavedAgainNotice => (LogLevel.Info, "saving works again; everything kept in memory is stored"),
        KeptAsideNotice k => (LogLevel.Warning, $"{k.Reason}; kept as {k.CopyPath}"),
        _ => (LogLevel.Info, notice.ToString()),
    };
}
