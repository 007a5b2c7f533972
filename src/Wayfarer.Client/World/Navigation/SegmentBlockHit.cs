namespace Wayfarer.Client.World;

public enum SegmentBlockReason
{
    None,
    StartOutsideWalkable,
    EndOutsideWalkable,
    DifferentIsland,
    BlockingEdge,
    OutsideWalkable,
}

/// <summary>Where and why a straight move stops; <c>t</c> is the fraction of the move, and the normal points against it.</summary>
public readonly record struct SegmentBlockHit(
    SegmentBlockReason reason,
    Vector2 point,
    float t,
    Vector2 normal = default,
    int edgeIndex = -1,
    int triangle1 = -1,
    int triangle2 = -1
)
{
    public static SegmentBlockHit None => new(SegmentBlockReason.None, default, 1);

    public bool IsBlocked => reason != SegmentBlockReason.None;
}
