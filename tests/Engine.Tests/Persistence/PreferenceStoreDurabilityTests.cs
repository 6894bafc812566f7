/*
 * Starts the StoreProbe program on a temp directory with 777 and a name, waits for its first
 * output line, kills it, then opens the same directory in this process and expects both values.
 */
using System.Diagnostics;
using System.Text;
using Engine.Persistence;

namespace Engine.Tests.Persistence;

public sealed class PreferenceStoreDurabilityTests : IDisposable
{
    readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public async Task A_value_survives_a_kill_right_after_the_setter_returned()
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "StoreProbe.dll"), dir.Path, "777", "诸葛亮" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardOutputEncoding = Encoding.UTF8,
        };
        using var probe = Process.Start(start)!;
        string? marker;
        try
        {
            // The line is the sign that the values were written. The limit of 60 seconds keeps a
            // silent probe from hanging the run.
            marker = await probe.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
        }
        finally
        {
            // In finally, so that a timeout leaves no process behind either.
            probe.Kill(entireProcessTree: true);
        }
        // The kill only asks for the end; the store is opened once the process is gone.
        await probe.WaitForExitAsync();
        Assert.True(marker == "written", $"probe said {marker ?? "nothing"}: {await probe.StandardError.ReadToEndAsync()}");

        using var store = SqlitePreferenceStore.Open(dir.Path);
        Assert.Equal(777, store.GetInt("gold"));
        Assert.Equal("诸葛亮", store.GetString("name"));
    }
}
