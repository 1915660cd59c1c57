using System.Diagnostics;

namespace Roadhaven.Game.Tests.Desktop;

/// <summary>
/// Builds the desktop program (incrementally) and runs it, under Xvfb
/// when it needs a window. Outputs and exit code come back whole.
/// </summary>
public static class DesktopProgram
{
    private static readonly Lazy<string> Dll = new(Locate);

    public static string RepoRoot { get; } = FindRoot();

    /// <summary>The built program's assembly (built on first use).</summary>
    public static string DllPath => Dll.Value;

    public static string Configuration =>
        AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}", StringComparison.Ordinal) ? "Release" : "Debug";

    public static string XvfbRun =>
        FindOnPath("xvfb-run") ?? throw new InvalidOperationException(
            "xvfb-run is not installed; the desktop smoke test needs it: apt-get install xvfb (Debian package 'xvfb').");

    /// <summary>
    /// xvfb-run's options for a server with these arguments. The free display is looked for from a random
    /// number: parallel runs that all probe from the same one can pick the same display at once.
    /// </summary>
    public static string[] XvfbArgs(string serverArgs) =>
        ["-a", "-n", Random.Shared.Next(1000, 30000).ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", serverArgs];

    public static Result Run(IEnumerable<string> args, TimeSpan timeout, bool window, IReadOnlyDictionary<string, string>? environment = null)
    {
        var psi = window ? new ProcessStartInfo(XvfbRun) : new ProcessStartInfo("dotnet");
        if (window)
        {
            foreach (var a in XvfbArgs("-screen 0 1280x1024x24"))
            {
                psi.ArgumentList.Add(a);
            }
            psi.ArgumentList.Add("dotnet");
        }
        psi.ArgumentList.Add(Dll.Value);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            psi.Environment[name] = value;
        }
        return Start(psi, timeout);
    }

    private static Result Start(ProcessStartInfo psi, TimeSpan timeout)
    {
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"{psi.FileName} did not start.");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(true);
            throw new TimeoutException($"'{psi.FileName} {string.Join(' ', psi.ArgumentList)}' did not finish in {timeout}.");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    // Always (incrementally) built: a test run of this project alone must not pick up a stale program.
    private static string Locate()
    {
        var dll = Path.Combine(RepoRoot, "src", "Roadhaven.Desktop", "bin", Configuration, "net10.0", "roadhaven.dll");
        var psi = new ProcessStartInfo("dotnet");
        foreach (var a in new[] { "build", Path.Combine(RepoRoot, "src", "Roadhaven.Desktop"), "-c", Configuration, "-nologo", "-v", "q" })
        {
            psi.ArgumentList.Add(a);
        }
        var built = Start(psi, TimeSpan.FromMinutes(5));
        if (built.ExitCode != 0 || !File.Exists(dll))
        {
            throw new InvalidOperationException($"Building the desktop program failed:\n{built.StdOut}\n{built.StdErr}");
        }
        return dll;
    }

    private static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Roadhaven.sln")))
        {
            dir = dir.Parent;
        }
        return dir?.FullName ?? throw new InvalidOperationException("Roadhaven.sln not found above " + AppContext.BaseDirectory);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (dir.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>What a run printed and returned.</summary>
    public sealed record Result(int ExitCode, string StdOut, string StdErr);
}
