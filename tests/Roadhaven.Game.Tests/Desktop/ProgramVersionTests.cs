/*
 * Checks how the informational version is split into release and commit, and that the real program
 * prints the same text for --version.
 */
using Roadhaven.Desktop;

namespace Roadhaven.Game.Tests.Desktop;

/// <summary>The version line names the release and the commit it was built from.</summary>
public sealed class ProgramVersionTests
{
    /// <summary>
    /// The split is at the plus sign. The commit is cut to 12 characters, a shorter one is kept
    /// whole, a ".dirty" ending is dropped, and a missing or empty one becomes "unknown".
    /// </summary>
    [Theory]
    [InlineData("1.2.0+884d2a62fa77f5e6f708ed149a39d4e7a1d03450", "1.2.0", "884d2a62fa77")]
    [InlineData("1.2.0-beta.1+abc123", "1.2.0-beta.1", "abc123")]
    [InlineData("1.2.0+884d2a62fa77.dirty", "1.2.0", "884d2a62fa77")]
    [InlineData("1.2.0", "1.2.0", "unknown")]
    [InlineData("1.2.0+", "1.2.0", "unknown")]
    public void The_informational_version_splits_into_release_and_commit(string informational, string version, string commit)
    {
        Assert.Equal((version, commit), ProgramVersion.Split(informational));
    }

    [Fact]
    public void Version_prints_the_release_and_the_commit()
    {
        var run = DesktopProgram.Run(["--version"], TimeSpan.FromMinutes(1), window: false);

        Assert.Equal(0, run.ExitCode);
        Assert.Matches(@"^Roadhaven \d+\.\d+\.\d+\S* \(commit ([0-9a-f]{12}|unknown)\)$", run.StdOut.Trim());
        // Ties the output to the value in code, which the pattern alone would not.
        Assert.Equal(ProgramVersion.Text, run.StdOut.Trim());
    }
}
