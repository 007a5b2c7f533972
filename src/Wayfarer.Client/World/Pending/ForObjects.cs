/*
 * Adds the ground projection to the recorded click steps; pickedObjectType may be null.
 */
namespace Wayfarer.Client.World;

public static partial class GroundClickDiagnostics
{
    public static void RecordGroundProjection(bool succeeded, Vector3 groundPosition, string? pickedObjectType) =>
        NotBuilt.Yet();
}
