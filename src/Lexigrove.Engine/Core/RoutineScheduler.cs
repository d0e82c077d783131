using Lexigrove.Engine.Timing;

namespace Lexigrove.Engine.Core;

/// <summary>Steps every routine of the runtime: after the updates, and at the end of the frame for end-of-frame waits.</summary>
public sealed class RoutineScheduler
{
    readonly List<Routine> _routines = [];
    readonly FrameClock _clock;
    readonly Runtime _runtime;

    internal RoutineScheduler(Runtime runtime, FrameClock clock)
    {
        _runtime = runtime;
        _clock = clock;
    }

    public int Count => _routines.Count;

    /// <summary>The routines running now, for leak checks.</summary>
    public IReadOnlyList<Routine> Running => _routines;

    internal Routine Start(Component owner, System.Collections.IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (Advance(routine))
            _routines.Add(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
                r.Stop();
        }
    }

    /// <summary>Resumes routines whose wait is over (all but end-of-frame waits).</summary>
    internal void ResumeFrame() => Resume(endOfFrame: false);

    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    void Resume(bool endOfFrame)
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || (r.Waiting is Wait.EndOfFrameWait) != endOfFrame || !IsReady(r))
                continue;
            Advance(r);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    bool IsReady(Routine r)
    {
        // Only an end-of-frame wait resumes in the frame that yielded it; anything else waits at least a frame.
        if (r.Waiting is not Wait.EndOfFrameWait && r.YieldFrame == _clock.CurrentFrame)
            return false;
        if (r.Condition != null)
            return r.Condition();
        return r.Waiting switch
        {
            Wait.SecondsWait s => (s.Real ? _clock.RealSeconds : _clock.GameSeconds) >= r.ResumeAt,
            _ => true,
        };
    }

    bool Advance(Routine r)
    {
        if (r.Owner.IsDestroyed)
        {
            r.Stop();
            return false;
        }
        bool alive;
        try
        {
            alive = r.Step();
        }
        catch (Exception e)
        {
            _runtime.Report(e, r.Owner);
            alive = false;
        }
        if (!alive)
        {
            r.Stop();
            return false;
        }
        r.Condition = null;
        r.YieldFrame = _clock.CurrentFrame;
        switch (r.Waiting)
        {
            case Wait.SecondsWait s:
                // A zero wait still yields to the next frame: the +epsilon keeps "now" from counting as done.
                r.ResumeAt = (s.Real ? _clock.RealSeconds : _clock.GameSeconds) + Math.Max(s.Seconds, 1e-9);
                break;
            case Wait.UntilWait u:
                r.Condition = u.Condition;
                break;
        }
        return true;
    }
}
