namespace Strata.Engine;

/// <summary>
/// A parameter store (bools, triggers, ints and floats by name or hashed id) read by procedural clips that
/// move transforms each frame. Clips run only while the animator is enabled.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<int, bool> bools = new();
    private readonly Dictionary<int, int> ints = new();
    private readonly Dictionary<int, float> floats = new();
    private readonly HashSet<int> triggers = new();

    public List<AnimatorClip> Clips { get; } = new();
    public float speed { get; set; } = 1f;

    public static int StringToHash(string name)
    {
        // FNV-1a: stable across runs, unlike string.GetHashCode.
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var ch in name) hash = (hash ^ ch) * 16777619;
            return hash;
        }
    }

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);
    public void SetBool(int id, bool value) => bools[id] = value;
    public bool GetBool(string name) => GetBool(StringToHash(name));
    public bool GetBool(int id) => bools.TryGetValue(id, out var v) && v;

    public void SetInteger(string name, int value) => ints[StringToHash(name)] = value;
    public void SetInteger(int id, int value) => ints[id] = value;
    public int GetInteger(string name) => ints.TryGetValue(StringToHash(name), out var v) ? v : 0;
    public int GetInteger(int id) => ints.TryGetValue(id, out var v) ? v : 0;

    public void SetFloat(string name, float value) => floats[StringToHash(name)] = value;
    public void SetFloat(int id, float value) => floats[id] = value;
    public float GetFloat(string name) => floats.TryGetValue(StringToHash(name), out var v) ? v : 0f;
    public float GetFloat(int id) => floats.TryGetValue(id, out var v) ? v : 0f;

    public void SetTrigger(string name) => triggers.Add(StringToHash(name));
    public void SetTrigger(int id) => triggers.Add(id);
    public void ResetTrigger(string name) => triggers.Remove(StringToHash(name));
    public void ResetTrigger(int id) => triggers.Remove(id);
    public bool IsTriggerSet(string name) => triggers.Contains(StringToHash(name));

    /// <summary>A clip takes a trigger when it acts on it; true if it was set.</summary>
    public bool ConsumeTrigger(int id) => triggers.Remove(id);
    public bool ConsumeTrigger(string name) => triggers.Remove(StringToHash(name));

    public T AddClip<T>(T clip) where T : AnimatorClip
    {
        Clips.Add(clip);
        return clip;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime * speed;
        for (var i = 0; i < Clips.Count; i++) Clips[i].Tick(this, dt);
    }
}

/// <summary>A procedural clip: reads the animator's parameters and moves transforms.</summary>
public abstract class AnimatorClip
{
    public abstract void Tick(Animator animator, float deltaTime);
}
