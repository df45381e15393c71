namespace Strata.Engine;

/// <summary>A running routine. Yield null for the next frame, a <see cref="WaitForSeconds"/>, a <see cref="WaitUntil"/>, another routine or an enumerator to run nested.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    internal Behaviour Owner { get; }
    internal Stack<IEnumerator> Stack { get; } = new(2);
    internal int ReadyFrame;
    internal double ResumeAt;
    internal Routine? WaitingFor;
    internal Func<bool>? Until;

    public bool IsRunning { get; internal set; } = true;
}

/// <summary>A wait that can be kept and yielded again and again.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; set; }
}

public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}
