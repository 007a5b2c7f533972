/*
 * Registers Animate objects by name and by id for callers to look up through GetMe. createAnimate
 * fills both maps, and destroyAnimate takes a name out again. The set of imageset names is kept
 * apart and is not touched when animations are destroyed. Animate also adds a component of this
 * type to a node of its own, to run its play routines.
 */
namespace Wayfarer.Client.UI;

/// <summary>The registry of UI animations.</summary>
public class AnimateManager : Component
{
    private static AnimateManager? instance;

    private readonly Dictionary<string, Animate> d_animateNameMap = [];
    private readonly Dictionary<int, Animate> d_animateIDMap = [];
    private readonly HashSet<string> d_animateImageset = [];

    public static AnimateManager GetMe() =>
        instance != null ? instance : instance = GameRoot.FindOrAdd<AnimateManager>();

    /// <summary>A name goes to the last animation that asks for it, an id stays with the first.</summary>
    public Animate createAnimate(string name, int id, bool loop, int totaltime, bool alpha, int loopType)
    {
        var animate = d_animateNameMap[name] = new Animate(name, id, loop, totaltime, alpha, loopType);
        d_animateIDMap.TryAdd(id, animate);
        return animate;
    }

    /// <summary>
    /// Null is answered here because ContainsKey would throw on it.
    /// </summary>
    public bool isAnimatePresent(string? name) => name is not null && d_animateNameMap.ContainsKey(name);

    public bool isAnimatePresent(int id) => d_animateIDMap.ContainsKey(id);

    /// <summary>
    /// Throws for an unknown name, as the id overload does for an unknown id; ask isAnimatePresent
    /// first.
    /// </summary>
    public Animate getAnimate(string name) => d_animateNameMap[name];

    public Animate getAnimate(int id) => d_animateIDMap[id];

    public void destroyAnimate(string name)
    {
        if (d_animateNameMap.Remove(name, out var animate) && animate.id > 0)
            d_animateIDMap.Remove(animate.id);
    }

    public void destroyAnimate(Animate? animate)
    {
        if (animate is not null)
            destroyAnimate(animate.name);
    }

    public void destroyAllAnimates()
    {
        // Walks a copy of the names, since destroyAnimate removes entries during the loop.
        foreach (var name in d_animateNameMap.Keys.ToArray())
            destroyAnimate(name);
    }

    public void addAnimateImageset(string imageset) => d_animateImageset.Add(imageset);

    public bool isImagesetInAnimate(string name) => d_animateImageset.Contains(name);
}
