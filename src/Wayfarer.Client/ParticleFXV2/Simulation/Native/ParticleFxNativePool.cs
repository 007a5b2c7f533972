namespace Wayfarer.Client.ParticleFXV2;

/// <summary>The particle arena: one array for each attribute, in ranges of 32 to 4096 slots.</summary>
public sealed class ParticleFxNativePool(int totalCapacity) : ParticleFxRangeAllocator(totalCapacity, 32)
{
    public readonly Vector3[] Positions = new Vector3[totalCapacity];
    public readonly Vector3[] Velocities = new Vector3[totalCapacity];
    public readonly float[] Ages = new float[totalCapacity];
    public readonly float[] Lifetimes = new float[totalCapacity];
    public readonly Vector3[] Sizes = new Vector3[totalCapacity];
    public readonly uint[] Colors = new uint[totalCapacity];
    public readonly float[] Rotations = new float[totalCapacity];
    public readonly uint[] RandomSeeds = new uint[totalCapacity];
    public readonly int[] EmitterIds = new int[totalCapacity];
    public readonly bool[] Alive = new bool[totalCapacity];
    public readonly float[] TextureFrames = new float[totalCapacity];
    public readonly Vector4[] CustomParams = new Vector4[totalCapacity];
    public readonly Vector4[] CustomParams2 = new Vector4[totalCapacity];
    public readonly Vector3[] Rotations3D = new Vector3[totalCapacity];

    /// <summary>Copies a run of slots in every channel; the runs may overlap.</summary>
    public void MoveSlots(int from, int to, int count) => MoveSlots(from, to, count, withLooks: true);

    /// <summary>
    /// Copies a run of one emitter's slots in the channels where its particles can differ. Every slot in use holds the
    /// emitter's own id, and, unless <paramref name="withLooks"/>, the size, rotations, frame and custom parameters that
    /// spawning gave them all, so copying those would write each slot's own value back. Compaction shifts nearly every
    /// particle by a few slots each frame, so these copies are most of the bytes that a frame moves.
    /// </summary>
    public void MoveSlots(int from, int to, int count, bool withLooks)
    {
        Move(Positions);
        Move(Velocities);
        Move(Ages);
        Move(Lifetimes);
        Move(Colors);
        Move(RandomSeeds);
        Move(Alive);
        if (withLooks)
        {
            Move(Sizes);
            Move(Rotations);
            Move(EmitterIds);
            Move(TextureFrames);
            Move(CustomParams);
            Move(CustomParams2);
            Move(Rotations3D);
        }

        void Move<T>(T[] channel) => channel.AsSpan(from, count).CopyTo(channel.AsSpan(to));
    }

    protected override void OnReleased(ParticleFxRange range)
    {
        Array.Clear(Alive, range.Start, range.Count);
        Array.Clear(Ages, range.Start, range.Count);
        Array.Clear(Lifetimes, range.Start, range.Count);
        Array.Fill(EmitterIds, -1, range.Start, range.Count);
    }

    protected override string TooLargeMessage(int requested) =>
        $"[ParticleFxNativePool] requestedCapacity={requested} above the largest size class {LargestClass}. Split the emitter's maxParticles or add size classes.";

    protected override string ExhaustedMessage(int needed) =>
        $"[ParticleFxNativePool] main arena out of room: bumpHead={BumpHead} need={needed} cap={Capacity}. Raise ParticleFxRuntimeSettings.maxTotalParticles or look for a leak.";

    protected override string MismatchMessage(int capacity, int classCapacity) =>
        classCapacity == 0
            ? $"[ParticleFxNativePool] ReleaseRange of an invalid capacity={capacity}"
            : $"[ParticleFxNativePool] ReleaseRange capacity={capacity} does not match size class {classCapacity}. AllocateRange and ReleaseRange must be given the same value.";
}
