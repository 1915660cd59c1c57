/*
 * Checks the frame counter, the frame rate request and the sound manager in small worlds built for
 * each test. The counter tests go through Counter, which fixes the frame length and time scale
 * before the component exists, and then read its label or the immediate labels drawn. The sound
 * tests share the static SoundManager.Instance, so they clear it before they build anything.
 */
using Roadhaven.Engine.Services;
using Roadhaven.Game.Tests.Scenarios;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Tests.Util;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because
/// SoundManager.Instance is static.
/// </summary>
[Collection("Scenes")]
public class DiagnosticsTests
{
    /// <summary>
    /// Steps one frame after the build, so the counter has already been through a frame when a test
    /// gets it.
    /// </summary>
    private static (Scenario W, Fps Fps) Counter(float frameLength, float timeScale = 1f)
    {
        var w = new Scenario { FrameLength = frameLength };
        w.World.Time.TimeScale = timeScale;
        var fps = w.Build(world => world.CreateObject("Fps").AddComponent<Fps>());
        w.Frames();
        return (w, fps);
    }

    /// <summary>
    /// The two halves tell the rounding rule apart: 59.5 goes up to 60 and 60.5 goes down to 60,
    /// where rounding away from zero would give 61.
    /// </summary>
    [Theory]
    [InlineData(60f, "FPS :60")]
    [InlineData(59.5f, "FPS :60")]
    [InlineData(60.5f, "FPS :60")]
    [InlineData(30f, "FPS :30")]
    public void The_counter_shows_the_frame_rate_rounded_halves_to_even(float framesPerSecond, string expected)
    {
        var (w, fps) = Counter(1f / framesPerSecond);

        w.Seconds(0.7f);

        Assert.Equal(expected, fps.label);
    }

    [Fact]
    public void At_any_time_scale_but_one_the_counter_shows_pause()
    {
        // Half speed is neither stopped nor normal, so this shows that the pause text is not
        // reserved for a scale of zero.
        var (w, fps) = Counter(1f / 60f, timeScale: 0.5f);

        w.Seconds(1.5f);

        Assert.Equal("Pause", fps.label);
    }

    [Fact]
    public void F3_shows_and_hides_the_counter_in_the_top_left_corner()
    {
        var (w, fps) = Counter(1f / 60f);
        w.Seconds(0.7f);
        // The label text is kept up to date while hidden, but nothing is drawn until the key is
        // pressed.
        Assert.Empty(w.World.Ui.ImmediateLabels);

        w.World.Input.PressKey(Fps.ToggleKey);
        w.Frames();
        var shown = Assert.Single(w.World.Ui.ImmediateLabels);
        Assert.Equal(fps.label, shown.Text);
        Assert.Equal(5f, shown.Rect.X, 3);
        Assert.Equal(10f, shown.Rect.Y, 3);

        w.World.Input.PressKey(Fps.ToggleKey);
        w.Frames();
        Assert.Empty(w.World.Ui.ImmediateLabels);
    }

    [Fact]
    public void FrameRate_asks_for_sixty_frames_when_its_scene_starts()
    {
        var w = new Scenario();
        // Starts from a different rate, so the 60 below can only come from the component.
        w.World.TargetFrameRate = 30;
        w.Build(world => world.CreateObject("FrameRate").AddComponent<FrameRate>());

        w.Frames();

        Assert.Equal(60, w.World.TargetFrameRate);
    }

    [Fact]
    public void Loading_a_second_scene_with_a_sound_manager_keeps_exactly_the_first()
    {
        // An instance left by an earlier test would otherwise count as the first one.
        SoundManager.Instance = null;
        var w = new Scenario();
        w.World.Scenes.Register("One", world => world.CreateObject("Sound").AddComponent<SoundManager>());
        w.World.Scenes.Register("Two", world => world.CreateObject("Sound").AddComponent<SoundManager>());
        w.World.LoadSceneNow("One");
        w.Frames();
        var first = SoundManager.Instance;
        Assert.NotNull(first);

        w.World.LoadScene("Two");
        // Two frames leave time for the scene switch and for the second manager to go.
        w.Frames(2);

        var all = w.World.FindObjectsOfType<SoundManager>(true);
        Assert.Same(first, Assert.Single(all));
        Assert.Same(first, SoundManager.Instance);
    }

    [Fact]
    public void The_sound_manager_plays_through_the_audio_service()
    {
        SoundManager.Instance = null;
        var audio = new RecordingAudio();
        var world = new Roadhaven.Engine.Core.World(new WorldServices { Audio = audio });
        var sound = world.CreateObject("Sound").AddComponent<SoundManager>();

        sound.Play("click");
        // An empty name must not reach the audio service, so the list below holds just the click.
        sound.Play("");

        Assert.Equal(["click"], audio.Played);
        SoundManager.Instance = null;
    }

    /// <summary>
    /// Stores the names passed to Play in call order; loop requests are ignored.
    /// </summary>
    private sealed class RecordingAudio : IAudio
    {
        public List<string> Played { get; } = [];

        public float Volume { get; set; } = 1f;

        public void Play(string sound) => Played.Add(sound);

        public void SetLoop(string sound, bool playing)
        {
        }
    }
}
