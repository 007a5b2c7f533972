/*
 * Keeps the lists of running components and calls their start, update and late update callbacks.
 * Component adds itself when it starts running and removes itself when it stops. Update and
 * LateUpdate share Run, which first starts newcomers, then calls the list, then closes the gaps.
 * Each component stores its index in each list, so removal needs no search, and every move within
 * a list must update that index.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Wayfarer.Engine.Scene;

/// <summary>Calls the running components that have per-frame callbacks, in the order they were enabled.</summary>
internal static class ComponentUpdates
{
    private static readonly List<Component> Starting = [];
    private static readonly List<Component?> Updating = [];
    private static readonly List<Component?> LateUpdating = [];

    public static void Add(Component component)
    {
        var (start, update, late) = Overrides.Of(component.GetType());
        // A type that doesn't override OnStart counts as started at once and never enters the
        // queue.
        component.Started |= !start;
        if (!component.Started)
            Starting.Add(component);
        if (update)
            Join(Updating, component, out component.UpdateSlot);
        if (late)
            Join(LateUpdating, component, out component.LateUpdateSlot);
    }

    public static void Remove(Component component)
    {
        Leave(Updating, ref component.UpdateSlot);
        Leave(LateUpdating, ref component.LateUpdateSlot);
    }

    public static void Update() => Run(Updating, static c => c.RunUpdate(), static (c, slot) => c.UpdateSlot = slot);

    public static void LateUpdate() =>
        Run(LateUpdating, static c => c.RunLateUpdate(), static (c, slot) => c.LateUpdateSlot = slot);

    private static void Join(List<Component?> list, Component component, out int slot)
    {
        slot = list.Count;
        list.Add(component);
    }

    /// <summary>
    /// Leaves a hole instead of shifting the list, so other slots, and a loop now running over the
    /// list, stay valid.
    /// </summary>
    private static void Leave(List<Component?> list, ref int slot)
    {
        if (slot >= 0)
            list[slot] = null;
        slot = -1;
    }

    private static void Run(List<Component?> list, Action<Component> callback, Action<Component, int> moved)
    {
        StartNewcomers();
        // The count is fixed first: a component that joins during these callbacks waits for the
        // next pass, which runs its OnStart beforehand.
        for (int i = 0, count = list.Count; i < count; i++)
            if (list[i] is { } component)
                GameLoop.Guard(callback, component);

        // Closes holes in order: [A, null, B] becomes [A, B], and B's slot goes from 2 to 1.
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not { } component)
                continue;
            if (kept != i)
            {
                list[kept] = component;
                moved(component, kept);
            }
            kept++;
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    private static void StartNewcomers()
    {
        // Count is read anew each time, so components enabled by an OnStart also start in this
        // pass.
        for (var i = 0; i < Starting.Count; i++)
        {
            var component = Starting[i];
            // One disabled before its start is dropped here, and Add queues it again when it is
            // next enabled. That can also queue it twice, which the Started test absorbs.
            if (component.Started || !component.IsActiveAndEnabled)
                continue;
            // Set before the call, so a component that turns itself off and on in OnStart isn't
            // queued again.
            component.Started = true;
            GameLoop.Guard(static c => c.RunStart(), component);
        }
        Starting.Clear();
    }

    private static class Overrides
    {
        private static readonly ConcurrentDictionary<Type, (bool, bool, bool)> Known = new();

        public static (bool Start, bool Update, bool Late) Of(Type type) =>
            Known.GetOrAdd(type, static t => (Has(t, "OnStart"), Has(t, "OnUpdate"), Has(t, "OnLateUpdate")));

        /// <summary>
        /// The lookup finds the most derived version, so a declaring type other than Component
        /// means an override.
        /// </summary>
        private static bool Has(Type type, string callback) =>
            type.GetMethod(callback, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
            != typeof(Component);
    }
}
