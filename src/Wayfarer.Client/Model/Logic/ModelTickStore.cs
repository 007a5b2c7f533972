namespace Wayfarer.Client.Model;

/// <summary>
/// One small entry for each model that has been ticked: whether its next tick has anything to do but move the time of
/// its playing clip on, that time itself, and what decides when the clip needs more (its end, its wrap, the report of
/// its end). The entries lie together, so a crowd whose models stand or walk in a loop is ticked by walking this store
/// alone, and a model is read only when something about it changes. Any change that may give a model work clears its
/// entry's quiet mark, and the marks of the models that hold it in their slots; only a full tick of the model sets it
/// again, from the model's own state. A model ticks the models in its slots, so its entry leads to theirs, and a quiet
/// model's tick moves them on too.
/// </summary>
internal static class ModelTickStore
{
    private const int InitialCapacity = 64;

    [Flags]
    private enum Marks : byte
    {
        None = 0,

        // The next tick only moves the clip's time on, or does nothing at all when the time is not kept here.
        Quiet = 1,
        Timed = 2,
        Loop = 4,

        // The clip's asset loops by itself, so a wrap of its time needs nothing of the clip's node, which is told of the
        // wrap otherwise.
        ClipLoops = 8,
        FrozenAtEnd = 16,
        EndReported = 32,
    }

    private struct Entry
    {
        public double Time;
        public float Speed;
        public float Length;
        public float FinishNormalizedTime;

        // Raised as the entry is taken and as it is given back, so that a handle to an earlier owner no longer matches.
        public int Generation;

        // The entries of the models in this one's slots, as a list through their next marks; and the entry of the model
        // that holds this one, which a change here wakes too. Each is -1 for none.
        public int FirstHeld;
        public int NextHeld;
        public int Holder;
        public Marks Marks;
    }

    /// <summary>Names one owner of an entry; the default names none.</summary>
    internal readonly record struct Handle(int Slot, int Generation)
    {
        public bool IsNone => Generation == 0;
    }

    private static Entry[] s_entries = new Entry[InitialCapacity];

    // Beside each timed entry, the node that plays its clip, apart so that the entries hold no references.
    private static ClipNode?[] s_clipNodes = new ClipNode?[InitialCapacity];
    private static int[] s_free = new int[InitialCapacity];
    private static int s_freeCount;
    private static int s_used;

    /// <summary>A new entry, which is not quiet.</summary>
    public static int Take()
    {
        int slot;
        if (s_freeCount > 0)
            slot = s_free[--s_freeCount];
        else
        {
            if (s_used == s_entries.Length)
            {
                Array.Resize(ref s_entries, s_used * 2);
                Array.Resize(ref s_clipNodes, s_used * 2);
            }
            slot = s_used++;
        }
        Renew(slot);
        return slot;
    }

    // An entry as a new model finds it: holding none, held by none, its generation moved on so that an old handle
    // no longer matches.
    private static void Renew(int slot)
    {
        ref var entry = ref s_entries[slot];
        entry = new Entry
        {
            Generation = entry.Generation + 1,
            FirstHeld = -1,
            NextHeld = -1,
            Holder = -1,
        };
    }

    public static void Give(int slot)
    {
        if ((uint)slot >= (uint)s_used)
            return;
        Wake(slot);
        Renew(slot);
        s_clipNodes[slot] = null;
        if (s_freeCount == s_free.Length)
            Array.Resize(ref s_free, s_freeCount * 2);
        s_free[s_freeCount++] = slot;
    }

    public static Handle HandleOf(int slot) =>
        (uint)slot < (uint)s_used ? new(slot, s_entries[slot].Generation) : default;

    /// <summary>The entry's model, and so each model that holds it, has something to do at its next tick.</summary>
    public static void Wake(int slot)
    {
        // A holder is never its own holder, but the walk is bounded all the same.
        for (var depth = 0; (uint)slot < (uint)s_used && depth < s_used; depth++)
        {
            s_entries[slot].Marks &= ~Marks.Quiet;
            slot = s_entries[slot].Holder;
        }
    }

    /// <summary>Forgets the models that the entry's model held at its last tick.</summary>
    public static void ForgetHeld(int slot)
    {
        if ((uint)slot < (uint)s_used)
            s_entries[slot].FirstHeld = -1;
    }

    /// <summary>Adds a quiet model in a slot of the entry's model; false, adding nothing, for one that is not quiet.</summary>
    public static bool AddHeld(int slot, int held)
    {
        if ((uint)slot >= (uint)s_used || held == slot || !IsQuiet(held))
            return false;
        (s_entries[held].NextHeld, s_entries[held].Holder) = (s_entries[slot].FirstHeld, slot);
        s_entries[slot].FirstHeld = held;
        return true;
    }

