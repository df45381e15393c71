/*
 * Keeps one object's component list and state flags, and answers typed searches over that list and
 * over the tree its Transform links together. Creation, added components, active changes and
 * destruction are passed on to World, which can write the internal flags kept here. Tree searches
 * go from object to Transform to child or parent object and end in the per-object lookup, which
 * passes over components that are no longer alive. The static methods hold no state and forward to
 * World, a Template or the root object.
 */
using System.Runtime.CompilerServices;

namespace Strata.Engine;

/// <summary>
/// A thing in the scene: a name, a tag, an active flag, a transform and components in the order they were added.
/// Objects made while a builder runs are not live until the builder hands them to the world.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Id = World.NextObjectId();
        Transform = new Transform();
        // The transform joins the list directly, not through AddComponent, so it sits at index 0
        // and World.OnComponentAdded is not called for it here. World hears of the object last,
        // once its name, id and transform are in place.
        Transform.Attach(this);
        components.Add(Transform);
        World.OnObjectCreated(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    internal long Id { get; }

    /// <summary>False once destroyed; lookups skip dead objects.</summary>
    public bool IsAlive { get; internal set; } = true;
    internal bool IsLive { get; set; }
    internal bool DestroyQueued { get; set; }
    internal bool SurvivesSceneLoad { get; set; }
    internal bool ActiveInHierarchyCached { get; set; } = true;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => ActiveInHierarchyCached && IsAlive;
    /// <summary>
    /// This is the live list, not a copy: adding or removing a component during a foreach over it
    /// makes the enumerator throw.
    /// </summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>
    /// Changes only this object's own flag; ActiveInHierarchy follows the cached flag, so both can
    /// differ. Setting the same value again does not reach World.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        World.RefreshActiveState(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>
    /// The component is attached and listed before World is told, so a lookup made from that call
    /// already finds it. An instance that is already attached throws before anything changes.
    /// </summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.IsAttached) throw new InvalidOperationException("Component is already attached.");
        component.Attach(this);
        components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>
    /// The earliest added match wins. T may be an interface or base class, since the test is a type
    /// pattern.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    /// <summary>
    /// On false, component is null despite its non-nullable type.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>
    /// Appends without clearing, which lets the tree search gather many objects into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && c.IsAlive) results.Add(t);
    }

    /// <summary>
    /// Depth first: the object itself, then each child's whole branch in sibling order. Without
    /// includeInactive, an inactive object ends the search of its branch.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Adds to a list the caller keeps, so a search made often makes no garbage.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
        => CollectInChildren(results, includeInactive);

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // A dead object cuts off its whole branch even when includeInactive is true.
        if (!IsAlive || (!includeInactive && !ActiveInHierarchy)) return;
        GetComponents(list);
        // By index: a foreach over the children list boxes an enumerator at every object of the tree.
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.CollectInChildren(list, includeInactive);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            // An inactive object is skipped, but the climb goes on, so an active ancestor can
            // still supply the result.
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;

    // Static helpers in the manner game code expects.
    public static void Destroy(GameObject? obj, float delay = 0f) => World.Destroy(obj, delay);
    public static void Destroy(Component? component) => World.DestroyComponent(component);
    public static GameObject Instantiate(Template template, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
        => template.Instantiate(position, rotation, parent);
    public static GameObject? FindWithTag(string tag) => World.FindWithTag(tag);
    public static List<GameObject> FindGameObjectsWithTag(string tag) => World.FindAllWithTag(tag);
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.FindObjectOfType<T>(includeInactive);
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.FindObjectsOfType<T>(includeInactive);
    /// <summary>
    /// Marks the root as it is at the time of the call, so passing a grandchild flags the top
    /// object and not the grandchild itself.
    /// </summary>
    public static void DontDestroyOnLoad(GameObject obj) => obj.Transform.Root.GameObject.SurvivesSceneLoad = true;
}
