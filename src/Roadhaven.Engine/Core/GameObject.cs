/*
 * Ties a set of components to one transform and keeps the effective active flag they depend on.
 * Adding a component sets its owner, puts it in the main list or, during a walk, in the waiting
 * list, and then hands it to the world. SetActive and a change of parent both end in
 * RefreshActive, which recomputes the cached flag from here downward and has the world recheck the
 * components of an object whose flag flipped. Component lookups read both lists and skip destroyed
 * components.
 */
using System.Numerics;

namespace Roadhaven.Engine.Core;

/// <summary>
/// A node of the scene: a name, tag, layer, active flag, a <see cref="Core.Transform"/> and components.
/// Created through a <see cref="World"/>; destroyed at the end of the frame.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];

    // Components added while this object's own list is being walked (an OnEnable, Awake or OnDestroy
    // that adds one): they wake at once but join the list when the walk is over.
    private readonly List<Component> _joining = [];
    /// <summary>
    /// Counts nested walks. The waiting components may be merged only when it is back at zero,
    /// because until then an outer loop is still indexing the main list.
    /// </summary>
    private int _walks;
    private bool _activeSelf = true;
    /// <summary>
    /// Combines this object's own flag with those of its ancestors. RefreshActive keeps it current;
    /// starting at true suits a new object, which has no parent yet.
    /// </summary>
    private bool _activeInHierarchy = true;
    private string _name;

    internal GameObject(World world, string name)
    {
        World = world;
        _name = name;
        Transform = new Transform(this);
    }

    public World World { get; }

    public string Name
    {
        get => _name;
        set
        {
            if (_name == value)
            {
                return;
            }
            // The field changes before the world is told, so World.Rename finds the new name on
            // the object and gets the old one as an argument.
            var old = _name;
            _name = value;
            World.Rename(this, old);
        }
    }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer index; see <see cref="Layers"/>.</summary>
    public int Layer { get; set; } = Layers.Default;

    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept when another scene loads.</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    internal bool ListedAsRoot { get; set; }

    /// <summary>The components; one added during a walk of this list joins it when the walk ends.</summary>
    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        // A component has one owner at a time; ObjectCloner clears the owner on its raw copies so
        // that they pass this check.
        if (component.GameObject != null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.GameObject.Name}'.");
        }
        // The owner must be set before Register, since the component reaches its Transform, World
        // and Name through it.
        component.GameObject = this;
        (_walks > 0 ? _joining : _components).Add(component);
        World.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class => Find<T>(_components) ?? (_joining.Count > 0 ? Find<T>(_joining) : null);

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}, which its scene expects.");

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        Collect(_components, list);
        Collect(_joining, list);
        return [.. list];
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object hides its whole subtree, so a child whose own flag is on is not found
        // below it either.
        if (!includeInactive && !_activeInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return [.. list];
    }

    /// <summary>
    /// Appends without clearing the caller's list. The order is this object's components, those
    /// waiting to join, then each child's subtree in turn.
    /// </summary>
    public void CollectInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return;
        }
        Collect(_components, into);
        Collect(_joining, into);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.CollectInChildren(into, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search starts at this object itself and ignores active flags; the nearest match
        // wins.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }
        return null;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }
        _activeSelf = active;
        RefreshActive();
    }

    /// <summary>Calls a parameterless method by name on every component that has it.</summary>
    public void SendMessage(string methodName)
    {
        // Looping over a snapshot lets a called method add components without breaking the
        // enumeration.
        foreach (var c in _components.ToArray())
        {
            var m = MethodBinder.FindMethod(c.GetType(), methodName);
            m?.Invoke(c, null);
        }
    }

    public string Path => Transform.Parent == null ? Name : Transform.Parent.GameObject.Path + "/" + Name;

    public Vector3 Position => Transform.Position;

    internal void OnParentChanged() => RefreshActive();

    /// <summary>
    /// Calls <paramref name="visit"/> on each component; components added meanwhile join after the walk.
    /// True when some joined.
    /// </summary>
    internal bool WalkComponents(Action<Component> visit)
    {
        var joined = false;
        _walks++;
        try
        {
            for (var i = 0; i < _components.Count; i++)
            {
                visit(_components[i]);
            }
        }
        finally
        {
            // Done in a finally block because a count left raised by a throwing visit would keep
            // later components in the waiting list. With two nested walks, the inner one leaves
            // the count at 1 and returns false; the outer one reaches 0 and merges.
            _walks--;
            if (_walks == 0 && _joining.Count > 0)
            {
                _components.AddRange(_joining);
                _joining.Clear();
                joined = true;
            }
        }
        return joined;
    }

    private void RefreshActive()
    {
        // A root counts as having an active parent. For a child with its own flag on, a parent
        // turning off gives true and false, so the child flips to inactive too.
        var parentActive = Transform.Parent?.GameObject._activeInHierarchy ?? true;
        var now = _activeSelf && parentActive && !IsDestroyed;
        if (now != _activeInHierarchy)
        {
            _activeInHierarchy = now;
            WalkComponents(World.RefreshEnabledAction);
        }
        var children = Transform.Children;
        // Runs after this object's flag is stored, because each child reads it as its parent's
        // state.
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.RefreshActive();
        }
    }

    public override string ToString() => Path;

    private static T? Find<T>(List<Component> components) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].Destroyed)
            {
                return t;
            }
        }
        return null;
    }

    private static void Collect<T>(List<Component> components, List<T> into) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].Destroyed)
            {
                into.Add(t);
            }
        }
    }
}
