/*
 * Checks that committed values outlive a killed process. RunProbeAndKill starts the separate
 * StoreProbe program, waits for the line that says it has reached the wanted point, and kills it;
 * the test then opens the same directory and reads what is left.
 */
using System.Diagnostics;
using System.Text;
using Engine.Persistence;

namespace Engine.Tests.Persistence;

public sealed class PreferenceStoreDurabilityTests : IDisposable
{
    readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>Runs the probe until it prints its marker, kills it, and returns the marker.</summary>
    static async Task<string?> RunProbeAndKill(params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardOutputEncoding = Encoding.UTF8,
        };
        // StoreProbe.dll has to lie beside the test assembly, and is run through the dotnet host.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StoreProbe.dll"));
        foreach (string a in arguments) start.ArgumentList.Add(a);
        using var probe = Process.Start(start)!;
        string? marker;
        try
        {
            // A silent probe ends in a TimeoutException after 60 seconds, and the finally block
            // still kills it.
            marker = await probe.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
        }
        finally
        {
            probe.Kill(entireProcessTree: true);
        }
        await probe.WaitForExitAsync();
        // A probe that exits without printing gives null, which fails here with its error output
        // as the explanation.
        Assert.True(marker == arguments[^1] || marker == "written",
            $"probe said {marker ?? "nothing"}: {await probe.StandardError.ReadToEndAsync()}");
        return marker;
    }

    [Fact]
    public async Task A_value_survives_a_kill_right_after_the_setter_returned()
    {
        await RunProbeAndKill(dir.Path, "777", "诸葛亮");

        using var store = SqlitePreferenceStore.Open(dir.Path);
        Assert.Equal(777, store.GetInt("gold"));
        Assert.Equal("诸葛亮", store.GetString("name"));
    }

    [Theory]
    [InlineData("inside", 1, "")]
    [InlineData("ended", 2, "诸葛亮")]
    public async Task A_kill_inside_a_batch_loses_the_whole_batch_and_after_its_end_nothing(string when, int gold, string name)
    {
        await RunProbeAndKill("batch", dir.Path, when);

        using var store = SqlitePreferenceStore.Open(dir.Path);
        // Killed inside the batch, the store still has gold 1 and no name, so GetString returns
        // its empty default; killed after the end, it has both new values.
        Assert.Equal((gold, name), (store.GetInt("gold"), store.GetString("name")));
    }
}
