using System.Collections;
using Lexigrove.Engine.Core;
using Lexigrove.Engine.Timing;

namespace Lexigrove.UI;

/// <summary>Runs a task once after a delay of game time, on behalf of an owner component.</summary>
public static class WordGame_Timer
{
    /// <summary>The work to run.</summary>
    public delegate void Task();

    /// <summary>The owner passed to the latest <see cref="ScheduleOne"/>.</summary>
    public static Component? behaviour
    {
        get => UISession.Current.TimerOwner;
        private set => UISession.Current.TimerOwner = value;
    }

    /// <summary>
    /// Runs <paramref name="task"/> once, <paramref name="delay"/> seconds of game time from now, never inside
    /// this call (a delay of 0 means a later frame). The task belongs to its owner: when the owner is destroyed
    /// or its object deactivated first, or the object is inactive now, the task never runs.
    /// </summary>
    public static void ScheduleOne(Component owner, float delay, Task task)
    {
        behaviour = owner;
        // A delayed task dies with its owner: a dialog that closes takes its pending steps with it.
        owner.StartRoutine(RunAfter(delay, task));
    }

    static IEnumerator RunAfter(float delay, Task task)
    {
        yield return Wait.Seconds(delay);
        task();
    }
}
