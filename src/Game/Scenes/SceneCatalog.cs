using Engine.Core;

namespace Game.Scenes;

/// <summary>
/// The scenes a process can start, by the name given on the command line. Each entry is
/// one line; a game adds its own here (or through <see cref="Register"/>).
/// </summary>
public static class SceneCatalog
{
    static readonly Dictionary<string, Func<SceneServices, Scene>> builders = new(StringComparer.OrdinalIgnoreCase)
    {
        ["demo"] = Demo.DemoScene.Build,
        // The games' entries go here, one line each:
        ["lane"] = Lane.LaneScene.Build,
        ["forge"] = Forge.ForgeScene.Build,
    };

    public static IReadOnlyDictionary<string, Func<SceneServices, Scene>> Builders => builders;

    /// <summary>Adds a scene under a new name; a name already taken is a mistake, not an override.</summary>
    public static void Register(string name, Func<SceneServices, Scene> build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(build);
        lock (builders)
        {
            if (builders.ContainsKey(name))
                throw new ArgumentException($"a scene named \"{name}\" is already registered", nameof(name));
            builders[name] = build;
        }
    }

    /// <summary>Builds the named scene with the given services.</summary>
    public static Scene Build(string name, SceneServices services)
    {
        if (!builders.TryGetValue(name, out var build))
            throw new ArgumentException($"unknown scene \"{name}\"; known scenes: {string.Join(", ", builders.Keys.Order())}", nameof(name));
        return build(services);
    }
}
