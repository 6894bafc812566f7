namespace Engine.Persistence;

/// <summary>Where a product keeps its saved progress on a desktop.</summary>
public static class DataDirectory
{
    /// <summary>
    /// The override when given, else <c>$XDG_DATA_HOME/product</c>, else
    /// <c>~/.local/share/product</c>.
    /// </summary>
    public static string Resolve(string? overridePath, string product) =>
        Resolve(overridePath, product, Environment.GetEnvironmentVariable);

    public static string Resolve(string? overridePath, string product, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(overridePath)) return Path.GetFullPath(overridePath);

        // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
        string? dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome))
            return Path.Combine(dataHome, product);

        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", product);
    }
}
