using System.Reflection;

namespace Desktop.Startup;

/// <summary>The version the release was built as (the release script sets it; a developer's build says "dev").</summary>
public static class ProgramVersion
{
    public static string Text { get; } =
        typeof(ProgramVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "dev";
}
