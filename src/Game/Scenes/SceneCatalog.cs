using Engine.Core;

namespace Game.Scenes;

/// <summary>
/// The scenes a process can start, by the name given on the command line, one line each.
/// </summary>
public static class SceneCatalog
{
    static readonly Dictionary<string, Func<SceneServices, Scene>> builders = new(StringComparer.OrdinalIgnoreCase)
    {
        ["demo"] = Demo.DemoScene.Build,
        ["lane"] = Lane.LaneScene.Build,
        ["forge"] = Forge.ForgeScene.Build,
        ["launcher"] = Launcher.LauncherScene.Build,
    };

    public static IReadOnlyDictionary<string, Func<SceneServices, Scene>> Builders => builders;

    /// <summary>Builds the named scene with the given services.</summary>
    public static Scene Build(string name, SceneServices services)
    {
        if (!builders.TryGetValue(name, out var build))
            throw new ArgumentException($"unknown scene \"{name}\"; known scenes: {string.Join(", ", builders.Keys.Order())}", nameof(name));
        return build(services);
    }
}
