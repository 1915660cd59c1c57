using System.Reflection;

namespace Roadhaven.Desktop;

/// <summary>
/// The version and commit this build came from, read from the assembly's informational version
/// ("1.2.0+commit", written by the build). A build outside git has no commit and says so.
/// </summary>
public static class ProgramVersion
{
    private static readonly string Informational =
        typeof(ProgramVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    public static string Version { get; } = Split(Informational).Version;

    /// <summary>The commit, shortened to 12 characters; "unknown" when the build had none.</summary>
    public static string Commit { get; } = Split(Informational).Commit;

    /// <summary>One line: "Roadhaven 1.0.0 (commit 0123456789ab)".</summary>
    public static string Text { get; } = $"Roadhaven {Version} (commit {Commit})";

    /// <summary>Small enough for a corner of the pause menu: "v1.0.0 · 0123456".</summary>
    public static string Short { get; } = $"v{Version} · {(Commit.Length > 7 ? Commit[..7] : Commit)}";

    public static (string Version, string Commit) Split(string informational)
    {
        var plus = informational.IndexOf('+');
        if (plus < 0)
        {
            return (informational, "unknown");
        }
        var commit = informational[(plus + 1)..];
        // Keep only the commit's own characters; other build metadata (".dirty", "-ci") is dropped.
        var end = 0;
        while (end < commit.Length && Uri.IsHexDigit(commit[end]))
        {
            end++;
        }
        commit = commit[..end];
        return (informational[..plus], commit.Length == 0 ? "unknown" : commit[..Math.Min(12, commit.Length)]);
    }
}
