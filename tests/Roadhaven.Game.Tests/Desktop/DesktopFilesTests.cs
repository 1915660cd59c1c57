/*
 * Exercises the desktop's file handling, command line parsing and choice of edge smoothing inside
 * the test process, without starting the program or opening a window. The file tests write below
 * _root, a temporary folder made for each test case and deleted by Dispose. Settings are checked
 * both through a save and load and through hand-written text, so that the reading of damaged or
 * older files is covered too.
 */
using Roadhaven.Desktop.Graphics;
using Roadhaven.Desktop.Modes;
using Roadhaven.Desktop.Storage;

namespace Roadhaven.Game.Tests.Desktop;

/// <summary>The desktop's own files: the private data folder, the rotating log, the settings file, the command line.</summary>
public sealed class DesktopFilesTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("roadhaven-files-").FullName;

    [Fact]
    public void The_data_folder_is_created_for_the_user_only()
    {
        // Neither "a" nor "roadhaven" exists yet, so Open has to create the parent as well.
        var path = Path.Combine(_root, "a", "roadhaven");

        var dir = DataDirectory.Open(path);

        Assert.Equal(path, dir.Path);
        // Unix modes cannot be read on Windows. Elsewhere the comparison is exact: any right for
        // the group or for others fails it.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(path));
        }
        Assert.Equal(Path.Combine(path, "prefs.db"), dir.StoreFile);
    }

    [Fact]
    public void The_log_rotates_at_a_megabyte_keeping_three_old_files()
    {
        var file = Path.Combine(_root, "roadhaven.log");
        // Each entry holds over 1000 characters, so 5200 of them pass 5.2 million. That is more
        // than the current file and three old ones of a megabyte each can hold, so the earliest
        // entries must have been dropped.
        var line = new string('x', 1000);
        // The log is closed before its files are measured and read.
        using (var log = new FileLog(file, echoToConsole: false))
        {
            for (var i = 0; i < 5200; i++)
            {
                log.Info(i + " " + line);
            }
        }

        Assert.True(File.Exists(file));
        // Length throws for a missing file, so this also proves that each of the old files exists.
        for (var k = 1; k <= FileLog.KeepFiles; k++)
        {
            Assert.True(new FileInfo(file + "." + k).Length <= FileLog.RotateBytes);
        }
        Assert.False(File.Exists(file + ".4"));
        Assert.Contains("5199 ", File.ReadAllText(file));
        // The highest number is the oldest file, so if entry 0 survived anywhere it would be
        // there. The level in front and the space behind keep entries such as 10 or 100 from
        // matching.
        Assert.DoesNotContain(" info: 0 ", File.ReadAllText(file + ".3"));
    }

    [Fact]
    public void Settings_round_trip_and_bad_lines_keep_their_defaults()
    {
        var file = Path.Combine(_root, "settings.ini");
        // The values include a negative position and a renderer name with spaces, commas and
        // brackets, which must come back whole.
        var saved = new Settings { WindowWidth = 720, WindowHeight = 1280, WindowX = 10, WindowY = -20, Fullscreen = true, SoundOn = false, CameraNudge = false, SmoothEdges = SmoothEdges.Off, LastRenderer = "llvmpipe (LLVM 15.0.6, 256 bits)" };
        saved.Save(file, _ => { });

        var loaded = Settings.Load(file, _ => { });

        Assert.Equivalent(saved, loaded);

        // Each bad line fails in its own way: not a number, a height of 50 that is refused though
        // it is a number, an unknown switch word, and no equals sign. The good line comes last to
        // show that reading goes on after them.
        File.WriteAllText(file, "window_width = huge\nwindow_height = 50\nsound = maybe\nnonsense\nfullscreen = on\n");
        var damaged = Settings.Load(file, _ => { });
        Assert.Equal((540, 960, true, true), (damaged.WindowWidth, damaged.WindowHeight, damaged.SoundOn, damaged.Fullscreen));
    }

    /// <summary>
    /// The old msaa line is not a plain synonym: false becomes Off, but true becomes Auto rather
    /// than On. A missing or unknown value is Auto as well.
    /// </summary>
    [Theory]
    [InlineData("", SmoothEdges.Auto)]
    [InlineData("smooth_edges = off\n", SmoothEdges.Off)]
    [InlineData("smooth_edges = on\n", SmoothEdges.On)]
    [InlineData("smooth_edges = sharp\n", SmoothEdges.Auto)]
    [InlineData("msaa = false\n", SmoothEdges.Off)]
    [InlineData("msaa = true\n", SmoothEdges.Auto)]
    public void Smooth_edges_read_from_the_file_and_an_older_multisampling_line_keeps_its_choice(string text, SmoothEdges expected)
    {
        var file = Path.Combine(_root, "edges.ini");
        File.WriteAllText(file, text);

        Assert.Equal(expected, Settings.Load(file, _ => { }).SmoothEdges);
    }

    [Theory]
    [InlineData(SmoothEdges.Auto, "llvmpipe (LLVM 15.0.6, 256 bits)", EdgeMethod.StillBlend)]
    [InlineData(SmoothEdges.Auto, "softpipe", EdgeMethod.StillBlend)]
    [InlineData(SmoothEdges.Auto, "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", EdgeMethod.Msaa)]
    [InlineData(SmoothEdges.On, "llvmpipe (LLVM 15.0.6, 256 bits)", EdgeMethod.EdgeBlend)]
    [InlineData(SmoothEdges.On, "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", EdgeMethod.Msaa)]
    [InlineData(SmoothEdges.Off, "NVIDIA GeForce RTX 3060/PCIe/SSE2", EdgeMethod.None)]
    public void Software_gl_keeps_its_frame_goal_and_hardware_gl_multisamples(SmoothEdges setting, string renderer, EdgeMethod expected)
    {
        // The renderer's name only decides software or hardware; the setting then picks the
        // method. Hardware multisamples for both Auto and On, while software gets StillBlend for
        // Auto and EdgeBlend for On.
        Assert.Equal(expected, GlRenderer.Choose(setting, GlRenderer.IsSoftware(renderer)));
    }

    [Theory]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "3" }, typeof(ScreenshotMode))]
    [InlineData(new[] { "--bench", "--seconds", "0.5" }, typeof(BenchMode))]
    [InlineData(new[] { "prefs", "dump" }, typeof(PrefsMode))]
    [InlineData(new[] { "--scene", "Showcase", "--window", "540x960" }, typeof(PlayMode))]
    [InlineData(new[] { "--list-scenes" }, typeof(ListScenesMode))]
    [InlineData(new[] { "--version" }, typeof(VersionMode))]
    [InlineData(new[] { "--render-icon", "icon.png", "--size", "48" }, typeof(RenderIconMode))]
    public void Each_command_line_goes_to_its_mode(string[] argv, Type mode)
    {
        // The last argument is the mode used when the command line names no other, which is how
        // --scene with --window ends up in PlayMode.
        var (chosen, _) = CommandLine.Parse(argv, ModeCatalog.All, ModeCatalog.Play);

        Assert.IsType(mode, chosen);
    }

    [Theory]
    [InlineData(new[] { "--frames", "3" }, "--frames cannot be used here")]
    [InlineData(new[] { "--scene" }, "--scene needs a value")]
    [InlineData(new[] { "--fullscreen=yes" }, "--fullscreen takes no value")]
    [InlineData(new[] { "--scene", "A", "--scene", "B" }, "--scene is given twice")]
    public void Misused_options_are_named(string[] argv, string message)
    {
        // No mode is named in these cases, so --frames is refused although the screenshot mode
        // accepts it.
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(argv, ModeCatalog.All, ModeCatalog.Play));

        Assert.StartsWith(message, e.Message);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, true);
        }
        catch (IOException)
        {
        }
    }
}
