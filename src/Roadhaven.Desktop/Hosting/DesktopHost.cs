using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Roadhaven.Desktop.Graphics;
using Roadhaven.Desktop.Platform;
using Roadhaven.Desktop.Storage;
using Roadhaven.Desktop.Ui;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.SimulatedAds;
using Roadhaven.Game.State;

namespace Roadhaven.Desktop.Hosting;

/// <summary>
/// The desktop's frame loop, the windowed twin of the headless host: it builds the world with the
/// desktop's services, runs the content, and each frame polls input, ticks the world and draws it.
/// A frame that throws is logged and shown, and the game goes back to the park; the store is never lost.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const float ThrottledFps = 10f;
    private const int MaxFailuresInARow = 3;

    private readonly HostOptions _options;
    private readonly IGameContent _content;
    private readonly Stopwatch _clock = new();
    private readonly DataDirectoryLock? _dataLock;
    private readonly FileLog _log;
    private readonly Settings _settings;
    private readonly OpenedStore _store;
    private readonly GameWindow _window;
    private readonly RaylibAudio _audio;
    private readonly NudgeHaptics _haptics;
    private readonly InputBridge _input = new();
    private readonly FontCache _font;
    private readonly TextCache _texts;
    private readonly TextPainter _painter;
    private readonly VanPictures _pictures = new();
    private readonly UiRenderer _ui;
    private readonly PauseMenu _pause;
    private EdgeBlendPass? _edgeBlend;
    private bool _windowMsaa;
    private bool _suspended;
    private readonly MessageBanner _banner;
    private double _lastTime;
    private int _failures;
    private int _fps;
    private bool _iconDue;
    private FirstScene _first;

    public DesktopHost(HostOptions options, IGameContent content)
    {
        StartupAhead.Begin();
        _options = options;
        _content = content;
        // The store, the font's glyphs, the world and its first scene need no window: they are made
        // on workers while it opens, each started as soon as it can be. The glyphs touch no file of ours.
        var atlas = Task.Run(FontCache.Prepare);
        // Before anything is read or written: a second game on this folder stops here, in one line.
        var warnings = new List<string>();
        _dataLock = DataDirectoryLock.Take(options.Data, warnings.Add);
        _log = new FileLog(options.Data.LogFile, options.EchoLog);
        warnings.ForEach(_log.Warn);
        _log.Info($"{ProgramVersion.Text} starts; data in {options.Data.Path}.");
        options.Data.MakePrivate(_log);
        // The first scene waits for the store (through the world), so it opens before the rest is set up.
        var store = Task.Run(() => StoreFactory.Open(options.Data, _log));
        NativeLogs.Install(_log);
        _settings = Settings.Load(options.Data.SettingsFile, _log.Warn);
        // Made on a worker too: its first making compiles its tables' code, which the window need not wait for.
        var soundOn = _settings.SoundOn;
        var audio = Task.Run(() => RaylibAudio.Open(_log, soundOn));
        Stages.Mark("sound");
        _haptics = new NudgeHaptics { Enabled = _settings.CameraNudge };
        var width = options.WindowWidth ?? _settings.WindowWidth;
        var height = options.WindowHeight ?? _settings.WindowHeight;
        var fullscreen = options.Fullscreen ?? _settings.Fullscreen;
        // A window opens at the size asked for; a fullscreen one learns its size only once open.
        var first = PrepareWorld(store, audio, GameWindow.ViewportFor(width, height), buildScene: !fullscreen);
        _window = new GameWindow(_settings, width, height, fullscreen, vsync: false, msaa: MsaaAtStart(_settings), hidden: options.Hidden);
        ChooseEdges();
        Stages.Mark("window and GL");
        _store = store.Result;
        Stages.Mark("store");
        _audio = audio.Result;
        _font = new FontCache(atlas.Result, _log.Warn);
        _texts = new TextCache(_font);
        _painter = new TextPainter(_font);
        Stages.Mark("fonts");
        Scene = new SceneRenderer(_log.Warn);
        _ui = new UiRenderer(_texts, _painter, _pictures);
        var overlay = new OverlayPainter(_texts, _painter);
        _pause = new PauseMenu(overlay);
        _banner = new MessageBanner(overlay);
        _pause.SoundToggled += ToggleSound;
        _pause.FullscreenToggled += _window.ToggleFullscreen;
        _pause.SmoothEdgesCycled += CycleSmoothEdges;
        _pause.SmoothEdgesText = SmoothEdgesText();
        if (_store.Problem != null)
        {
            _banner.Show(_store.Problem);
        }
        _first = first.GetAwaiter().GetResult();
        World = _first.World;
        if (_first.Screen != _window.ViewportSize)
        {
            // The window came out another size than asked: the scene is built again for it.
            _first.Batches?.Dispose();
            _first = _first with { Name = null, Batches = null };
            World.Screen = _window.ViewportSize;
        }
        World.Ui.ClickSound += _audio.Play;
        World.SceneLoaded += OnSceneLoaded;
        SetFrameRate();
    }

    public World World { get; }

    /// <summary>When each start-up stage ended; printed with <c>--timings</c> and logged at the first frame.</summary>
    public StartupStages Stages { get; } = new();

    /// <summary>Every frame or scene build that failed this run (a screenshot must not pass over them).</summary>
    public List<string> Failures { get; } = [];

    /// <summary>Managed bytes allocated by the world's ticks so far (the benchmark reports them per frame).</summary>
    public long TickAllocatedBytes { get; private set; }

    /// <summary>Managed bytes allocated by the desktop's own per-frame work (input, audio, drawing) so far.</summary>
    public long DrawAllocatedBytes { get; private set; }

    /// <summary>Milliseconds from the process start to the end of the first drawn frame; 0 before it.</summary>
    public long FirstFrameMilliseconds { get; private set; }

    public SceneRenderer Scene { get; }

    /// <summary>Every frame drawn whole, without the still-world layer (comparisons, the benchmark's worst case).</summary>
    public bool WholeFrames { get; set; }

    /// <summary>How the world's edges are smoothed this run (see <see cref="GlRenderer.Choose"/>).</summary>
    public EdgeMethod Edges { get; private set; }

    /// <summary>The GL renderer's name, as the driver gives it.</summary>
    public string Renderer { get; private set; } = "";

    public GameWindow Window => _window;

    public ILog Log => _log;

    public UiRenderer Ui => _ui;

    public TextCache Texts => _texts;

    public FontCache Font => _font;

    /// <summary>The scene a normal start opens: the game's first scene, or the showcase while that is not built.</summary>
    public string ResolveScene(string? asked) => ResolveScene(World, _content, asked);

    /// <summary>Builds the first scene; one that throws is logged and shown, and the game opens the park instead.</summary>
    public void LoadFirstScene(string name)
    {
        var built = _first.Name == name;
        var failure = _first.Failure;
        var batches = _first.Batches;
        _first = _first with { Name = null, Failure = null, Batches = null };
        if (!built)
        {
            try
            {
                World.LoadSceneNow(name);
                failure = null;
            }
            catch (Exception e)
            {
                failure = e;
            }
        }
        if (failure != null)
        {
            Recover(failure);
        }
        else if (built)
        {
            // Built on the worker before the host listened: what a loaded scene needs is done here.
            OnSceneLoaded(name);
            if (batches != null)
            {
                Scene.AdoptStaticBatches(batches);
                batches = null;
            }
        }
        batches?.Dispose();
        if (!built || failure != null)
        {
            Stages.Mark("scene");
        }
        _clock.Start();
        _lastTime = 0;
    }

    /// <summary>Plays until the window closes, Quit is chosen or the process is asked to stop (SIGTERM, Ctrl+C).</summary>
    public void Run()
    {
        var stop = false;
        void Stop(PosixSignalContext context)
        {
            // Finish the frame and close in order: settings saved, store flushed.
            context.Cancel = true;
            stop = true;
        }
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        while (!stop && !_window.ShouldClose && !_pause.QuitRequested)
        {
            Frame(NextDelta(), draw: !_window.IsMinimized);
        }
    }

    /// <summary>One frame: keys of the window and menus, input, the world's tick, drawing.</summary>
    public void Frame(float dt, bool draw, Action<Rectangle>? beforePresent = null)
    {
        _window.Update();
        HandleDesktopKeys();
        var viewport = _window.Viewport;
        // A menu that held the pointer as the frame began owns the press even when that click closed it.
        var overlayHadPointer = World.Pause.IsOpen || _banner.Covers(viewport);
        var bannerClick = _banner.HandleClick(viewport);
        _pause.Update(World, viewport, _audio.DeviceMissing);
        NoticeSuspend();
        _input.Poll(World, _window, overlayHadPointer || World.Pause.IsOpen || bannerClick || _banner.Covers(viewport));
        World.Screen = _window.ViewportSize;
        var bytes0 = GC.GetAllocatedBytesForCurrentThread();
        Tick(dt);
        var bytes1 = GC.GetAllocatedBytesForCurrentThread();
        TickAllocatedBytes += bytes1 - bytes0;
        _haptics.Update(World, dt);
        _audio.Update();
        SetFrameRate();
        if (draw)
        {
            Draw(beforePresent);
        }
        else
        {
            // Minimised: no drawing, but the window's events still need pumping, at the throttled rate.
            Raylib.PollInputEvents();
            Raylib.WaitTime(1.0 / ThrottledFps);
        }
        DrawAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - bytes1;
    }

    /// <summary>A frame with a scripted finger (viewport pixels) in place of the mouse: autoplay in the window.</summary>
    public void Frame(float dt, System.Numerics.Vector2 pointer, bool down)
    {
        _input.Script(pointer, down);
        Frame(dt, draw: !_window.IsMinimized);
    }

    /// <summary>True while van pictures wait to be made after start-up.</summary>
    public bool PicturesPending => _pictures.AnyPending;

    /// <summary>True once the window was closed or Quit chosen.</summary>
    public bool ShouldStop => _window.ShouldClose || _pause.QuitRequested;

    /// <summary>A frame drawn by the plain raylib loop instead of ours, for the benchmark.</summary>
    public void FramePlain(float dt, PlainRaylibLoop plain)
    {
        _window.Update();
        _input.Poll(World, _window, false);
        World.Screen = _window.ViewportSize;
        Tick(dt);
        Raylib.BeginDrawing();
        ClearWindow(_window.Viewport, World.Render.ClearColor);
        plain.Draw(World, _window.Viewport);
        Raylib.EndDrawing();
    }

    /// <summary>The benchmark's floor: a frame that only clears the window and presents it.</summary>
    public void FrameEmpty()
    {
        Raylib.BeginDrawing();
        ClearWindow(_window.Viewport, World.Render.ClearColor);
        Raylib.EndDrawing();
    }

    public float NextDelta()
    {
        var now = _clock.Elapsed.TotalSeconds;
        var dt = (float)(now - _lastTime);
        _lastTime = now;
        return Math.Clamp(dt, 0f, 0.5f);
    }

    public void Dispose()
    {
        try
        {
            // The game learns it is quitting while the store is still open.
            World.Suspend();
        }
        catch (Exception e)
        {
            _log.Error("Saving on quit failed: " + e.Message);
        }
        _window.Remember();
        if (!_options.KeepSettings)
        {
            _settings.Save(_options.Data.SettingsFile, _log.Warn);
        }
        try
        {
            _store.Dispose();
        }
        catch (Exception e)
        {
            _log.Error("Closing the store failed: " + e.Message);
        }
        _log.Info($"Still-world layer: {Scene.StillLayerRebuilds} rebuilds; the last frame was drawn {(Scene.DrawWhole ? StillPlan.Whole : Scene.LastPlan) switch { StillPlan.Reuse => "from the layer", StillPlan.Rebuild => "from a rebuilt layer", _ => "whole" }}.");
        _pictures.Dispose();
        _edgeBlend?.Dispose();
        Scene.Dispose();
        _font.Dispose();
        _audio.Dispose();
        _window.Dispose();
        _log.Info("Roadhaven ends.");
        _log.Dispose();
        _dataLock?.Dispose();
    }

    // The game is told once each time the pause menu opens or the window is minimised.
    private void NoticeSuspend()
    {
        var suspended = World.Pause.IsOpen || _window.IsMinimized;
        if (suspended && !_suspended)
        {
            World.Suspend();
        }
        _suspended = suspended;
    }

    private void Tick(float dt)
    {
        try
        {
            World.Tick(dt);
            _failures = 0;
        }
        catch (Exception e)
        {
            Recover(e);
        }
    }

    private void Recover(Exception e)
    {
        _failures++;
        Failures.Add($"{World.ActiveSceneName}: {e.GetType().Name}: {e.Message}");
        _log.Error($"A frame of scene '{World.ActiveSceneName}' failed: {e}");
        World.Prefs.Flush();
        if (_failures > MaxFailuresInARow)
        {
            _banner.Show("The game keeps failing; it stops here. Your progress is saved. See roadhaven.log in the data folder.");
            World.Pause.Open();
            return;
        }
        var park = World.Scenes.Contains(_content.FirstScene) ? _content.FirstScene : SceneNames.Showcase;
        _banner.Show($"Something went wrong in this scene ({e.GetType().Name}). Back to the park; your progress is kept.");
        try
        {
            World.LoadSceneNow(park);
        }
        catch (Exception again)
        {
            _log.Error($"Loading '{park}' after a failure failed too: {again}");
        }
    }

    private void Draw(Action<Rectangle>? beforePresent)
    {
        var viewport = _window.Viewport;
        _pictures.RenderPending(World, Scene, framesShowing: FirstFrameMilliseconds > 0);
        if (_iconDue)
        {
            SetWindowIcon();
        }
        Raylib.BeginDrawing();
        try
        {
            // Multisampled windows draw whole: hardware GL is fast, and the layer's copy would not be multisampled.
            Scene.StillLayerAllowed = Edges != EdgeMethod.Msaa;
            Scene.DrawWhole = WholeFrames;
            Scene.SmoothStillLayer = Edges == EdgeMethod.StillBlend;
            Scene.Prepare(World);
            // A frame from the still layer writes every pixel of the viewport; a clear first would only
            // make the copy wait for it.
            if (!(Scene.RestoresWholeViewport && Edges != EdgeMethod.EdgeBlend && FillsWindow(viewport)))
            {
                ClearWindow(viewport, World.Render.ClearColor);
            }
            if (Edges == EdgeMethod.EdgeBlend)
            {
                _edgeBlend ??= new EdgeBlendPass();
                _edgeBlend.Begin(viewport, TextPainter.ToRaylib(World.Render.ClearColor));
                Scene.Draw(World);
                Rlgl.DrawRenderBatchActive();
                _edgeBlend.End(viewport);
            }
            else
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.Viewport((int)viewport.X, Raylib.GetRenderHeight() - (int)(viewport.Y + viewport.Height), (int)viewport.Width, (int)viewport.Height);
                Scene.Draw(World);
                Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            }
            // The world goes to the rasteriser now (software GL draws it on its own threads) and is
            // drawn there while the UI is put together here, rather than after it.
            GlDirect.Flush();
            _ui.Draw(World, viewport);
            _banner.Draw(viewport);
            _pause.Draw(World, viewport, _audio.SoundOn, _audio.DeviceMissing);
            beforePresent?.Invoke(viewport);
        }
        catch (Exception e)
        {
            Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            _log.Error($"Drawing scene '{World.ActiveSceneName}' failed: {e}");
            Failures.Add($"{World.ActiveSceneName}: drawing: {e.GetType().Name}: {e.Message}");
            _banner.Show($"Drawing failed ({e.GetType().Name}); see roadhaven.log.");
        }
        Raylib.EndDrawing();
        if (FirstFrameMilliseconds == 0)
        {
            Stages.Mark("first frame");
            FirstFrameMilliseconds = Stages.SinceProcessStart;
            _log.Info($"First frame after {FirstFrameMilliseconds} ms (window focused: {_window.IsFocused}).\n{Stages.Report()}");
            if (_options.Timings)
            {
                Console.WriteLine(Stages.Report());
                // Measured after ours, with nothing of ours running, in a window like ours.
                StartupWork.WaitForAll(TimeSpan.FromSeconds(10));
                var (bare, problem) = BareWindow.Measure(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _windowMsaa);
                Console.WriteLine(BareWindow.Report(FirstFrameMilliseconds, bare, problem));
            }
            // The icon is drawn from a van model: after the first frame, so it never delays it.
            _iconDue = !_options.Hidden;
        }
    }

    private static string ResolveScene(World world, IGameContent content, string? asked)
    {
        if (asked != null)
        {
            return asked;
        }
        return world.Scenes.Contains(content.FirstScene) ? content.FirstScene : SceneNames.Showcase;
    }

    // On a worker: the world with the desktop's services and, when the viewport's size is known ahead,
    // the first scene. No GL here: the engine and the game know no window.
    private Task<FirstScene> PrepareWorld(Task<OpenedStore> store, Task<RaylibAudio> audio, ScreenSize viewport, bool buildScene)
    {
        var (content, log, haptics, asked) = (_content, _log, _haptics, _options.Scene);
        return Task.Run(() =>
        {
            var world = WorldStart.Create(content, new WorldServices
            {
                Preferences = store.Result.Preferences,
                WallClock = new SystemWallClock(),
                Random = new SeededRandom(),
                Log = log,
                Haptics = haptics,
                Audio = audio.Result,
                // No real ad network on the desktop: a simulated one shows full-window ads with a countdown.
                Ads = new SimulatedAdNetwork(),
            }, viewport);
            Stages.Mark("world");
            if (!buildScene)
            {
                return new FirstScene(world, viewport, null, null, null);
            }
            var name = ResolveScene(world, content, asked);
            try
            {
                world.LoadSceneNow(name);
            }
            catch (Exception e)
            {
                return new FirstScene(world, viewport, name, e, null);
            }
            Stages.Mark("scene");
            // The first frame's biggest job, merging the static world, needs no GL either.
            var batches = StaticBatcher.Stage(world.Render.Renderers);
            Stages.Mark("static batches");
            return new FirstScene(world, viewport, name, null, batches);
        });
    }

    private void SetWindowIcon()
    {
        _iconDue = false;
        try
        {
            var icon = GameIcon.Render(World, Scene, 64);
            Raylib.SetWindowIcon(icon);
            Raylib.UnloadImage(icon);
        }
        catch (Exception e)
        {
            _log.Warn("The window icon could not be made: " + e.Message);
        }
    }

    /// <summary>Sky in the viewport, dark bars around it; one clear when the viewport fills the window.</summary>
    private static void ClearWindow(Rectangle viewport, Roadhaven.Engine.Rendering.Color sky)
    {
        if (FillsWindow(viewport))
        {
            Raylib.ClearBackground(TextPainter.ToRaylib(sky));
            return;
        }
        Raylib.ClearBackground(new Color(16, 24, 32, 255));
        Raylib.DrawRectangleRec(viewport, TextPainter.ToRaylib(sky));
    }

    private static bool FillsWindow(Rectangle viewport) =>
        viewport.X <= 0f && viewport.Y <= 0f && viewport.Width >= Raylib.GetScreenWidth() && viewport.Height >= Raylib.GetScreenHeight();

    private void HandleDesktopKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            World.Pause.Toggle();
        }
        if (Raylib.IsKeyPressed(KeyboardKey.M))
        {
            ToggleSound();
        }
    }

    // Multisampling is a property of the window, so it is asked for when the window opens: auto asks
    // for it when the last run's renderer was a hardware one.
    private static bool MsaaAtStart(Settings settings)
    {
        var known = settings.LastRenderer.Length > 0;
        return GlRenderer.Choose(settings.SmoothEdges, !known || GlRenderer.IsSoftware(settings.LastRenderer)) == EdgeMethod.Msaa;
    }

    private void ChooseEdges()
    {
        _windowMsaa = MsaaAtStart(_settings);
        Renderer = GlRenderer.Name();
        var software = GlRenderer.IsSoftware(Renderer);
        if (Renderer.Length > 0)
        {
            _settings.LastRenderer = Renderer;
        }
        var wanted = GlRenderer.Choose(_settings.SmoothEdges, software);
        // A window opened without multisampling keeps the cheap pass until the next start.
        Edges = wanted == EdgeMethod.Msaa && !_windowMsaa ? EdgeMethod.EdgeBlend : wanted;
        _log.Info($"Smooth edges: {_settings.SmoothEdges.ToString().ToLowerInvariant()}, drawn with {Edges} on '{Renderer}' ({(software ? "software" : "hardware")} GL).");
    }

    private void CycleSmoothEdges()
    {
        _settings.SmoothEdges = _settings.SmoothEdges switch
        {
            SmoothEdges.Auto => SmoothEdges.On,
            SmoothEdges.On => SmoothEdges.Off,
            _ => SmoothEdges.Auto,
        };
        var wanted = GlRenderer.Choose(_settings.SmoothEdges, GlRenderer.IsSoftware(Renderer));
        // The pass can come and go at once; multisampling only with a new window.
        if (!_windowMsaa)
        {
            Edges = wanted == EdgeMethod.Msaa ? EdgeMethod.EdgeBlend : wanted;
        }
        _pause.SmoothEdgesText = SmoothEdgesText();
    }

    private string SmoothEdgesText()
    {
        var wanted = GlRenderer.Choose(_settings.SmoothEdges, GlRenderer.IsSoftware(Renderer));
        var later = (wanted == EdgeMethod.Msaa) != _windowMsaa;
        return "Smooth edges: " + _settings.SmoothEdges.ToString().ToLowerInvariant() + (later ? " (next start)" : "");
    }

    private void ToggleSound()
    {
        _audio.SoundOn = !_audio.SoundOn;
        _settings.SoundOn = _audio.SoundOn;
    }

    private void OnSceneLoaded(string name)
    {
        Scene.OnSceneLoaded();
        _pictures.RequestAll(World);
        _texts.Clear();
        _log.Info($"Scene '{name}' loaded.");
    }

    // Unfocused or minimised, the game keeps earning at a few frames a second.
    private void SetFrameRate()
    {
        var fps = _options.Uncapped ? 0
            : _window.IsFocused || Raylib.IsWindowFullscreen() ? Math.Max(1, World.TargetFrameRate)
            : (int)ThrottledFps;
        if (fps != _fps)
        {
            _fps = fps;
            Raylib.SetTargetFPS(fps);
        }
    }
}
