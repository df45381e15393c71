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

    /// <summary>
    /// Update still runs for this behaviour while the game is paused (a pause screen reading its key, a slider
    /// being dragged); everything else stands still then.
    /// </summary>
    public bool runsWhilePaused { get; set; }

    /// <summary>
    /// A sleeping behaviour gets no FixedUpdate, Update or LateUpdate; it stays enabled, its routines, tweens,
    /// events and contacts go on, and it is woken by whoever put it to sleep. For a behaviour whose per-frame
    /// work has nothing to do for a while (a stage far ahead of the player), so the frame skips it cheaply.
    /// </summary>
    public bool sleeping { get; set; }

    /// <summary>Set by an engine component while its per-frame work is known to do nothing (an idle particle effect).</summary>
    internal bool Resting { get; set; }

    /// <summary>Whether the frame's per-frame messages skip it: one check in the dispatch loops.</summary>
    internal bool SkipsFrames => sleeping || Resting;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    internal bool IsEnabledState { get; set; }
    internal MessageMask Messages { get; set; }
    internal List<Routine>? Routines { get; set; }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnTriggerEnter2D(UiCollider other) { }
    protected virtual void OnTriggerExit2D(UiCollider other) { }
    /// <summary>Runs when a designer value is changed through the inspector or a test helper.</summary>
    protected virtual void OnValidate() { }

    // Routines: a routine runs until its first yield at once, then resumes in the frame's routine phase.
    public Routine StartCoroutine(IEnumerator routine) => RoutineRunner.Start(this, routine);
    public void StopCoroutine(Routine? routine) => RoutineRunner.Stop(routine);
    public void StopAllCoroutines() => RoutineRunner.StopAll(this);

    internal void Receive(Message message)
    {
        switch (message)
        {
            case Message.Awake: Awake(); break;
            case Message.OnEnable: OnEnable(); break;
            case Message.Start: Start(); break;
            case Message.FixedUpdate: FixedUpdate(); break;
            case Message.Update: Update(); break;
            case Message.LateUpdate: LateUpdate(); break;
            case Message.OnDisable: OnDisable(); break;
            case Message.OnDestroy: OnDestroy(); break;
            case Message.OnApplicationQuit: OnApplicationQuit(); break;
            case Message.Validate: OnValidate(); break;
        }
    }

    internal void ReceiveTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void ReceiveTriggerStay(Collider other) => OnTriggerStay(other);
    internal void ReceiveTriggerExit(Collider other) => OnTriggerExit(other);
    internal void ReceiveCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    internal void ReceiveTriggerEnter2D(UiCollider other) => OnTriggerEnter2D(other);
    internal void ReceiveTriggerExit2D(UiCollider other) => OnTriggerExit2D(other);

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
