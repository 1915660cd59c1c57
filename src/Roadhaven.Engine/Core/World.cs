using System.Numerics;
using Roadhaven.Engine.Input;
using Roadhaven.Engine.Physics;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.Services;
using Roadhaven.Engine.Storage;
using Roadhaven.Engine.Timing;
using Roadhaven.Engine.Tweening;
using Roadhaven.Engine.UI;

namespace Roadhaven.Engine.Core;

/// <summary>
/// One running game: its objects, clock, scheduler, tweens, store, input and services.
/// Hosts drive it with <see cref="Tick"/>. The frame order is fixed here, in <see cref="Tick"/>.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> _roots = [];
    private readonly List<Component> _components = [];
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _lateUpdaters = [];
    private readonly List<Component> _pendingAwake = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<Component> _startScratch = [];
    private readonly List<GameObject> _pendingDestroy = [];
    private readonly Dictionary<Type, ComponentKinds> _kindCache = [];
    // Live objects by name, so Find is a look-up rather than a walk of the whole scene.
    private readonly Dictionary<string, List<GameObject>> _byName = new(StringComparer.Ordinal);
    // Made once, so walking an object's components allocates nothing.
    private readonly Action<Component> _destroyComponent;
    private int _buildDepth;
    private string? _pendingScene;

    public World(WorldServices services)
    {
        _destroyComponent = DestroyComponent;
        RefreshEnabledAction = RefreshEnabled;
        Services = services;
        Prefs = services.Preferences;
        Scheduler = new Scheduler(Time);
        Coroutines = new CoroutineRunner(Time);
        Tweens = new TweenManager(Time);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Render = new RenderRegistry();
        Pause = new PauseMenuState(Time);
    }

    public GameClock Time { get; } = new();

    public Scheduler Scheduler { get; }

    public CoroutineRunner Coroutines { get; }

    public TweenManager Tweens { get; }

    public InputState Input { get; } = new();

    public IPreferences Prefs { get; set; }

    public WorldServices Services { get; }

    public PhysicsWorld Physics { get; }

    public UiSystem Ui { get; }

    /// <summary>The one pause menu of every scene.</summary>
    public PauseMenuState Pause { get; }

    public RenderRegistry Render { get; }

    public SceneRegistry Scenes { get; } = new();

    public TemplateRegistry Templates { get; } = new();

    /// <summary>The scene's walkable area for navigation agents; a scene builder sets it, a scene load clears it.</summary>
    public Navigation.NavGrid? Navigation { get; set; }

    /// <summary>The camera the scene is drawn with and taps are cast from.</summary>
    public Camera? MainCamera { get; set; }

    public string ActiveSceneName { get; private set; } = "";

    /// <summary>The game view in pixels; the UI scales its 1080 × 1920 reference into it.</summary>
    public ScreenSize Screen { get; set; } = new(1080, 1920);

    /// <summary>Raised after a scene has been built and its objects awoken.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised when the game stops being played for a while: paused, minimised or quitting.</summary>
    public event Action? Suspending;

    /// <summary>Frames per second the game asks its host for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public IReadOnlyList<GameObject> RootObjects => _roots;

    /// <summary>The host tells the game it is paused, minimised or about to quit.</summary>
    public void Suspend() => Suspending?.Invoke();

    public int ComponentCount => _components.Count;

    public bool IsSceneLoadPending => _pendingScene != null;

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        AddToIndex(go, name);
        if (parent != null)
        {
            go.Transform.SetParent(parent, false);
        }
        else
        {
            UpdateRootListing(go);
        }
        return go;
    }

    public GameObject CreateObject(string name, GameObject parent) => CreateObject(name, parent.Transform);

    /// <summary>
    /// While a build runs, new components wait to be awoken until it ends, so builders can set their
    /// fields first. Nested builds (a template made inside a scene builder) wake at the outermost end.
    /// </summary>
    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (_buildDepth == 0)
        {
            throw new InvalidOperationException("EndBuild without BeginBuild.");
        }
        _buildDepth--;
        if (_buildDepth == 0)
        {
            FlushAwake();
        }
    }

    /// <summary>Makes a fresh copy of a registered template.</summary>
    public GameObject Instantiate(string templateName, Transform? parent = null) =>
        Instantiate(Templates.Get(templateName), parent);

    public GameObject Instantiate(Prefab prefab, Transform? parent = null)
    {
        BeginBuild();
        GameObject go;
        try
        {
            go = prefab.Build(this);
            if (parent != null)
            {
                go.Transform.SetParent(parent, false);
            }
        }
        finally
        {
            EndBuild();
        }
        return go;
    }

    public GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        BeginBuild();
        try
        {
            var go = prefab.Build(this);
            if (parent != null)
            {
                go.Transform.SetParent(parent, false);
            }
            go.Transform.Position = position;
            go.Transform.Rotation = rotation;
            return go;
        }
        finally
        {
            EndBuild();
        }
    }

    /// <summary>A deep copy of a live object tree; references inside the tree point inside the copy.</summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        BeginBuild();
        try
        {
            var copy = ObjectCloner.Clone(this, original);
            copy.Transform.SetParent(parent ?? original.Transform.Parent, false);
            return copy;
        }
        finally
        {
            EndBuild();
        }
    }

    /// <summary>Destroys the object and its children at the end of this frame.</summary>
    public void Destroy(GameObject? go)
    {
        if (go == null || go.IsDestroyed || _pendingDestroy.Contains(go))
        {
            return;
        }
        _pendingDestroy.Add(go);
    }

    public void Destroy(GameObject? go, float delaySeconds)
    {
        if (go == null)
        {
            return;
        }
        if (delaySeconds <= 0f)
        {
            Destroy(go);
            return;
        }
        Scheduler.InvokeDetached(() => Destroy(go), delaySeconds, go);
    }

    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go;
        while (root.Transform.Parent != null)
        {
            root = root.Transform.Parent.GameObject;
        }
        root.SurvivesSceneLoad = true;
    }

    /// <summary>Finds an active object by name anywhere in the scene.</summary>
    public GameObject? Find(string name) => FindNamed(name, false);

    public GameObject? FindIncludingInactive(string name) => FindNamed(name, true);

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.Destroyed && (includeInactive || c.GameObject.ActiveInHierarchy))
            {
                return t;
            }
        }
        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.Destroyed && (includeInactive || c.GameObject.ActiveInHierarchy))
            {
                list.Add(t);
            }
        }
        return [.. list];
    }

    /// <summary>Asks for a scene to replace the current one; it is built at the start of the next frame.</summary>
    public void LoadScene(string name)
    {
        if (!Scenes.Contains(name))
        {
            throw new UnknownSceneException(name, Scenes.Names);
        }
        _pendingScene = name;
    }

    /// <summary>Builds a scene now, replacing the current one. Hosts use it for the first scene.</summary>
    public void LoadSceneNow(string name)
    {
        var builder = Scenes.Get(name);
        _pendingScene = null;
        ClearScene();
        ActiveSceneName = name;
        BeginBuild();
        try
        {
            builder(this);
        }
        finally
        {
            EndBuild();
        }
        SceneLoaded?.Invoke(name);
    }

    /// <summary>One frame, in the engine's fixed order.</summary>
    public void Tick(float deltaSeconds)
    {
        // 1. Input was polled by the host into Input before this call.
        Time.Advance(deltaSeconds);
        // 2. A scene asked for last frame replaces the current one.
        if (_pendingScene != null)
        {
            LoadSceneNow(_pendingScene);
        }
        // 3. Wake and start what is new.
        FlushAwake();
        RunStarts();
        // 4. Update.
        Ui.ProcessPointer();
        var n = _updaters.Count;
        for (var i = 0; i < n && i < _updaters.Count; i++)
        {
            var c = _updaters[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                c.Update();
            }
        }
        // 5. Due named calls, then resumed coroutines.
        Scheduler.RunDue();
        Coroutines.Step();
        // 6. Tweens.
        Tweens.Step();
        // 7. LateUpdate.
        n = _lateUpdaters.Count;
        for (var i = 0; i < n && i < _lateUpdaters.Count; i++)
        {
            var c = _lateUpdaters[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                c.LateUpdate();
            }
        }
        // 8. Physics at its fixed rate.
        Physics.Step(Time.DeltaTime);
        // 9. Destroys.
        ApplyDestroys();
        Input.EndFrame();
    }

    internal void Rename(GameObject go, string oldName)
    {
        if (go.IsDestroyed)
        {
            return;
        }
        RemoveFromIndex(go, oldName);
        AddToIndex(go, go.Name);
    }

    /// <summary>Keeps the root list equal to the live objects without a parent, whatever reparents them.</summary>
    internal void UpdateRootListing(GameObject go)
    {
        var isRoot = go.Transform.Parent == null && !go.IsDestroyed;
        if (isRoot == go.ListedAsRoot)
        {
            return;
        }
        go.ListedAsRoot = isRoot;
        if (isRoot)
        {
            _roots.Add(go);
        }
        else
        {
            _roots.Remove(go);
        }
    }

    internal void Register(Component c)
    {
        _components.Add(c);
        var kinds = KindsOf(c.GetType());
        if ((kinds & ComponentKinds.Update) != 0)
        {
            _updaters.Add(c);
        }
        if ((kinds & ComponentKinds.LateUpdate) != 0)
        {
            _lateUpdaters.Add(c);
        }
        if (c is IWorldTracked tracked)
        {
            tracked.Attach(this);
        }
        if (_buildDepth > 0)
        {
            _pendingAwake.Add(c);
        }
        else
        {
            AwakeOne(c);
        }
    }

    internal Action<Component> RefreshEnabledAction { get; }

    internal void RefreshEnabled(Component c)
    {
        if (c.Destroyed)
        {
            return;
        }
        if (!c.Awoken)
        {
            // An object that was inactive since it was made wakes the moment it is activated.
            if (c.GameObject.ActiveInHierarchy)
            {
                if (_buildDepth == 0)
                {
                    AwakeOne(c);
                }
                else if (!_pendingAwake.Contains(c))
                {
                    _pendingAwake.Add(c);
                }
            }
            return;
        }
        var shouldBe = c.Enabled && c.GameObject.ActiveInHierarchy;
        if (shouldBe && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            c.OnEnable();
            if (!c.Started && !_pendingStart.Contains(c))
            {
                _pendingStart.Add(c);
            }
        }
        else if (!shouldBe && c.EnabledCalled)
        {
            c.EnabledCalled = false;
            c.OnDisable();
        }
    }

    private void FlushAwake()
    {
        // Awake may create more components; they join the end of the list.
        for (var i = 0; i < _pendingAwake.Count; i++)
        {
            AwakeOne(_pendingAwake[i]);
        }
        _pendingAwake.Clear();
    }

    private void AwakeOne(Component c)
    {
        if (c.Awoken || c.Destroyed)
        {
            return;
        }
        // An inactive object's components wake when it is first activated (see RefreshEnabled).
        if (!c.GameObject.ActiveInHierarchy)
        {
            return;
        }
        c.Awoken = true;
        c.Awake();
        if (c.Destroyed)
        {
            return;
        }
        if (c.Enabled && c.GameObject.ActiveInHierarchy)
        {
            c.EnabledCalled = true;
            c.OnEnable();
        }
        _pendingStart.Add(c);
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0)
        {
            return;
        }
        _startScratch.Clear();
        _startScratch.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var c in _startScratch)
        {
            if (c.Destroyed || c.Started)
            {
                continue;
            }
            if (!c.Awoken || !c.IsActiveAndEnabled)
            {
                // Deactivated or disabled before its first frame: enabling it queues it again.
                continue;
            }
            c.Started = true;
            c.Start();
        }
        _startScratch.Clear();
    }

    private void ApplyDestroys()
    {
        if (_pendingDestroy.Count == 0)
        {
            return;
        }
        for (var i = 0; i < _pendingDestroy.Count; i++)
        {
            DestroyNow(_pendingDestroy[i]);
        }
        _pendingDestroy.Clear();
        _components.RemoveAll(static c => c.Destroyed);
        _updaters.RemoveAll(static c => c.Destroyed);
        _lateUpdaters.RemoveAll(static c => c.Destroyed);
        _pendingStart.RemoveAll(static c => c.Destroyed);
    }

    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }
        var children = go.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            DestroyNow(children[i].GameObject);
        }
        // A component added by an OnDisable or OnDestroy goes with the object too.
        while (go.WalkComponents(_destroyComponent))
        {
        }
        go.IsDestroyed = true;
        RemoveFromIndex(go, go.Name);
        Tweens.KillOwnedBy(go);
        go.Transform.DetachForDestroy();
        UpdateRootListing(go);
    }

    private void DestroyComponent(Component c)
    {
        if (c.Destroyed)
        {
            return;
        }
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            c.OnDisable();
        }
        if (c.Awoken)
        {
            c.OnDestroy();
        }
        c.Destroyed = true;
        Scheduler.CancelAll(c);
        Coroutines.StopAll(c);
        if (c is IWorldTracked tracked)
        {
            tracked.Detach(this);
        }
    }

    private void ClearScene()
    {
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            if (!_roots[i].SurvivesSceneLoad)
            {
                _pendingDestroy.Add(_roots[i]);
            }
        }
        ApplyDestroys();
        _pendingAwake.RemoveAll(static c => c.Destroyed);
        MainCamera = null;
        Navigation = null;
        Pause.ClearScene();
        Ui.ResetPointer();
    }

    private GameObject? FindNamed(string name, bool includeInactive)
    {
        if (!_byName.TryGetValue(name, out var named))
        {
            return null;
        }
        GameObject? only = null;
        var matches = 0;
        for (var i = 0; i < named.Count; i++)
        {
            var go = named[i];
            if (includeInactive || go.ActiveInHierarchy)
            {
                only = go;
                matches++;
            }
        }
        if (matches <= 1)
        {
            return only;
        }
        // Several of that name: the first in scene order wins, as a walk of the scene finds it.
        foreach (var r in _roots)
        {
            var found = FindIn(r, name, includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    private void AddToIndex(GameObject go, string name)
    {
        if (!_byName.TryGetValue(name, out var named))
        {
            named = [];
            _byName[name] = named;
        }
        named.Add(go);
    }

    private void RemoveFromIndex(GameObject go, string name)
    {
        if (_byName.TryGetValue(name, out var named) && named.Remove(go) && named.Count == 0)
        {
            _byName.Remove(name);
        }
    }

    private static GameObject? FindIn(GameObject go, string name, bool includeInactive)
    {
        if (!includeInactive && !go.ActiveInHierarchy)
        {
            return null;
        }
        if (go.Name == name && !go.IsDestroyed)
        {
            return go;
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindIn(children[i].GameObject, name, includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    private ComponentKinds KindsOf(Type type)
    {
        if (_kindCache.TryGetValue(type, out var kinds))
        {
            return kinds;
        }
        kinds = ComponentKinds.None;
        if (Overrides(type, nameof(Component.Update)))
        {
            kinds |= ComponentKinds.Update;
        }
        if (Overrides(type, nameof(Component.LateUpdate)))
        {
            kinds |= ComponentKinds.LateUpdate;
        }
        _kindCache[type] = kinds;
        return kinds;
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
        return m != null && m.DeclaringType != typeof(Component);
    }

    [Flags]
    private enum ComponentKinds
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
    }
}
