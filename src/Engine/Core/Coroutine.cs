using System.Collections;

namespace Breachpoint.Engine;

/// <summary>A running timed sequence: a stack of nested enumerators and what the top one waits for.</summary>
public sealed class Coroutine
{
    internal enum WaitKind { None, Frame, ScaledTime, UnscaledTime, FixedStep, EndOfFrame, Condition, InverseCondition, Other }

    internal readonly Component Owner;
    internal readonly List<IEnumerator> Stack = new(2);
    internal WaitKind Waiting;
    internal int YieldFrame;
    internal float ResumeAt;
    internal Func<bool>? Condition;
    internal Coroutine? Awaited;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Add(routine);
    }

    public bool IsFinished { get; internal set; }
}
