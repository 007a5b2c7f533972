using System.Collections;

namespace Wayfarer.Engine.Timing;

/// <summary>
/// An iterator stepped once a frame. It yields null for the next frame, or what to wait for: a <see cref="Wait"/>
/// condition, a task, another routine, or a nested iterator.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = [];
    private object? _awaited;
    private int _steppedFrame = -1;
    private bool _stepping;

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        _stack.Push(steps);
    }

    public bool IsDone { get; private set; }

    internal Component Owner { get; }

    /// <summary>
    /// Ends the routine, and disposes the iterators it has not run to their end, innermost first, so that their
    /// <c>finally</c> blocks run. A routine that stops itself is disposed once its step returns, since an iterator
    /// cannot be disposed from inside its own step.
    /// </summary>
    public void Stop()
    {
        IsDone = true;
        if (!_stepping)
            DisposeSteps();
    }

    internal void Step()
    {
        if (IsDone || _steppedFrame == Clock.FrameCount)
            return;
        _steppedFrame = Clock.FrameCount;
        _stepping = true;
        try
        {
            if (!IsWaiting())
                Advance();
        }
        catch (Exception failure)
        {
            IsDone = true;
            Log.Error(failure);
        }
        finally
        {
            _stepping = false;
        }
        if (IsDone)
            DisposeSteps();
    }

    private void DisposeSteps()
    {
        while (_stack.TryPop(out var steps))
        {
            try
            {
                (steps as IDisposable)?.Dispose();
            }
            catch (Exception failure)
            {
                Log.Error(failure);
            }
        }
        _awaited = null;
    }

    private bool IsWaiting() =>
        _awaited switch
        {
            Func<bool> isOver => !isOver(),
            Task task => !task.IsCompleted,
            Routine other => !other.IsDone,
            _ => false,
        };

    private void Advance()
    {
        while (!IsDone && _stack.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
                _stack.Pop();
            else if (steps.Current is IEnumerator nested)
                _stack.Push(nested);
            else
            {
                _awaited = steps.Current;
                return;
            }
        }
        IsDone = true;
    }
}

/// <summary>Conditions for a routine to yield.</summary>
public static class Wait
{
    public static Func<bool> Seconds(float seconds)
    {
        var due = Clock.Time + seconds;
        return () => Clock.Time >= due;
    }

    public static Func<bool> UnscaledSeconds(float seconds)
    {
        var due = Clock.UnscaledTime + seconds;
        return () => Clock.UnscaledTime >= due;
    }

    public static Func<bool> Until(Func<bool> condition) => condition;
}

internal static class Routines
{
    private static readonly List<Routine> Running = [];

    public static Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (owner.IsDestroyed || !owner.Node.ActiveInHierarchy)
        {
            routine.Stop();
            return routine;
        }
        owner.HasRoutines = true;
        Running.Add(routine);
        routine.Step();
        return routine;
    }

    public static void StopAll(Component owner)
    {
        if (!owner.HasRoutines)
            return;
        owner.HasRoutines = false;
        foreach (var routine in Running)
            if (ReferenceEquals(routine.Owner, owner))
                routine.Stop();
    }

    public static void Step()
    {
        for (var i = 0; i < Running.Count; i++)
            Running[i].Step();
        Running.RemoveAll(static routine => routine.IsDone);
    }
}
