using System.Reflection;
using Engine.Data;

namespace Game.Data;

/// <summary>The data tables shipped inside the game assembly.</summary>
public static class GameData
{
    /// <summary>Loads a shipped table by name, e.g. "junshi" for Data/junshi.csv.</summary>
    public static TextAsset Load(string name)
    {
        var resource = $"Data/{name}.csv";
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(resource)
            ?? throw new FileNotFoundException($"data table {resource} is missing from the build");
        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
        return new TextAsset(name, reader.ReadToEnd());
    }
}
