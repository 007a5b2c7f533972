/*
 * Declares the local player's getter and an overridable position, both through NotBuilt.Yet.
 */
namespace Wayfarer.Client.Objects;

public partial class CObjectManager
{
    public CObject_PlayerMySelf? GetMySelf() => NotBuilt.Yet<CObject_PlayerMySelf>();
}

public partial class CObject
{
    public virtual Vector3 GetPosition() => NotBuilt.Yet<Vector3>();
}
