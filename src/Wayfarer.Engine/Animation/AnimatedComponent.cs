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

    private static void Animate(List<AnimatedComponent> pass)
    {
        for (int i = 0; i < pass.Count; i++)
            GameLoop.Guard(static component => component.OnAnimate(), pass[i]);
    }
}
