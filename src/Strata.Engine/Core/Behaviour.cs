namespace Strata.Engine;

/// <summary>
/// A component that receives the engine's messages. Override only what the behaviour needs: the world
/// notes once per type which per-frame messages are overridden and calls only those.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledField = true;

    /// <summary>Disabling sends OnDisable, stops this behaviour's routines and removes it from updates.</summary>
    public bool enabled
    {
        get => enabledField;
        set
        {
            if (enabledField == value) return;
            enabledField = value;
            if (IsAttached) World.RefreshBehaviour(this);
        }
    }

    public bool isActiveAndEnabled => IsEnabledState;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    internal bool IsEnabledState { get; set; }
    internal MessageMask Messages { get; set; }
    internal List<Routine>? Routines { get; set; }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnTriggerEnter2D(UiCollider other) { }
    protected internal virtual void OnTriggerExit2D(UiCollider other) { }
    /// <summary>Runs when a designer value is changed through the inspector or a test helper.</summary>
    protected internal virtual void OnValidate() { }

    // Routines: a routine runs until its first yield at once, then resumes in the frame's routine phase.
    public Routine StartCoroutine(IEnumerator routine) => RoutineRunner.Start(this, routine);
    public void StopCoroutine(Routine? routine) => RoutineRunner.Stop(routine);
    public void StopAllCoroutines() => RoutineRunner.StopAll(this);

    /// <summary>Tells the behaviour a designer value changed, as the inspector would.</summary>
    public void Validate() => World.Send(this, Message.Validate);
}

/// <summary>Messages the world delivers; used to call overrides without allocating.</summary>
internal enum Message
{
    Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy, OnApplicationQuit, Validate,
}

[Flags]
internal enum MessageMask
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
