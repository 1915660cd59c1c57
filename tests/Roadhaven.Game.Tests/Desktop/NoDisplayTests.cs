/*
 * Starts the screenshot mode where no window can open and checks that it ends with exit 1 and a
 * message that mentions xvfb-run. Each test prepares only the command and its environment;
 * Screenshot adds the program and its arguments, runs it and returns the exit code and error text.
 * One test spoils the DISPLAY variable, the other gives a working X server without GLX.
 */
using System.Diagnostics;

namespace Roadhaven.Game.Tests.Desktop;

/// <summary>Without a display, or with one that has no GL, the program says so and exits 1; the window library alone would crash the process.</summary>
[Collection(DesktopCollection.Name)]
public sealed class NoDisplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("roadhaven-nodisplay-").FullName;

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":93", "The display ':93' cannot be opened")]
    public async Task A_window_without_a_display_is_a_plain_message_and_exit_1(string? display, string message)
    {
        var psi = new ProcessStartInfo("dotnet");
        // The child inherits the test's environment, so a Wayland session on the developer's
        // machine is removed to leave DISPLAY alone to decide.
        psi.Environment.Remove("WAYLAND_DISPLAY");
        if (display == null)
        {
            psi.Environment.Remove("DISPLAY");
        }
        else
        {
            // This case relies on no X server running as display 93.
            psi.Environment["DISPLAY"] = display;
        }

        var (exit, said) = await Screenshot(psi);

        Assert.Equal(1, exit);
        Assert.Contains(message, said, StringComparison.Ordinal);
        Assert.Contains("xvfb-run", said, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_display_without_GL_is_a_plain_message_and_exit_1()
    {
        // The display itself opens here, so the failure comes only later, when GL is asked for.
        var psi = new ProcessStartInfo(DesktopProgram.XvfbRun);
        foreach (var a in (string[])[.. DesktopProgram.XvfbArgs("-screen 0 640x480x24 -extension GLX"), "dotnet"])
        {
            psi.ArgumentList.Add(a);
        }

        var (exit, said) = await Screenshot(psi);

        // Raylib alone crashed the process here (exit 139).
        Assert.Equal(1, exit);
        Assert.Contains("The window could not be opened (GLX: GLX extension not found)", said, StringComparison.Ordinal);
        Assert.Contains("xvfb-run", said, StringComparison.Ordinal);
    }

    // The program's screenshot mode started by the given command; its exit code and what it said on stderr.
    private async Task<(int Exit, string StdErr)> Screenshot(ProcessStartInfo psi)
    {
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        // These go behind what the caller has added, so the program's path directly follows
        // "dotnet" in both uses. Reading DllPath may build the program first.
        foreach (var a in new[] { DesktopProgram.DllPath, "--screenshot", Path.Combine(_folder, "s.png"), "--data-dir", _folder })
        {
            psi.ArgumentList.Add(a);
        }
        using var p = Process.Start(psi)!;
        // Reading of stderr starts before stdout is awaited; if the two were read in turn, the
        // child could block on a full pipe. The minute below starts only once stdout has closed.
        var stderr = p.StandardError.ReadToEndAsync();
        await p.StandardOutput.ReadToEndAsync();
        Assert.True(p.WaitForExit(TimeSpan.FromMinutes(1)));
        return (p.ExitCode, await stderr);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }
}
