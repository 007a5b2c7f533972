namespace Wayfarer.Engine.Animation;

/// <summary>A component that the engine advances between the frame's updates and its late updates, seen or not.</summary>
public abstract class AnimatedComponent : Component
{
    private static readonly Pass s_posing = new();
    private static readonly Pass s_following = new();

    private int _slot = -1;

    /// <summary>Runs after every skeleton has been posed.</summary>
    private protected virtual bool FollowsPoses => false;

    /// <summary>The number by which a driver's pose can be made from the stores alone; -1 for any other component.</summary>
    private protected virtual int DrivenIndex => -1;

    private Pass OwnPass => FollowsPoses ? s_following : s_posing;

    internal static void AnimateAll()
    {
        s_posing.Animate();
        s_following.Animate();
    }

    private protected abstract void OnAnimate();

    protected override void OnEnabled() => _slot = OwnPass.Add(this);

    protected override void OnDisabled()
    {
        if (_slot < 0)
            return;
        OwnPass.Remove(_slot);
        _slot = -1;
    }

    /// <summary>Brings the objects that animating this component reads into the cache.</summary>
    private protected virtual void FetchObjects() { }

    /// <summary>Brings what those objects hold into the cache, once they are there.</summary>
    private protected virtual void FetchData() { }

    /// <summary>
    /// The components of a pass in the order they were enabled, each beside its driver's number, so that a pass
    /// over a crowd of drivers reads the drivers' stores and none of the components.
    /// </summary>
    private sealed class Pass
    {
        private Entry[] _entries = [];
        private int _count;

        public int Add(AnimatedComponent component)
        {
            if (_count == _entries.Length)
                Array.Resize(ref _entries, Math.Max(16, _count * 2));
            _entries[_count] = new Entry(component, component.DrivenIndex);
            return _count++;
        }

        public void Remove(int slot)
        {
            Entry last = _entries[--_count];
            _entries[slot] = last;
            last.Component._slot = slot;
            _entries[_count] = default;
        }

        // A driver is posed from the stores, its next ones' data asked for a little ahead. Any other component, or a
        // driver whose pose needs its objects, is asked for some places ahead, what it holds nearer, and their data
        // just before its turn, so that a crowd's pass waits for memory once for each step of its objects rather
        // than once for each object.
        public void Animate()
        {
            for (int i = 0; i < _count; i++)
            {
                if (i + 6 < _count && _entries[i + 6].Driven < 0)
                    CacheLines.Fetch(_entries[i + 6].Component);
                if (i + 3 < _count && _entries[i + 3].Driven < 0)
                    _entries[i + 3].Component.FetchObjects();
                if (i + 1 < _count)
                {
                    if (_entries[i + 1].Driven is >= 0 and int next)
                        AnimationDriver.FetchStored(next);
                    else
                        _entries[i + 1].Component.FetchData();
                }
                Entry entry = _entries[i];
                if (entry.Driven < 0 || !AnimatesStored(entry.Driven))
                    GameLoop.Guard(static component => component.OnAnimate(), entry.Component);
            }
        }

        // A failure is logged, as any component's is, and the pass goes on with the next.
        private static bool AnimatesStored(int driven)
        {
            try
            {
                return AnimationDriver.AnimateStored(driven, Clock.DeltaTime);
            }
            catch (Exception failure)
            {
                Log.Error(failure);
                return true;
            }
        }

        private readonly record struct Entry(AnimatedComponent Component, int Driven);
    }
}
