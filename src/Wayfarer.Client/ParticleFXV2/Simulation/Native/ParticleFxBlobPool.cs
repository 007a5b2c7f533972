namespace Wayfarer.Client.ParticleFXV2;

/// <summary>
/// One array of records that the live emitters share, in ranges of 4 to 512. Its messages name the element by
/// <paramref name="elementName"/>, or else by the short name of its type.
/// </summary>
public sealed class ParticleFxBlobPool<T>(int totalCapacity, string? elementName = null)
    : ParticleFxRangeAllocator(totalCapacity, 4)
{
    public T[] Buffer { get; } = new T[totalCapacity];

    protected override bool GivesEmptyRangeForNothing => true;

    private string Tag => $"[ParticleFxBlobPool<{elementName ?? typeof(T).Name}>]";

    protected override string TooLargeMessage(int requested) =>
        $"{Tag} requestedCount={requested} above the largest size class {LargestClass}";

    protected override string ExhaustedMessage(int needed) =>
        $"{Tag} out of room: bump={BumpHead} need={needed} cap={Capacity}";

    protected override string MismatchMessage(int capacity, int classCapacity) =>
        $"{Tag} ReleaseRange capacity={capacity} matches no size class";
}
