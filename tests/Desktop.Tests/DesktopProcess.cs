/*
 * Runs the desktop program as a child process and hands back its exit code and both output
 * streams. Run takes a fingerprint of the real save folder, lets RunUnguarded start the process
 * that StartInfo describes, and compares the folder afterwards. The path of the program comes from
 * metadata in the test assembly, so it has to be built before a test can run.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Desktop.Tests;

/// <summary>The built executable, started as a player would start it.</summary>
static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        /// <summary>
        /// Blank lines are dropped and ends trimmed, so tests can count messages with
        /// Assert.Single.
        /// </summary>
        public string[] StderrLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    public static string AssemblyPath
    {
        get
        {
            var path = typeof(DesktopProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .FirstOrDefault(a => a.Key == "DesktopAssembly")?.Value;
            if (string.IsNullOrEmpty(path) || !File.Exists(path))
                throw new FileNotFoundException($"the desktop program was not built where the build said: {path}");
            return path;
        }
    }

    public static ProcessStartInfo StartInfo(IEnumerable<string> args, IDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = Encoding.UTF8,
            StandardErrorEncoding = Encoding.UTF8,
        };
        // The dotnet host takes the first argument as the program to run; those after it go to the
        // program. ArgumentList keeps each one whole, so an empty text or a path with spaces
        // arrives intact.
        start.ArgumentList.Add(AssemblyPath);
        foreach (var a in args) start.ArgumentList.Add(a);
        // A run that forgets --data-dir saves in a folder of the test's, never the player's.
        start.Environment["XDG_DATA_HOME"] = Path.Combine(Path.GetTempPath(), "desktop-tests-xdg-" + Guid.NewGuid().ToString("N"));
        if (environment != null)
            foreach (var (k, v) in environment)
            {
                // The child inherits this process's environment, so null is how a caller takes a
                // variable away. These entries come last and can override the save folder set
                // above.
                if (v == null) start.Environment.Remove(k);
                else start.Environment[k] = v;
            }
        return start;
    }

    public static Result Run(IEnumerable<string> args, IDictionary<string, string?>? environment = null, int timeoutSeconds = 60)
    {
        var saves = RealSaveFolder.Fingerprint();
        // The finally checks the folder after a timeout too, and a failure there replaces the
        // timeout's exception.
        try { return RunUnguarded(args, environment, timeoutSeconds); }
        finally { RealSaveFolder.AssertUntouched(saves, "the program run by this test"); }
    }

    static Result RunUnguarded(IEnumerable<string> args, IDictionary<string, string?>? environment, int timeoutSeconds)
    {
        using var p = Process.Start(StartInfo(args, environment))!;
        // Both streams are read while the program runs; left until after the wait, a full pipe
        // would block the child until the timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            // Children of the program may hold stderr open, so the whole tree is ended before
            // stderr.Result waits for its end.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not finish within {timeoutSeconds} s: {stderr.Result}");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }
}
