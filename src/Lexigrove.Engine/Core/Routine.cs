using System.Collections;

namespace Lexigrove.Engine.Core;

/// <summary>A running routine: a C# iterator stepped by the frame loop on behalf of its owner component.</summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsDone { get; private set; }

    internal object? Waiting { get; set; }

    internal double ResumeAt { get; set; }

    /// <summary>The frame in which the routine last yielded.</summary>
    internal int YieldFrame { get; set; }

    internal Func<bool>? Condition { get; set; }

    public void Stop() => IsDone = true;

    /// <summary>Runs the routine until its next wait; false once it has ended.</summary>
    internal bool Step()
    {
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            Waiting = top.Current;
            return true;
        }
        IsDone = true;
        return false;
    }
}