    public static bool IsQuiet(Handle handle) => Owns(handle) && Quiet(handle.Slot);

    public static bool IsQuiet(int slot) => (uint)slot < (uint)s_used && Quiet(slot);

    /// <summary>The next tick does nothing at all.</summary>
    public static void SetQuiet(int slot)
    {
        if ((uint)slot >= (uint)s_used)
            return;
        s_entries[slot].Marks = (s_entries[slot].Marks & ~Marks.Timed) | Marks.Quiet;
        s_clipNodes[slot] = null;
    }

    /// <summary>The next tick only moves on the time kept here, as the clip's state gives it.</summary>
    public static void SetQuiet(
        int slot,
        ClipNode clipNode,
        float speed,
        float length,
        float finishNormalizedTime,
        bool loop,
        bool clipLoops,
        bool frozenAtEnd,
        bool endReported
    )
    {
        if ((uint)slot >= (uint)s_used)
            return;
        ref var entry = ref s_entries[slot];
        (entry.Speed, entry.Length, entry.FinishNormalizedTime) = (speed, length, finishNormalizedTime);
        s_clipNodes[slot] = clipNode;
        entry.Marks =
            Marks.Quiet
            | Marks.Timed
            | (loop ? Marks.Loop : 0)
            | (clipLoops ? Marks.ClipLoops : 0)
            | (frozenAtEnd ? Marks.FrozenAtEnd : 0)
            | (endReported ? Marks.EndReported : 0);
    }

    public static double GetTime(int slot) => s_entries[slot].Time;

    public static void SetTime(int slot, double time) => s_entries[slot].Time = time;

    /// <summary>
    /// Ticks a quiet model and the models in its slots in their entries: moves each clip's time on as the clip player
    /// would, and tells the clip's node when a looping clip whose asset does not loop wraps. Answers false, having changed nothing, when the entry is not
    /// quiet or the step would reach something that needs the model itself: the end of a clip played once, or the
    /// moment its end is reported.
    /// </summary>
    public static bool TryAdvance(Handle handle, float deltaTime)
    {
        if (!Owns(handle) || !CanAdvance(handle.Slot, deltaTime, 0))
            return false;
        Advance(handle.Slot, deltaTime);
        return true;
    }

    // Whether the entry and those of the models it holds are quiet, and none of their steps needs its model. Any change
    // to a held model wakes its holders, and a model given back wakes them first, so a quiet entry's list is sound.
    private static bool CanAdvance(int slot, float deltaTime, int depth)
    {
        if (!Quiet(slot) || depth >= s_used)
            return false;
        ref var entry = ref s_entries[slot];
        if ((entry.Marks & Marks.Timed) != 0 && (entry.Marks & Marks.Loop) == 0 && entry.Length > 0)
        {
            var after = entry.Time + MathF.Max(deltaTime, 0) * entry.Speed;
            if (after >= entry.Length && (entry.Marks & Marks.FrozenAtEnd) == 0)
                return false;
            if (
                (entry.Marks & Marks.EndReported) == 0
                && !((float)(after / entry.Length) < entry.FinishNormalizedTime && after < entry.Length)
            )
                return false;
        }
        for (var held = entry.FirstHeld; held >= 0; held = s_entries[held].NextHeld)
        {
            if (!CanAdvance(held, deltaTime, depth + 1))
                return false;
        }
        return true;
    }

    // The model's own clip first, then the models in its slots, in the order of a full tick.
    private static void Advance(int slot, float deltaTime)
    {
        ref var entry = ref s_entries[slot];
        if ((entry.Marks & Marks.Timed) != 0)
        {
            var before = entry.Time;
            var after = before + MathF.Max(deltaTime, 0) * entry.Speed;
            if ((entry.Marks & Marks.Loop) != 0 && (entry.Marks & Marks.ClipLoops) == 0 && entry.Length > 0)
            {
                var wrapped = ModelClipAnimationSystem.Repeat(after, entry.Length);
                if (wrapped < ModelClipAnimationSystem.Repeat(before, entry.Length))
                    s_clipNodes[slot]!.Time = wrapped;
            }
            entry.Time = after;
        }
        for (var held = entry.FirstHeld; held >= 0; held = s_entries[held].NextHeld)
            Advance(held, deltaTime);
    }

    private static bool Owns(Handle handle) =>
        !handle.IsNone && (uint)handle.Slot < (uint)s_used && s_entries[handle.Slot].Generation == handle.Generation;

    private static bool Quiet(int slot) => (s_entries[slot].Marks & Marks.Quiet) != 0;
}
