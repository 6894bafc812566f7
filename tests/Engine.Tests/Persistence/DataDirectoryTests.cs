/*
 * Checks how DataDirectory.Resolve picks the folder for stored data: an override is taken as it
 * is, otherwise the name is added to XDG_DATA_HOME or to .local/share under the home folder.
 * Variables are read through a function passed in, so the tests never touch the real environment.
 */
using Engine.Persistence;

namespace Engine.Tests.Persistence;

public class DataDirectoryTests
{
    [Theory]
    [InlineData("/srv/saves", "/data", "/home/p", "/srv/saves")]
    [InlineData(null, "/data", "/home/p", "/data/game")]
    [InlineData("", "/data", "/home/p", "/data/game")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/game")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/game")]
    [InlineData(null, "relative/data", "/home/p", "/home/p/.local/share/game")]
    public void Override_then_xdg_data_home_then_local_share(string? overridePath, string? xdg, string home, string expected)
    {
        // An empty value counts as not set, and a relative XDG_DATA_HOME is passed over for the
        // home folder.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        Assert.Equal(expected, DataDirectory.Resolve(overridePath, "game", name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_relative_override_is_made_absolute()
    {
        string resolved = DataDirectory.Resolve("saves", "game", _ => null);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), resolved);
    }
}
