using System.Collections;

namespace Roadfire.Platform;

/// <summary>A running timed routine (an iterator that yields waits).</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal Component Owner { get; }

    internal WaitKind Wait;
    internal double Until;

    /// <summary>The frame of the last wait for a frame or for time: the routine resumes no earlier than the next one.</summary>
    internal int WaitFrame;
    internal Coroutine? WaitingFor;
    internal Func<bool>? Condition;

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal enum WaitKind
    {
        NextFrame,
        GameTime,
        RealTime,
        Routine,
        Condition,
    }
}
