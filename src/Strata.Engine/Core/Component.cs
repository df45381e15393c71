/*
 * Ties a component to the object that owns it and forwards lookups, tag and transform to that
 * object. Attach must run first: until then the forwarding members throw
 * InvalidOperationException, while IsAlive, IsAttached and ToString still answer. The static
 * helpers pass destruction to World and creation to the Template.
 */
namespace Strata.Engine;

/// <summary>Anything attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    /// <summary>
    /// Null until Attach; nothing here clears it, so IsAttached stays true after removal and only
    /// IsAlive tells that the component is gone.
    /// </summary>
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    internal bool Removed { get; set; }

    /// <summary>False once the component or its object is destroyed.</summary>
    public bool IsAlive => gameObject != null && !Removed && gameObject.IsAlive;

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Called when the component's object goes live (engine components register themselves here).</summary>
    internal virtual void OnLive() { }

    /// <summary>Called once when the component or its object is destroyed.</summary>
    internal virtual void OnDead() { }
    /// <summary>
    /// Behaviour.enabled checks this before calling World, so the flag can be set on a component
    /// that has no object yet.
    /// </summary>
    internal bool IsAttached => gameObject != null;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public static void Destroy(GameObject? obj, float delay = 0f) => World.Destroy(obj, delay);
    public static void Destroy(Component? component) => World.DestroyComponent(component);
    public static GameObject Instantiate(Template template, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
        => template.Instantiate(position, rotation, parent);

    /// <summary>
    /// Reads the field, not the throwing property, so an unattached component can still be logged.
    /// </summary>
    public override string ToString() => gameObject == null ? GetType().Name : $"{gameObject.Name} ({GetType().Name})";
}
