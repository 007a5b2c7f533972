namespace Wayfarer.Engine.Canvas;

/// <summary>The room that something wants on one axis. A negative part leaves that part to other sources.</summary>
public readonly record struct SizeRequest(float Min, float Preferred, float Flexible);

/// <summary>A component that tells layouts how large its node wants to be.</summary>
public interface ISizeSource
{
    /// <summary>The highest priority on a node wins; among equals the largest value does.</summary>
    int SizePriority { get; }

    SizeRequest RequestSize(Axis axis);
}
