namespace Wayfarer.Engine.Animation;

/// <summary>A component that the engine advances between the frame's updates and its late updates, seen or not.</summary>
public abstract class AnimatedComponent : Component
{
    private static readonly List<AnimatedComponent> s_posing = [];
    private static readonly List<AnimatedComponent> s_following = [];

    private int _slot = -1;

    /// <summary>Runs after every skeleton has been posed.</summary>
    private protected virtual bool FollowsPoses => false;

    private List<AnimatedComponent> Pass => FollowsPoses ? s_following : s_posing;

    internal static void AnimateAll()
    {
        Animate(s_posing);
        Animate(s_following);
    }

    private protected abstract void OnAnimate();

    protected override void OnEnabled()
    {
        _slot = Pass.Count;
        Pass.Add(this);
    }

    protected override void OnDisabled()
    {
        if (_slot < 0)
            return;
        AnimatedComponent last = Pass[^1];
        (Pass[_slot], last._slot) = (last, _slot);
        Pass.RemoveAt(Pass.Count - 1);
        _slot = -1;
    }

    /// <summary>Brings the objects that animating this component reads into the cache.</summary>
    private protected virtual void FetchObjects() { }

    /// <summary>Brings what those objects hold into the cache, once they are there.</summary>
    private protected virtual void FetchData() { }

    // Each component is asked for some places ahead, what it holds nearer, and their data just before its turn, so
    // that a crowd's pass waits for memory once for each step of its objects rather than once for each object.
    private static void Animate(List<AnimatedComponent> pass)
    {
        for (int i = 0; i < pass.Count; i++)
        {
            if (i + 6 < pass.Count)
                CacheLines.Fetch(pass[i + 6]);
            if (i + 3 < pass.Count)
                pass[i + 3].FetchObjects();
            if (i + 1 < pass.Count)
                pass[i + 1].FetchData();
            GameLoop.Guard(static component => component.OnAnimate(), pass[i]);
        }
    }
}
