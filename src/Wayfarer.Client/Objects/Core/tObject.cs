/*
 * Sets the contract that scene objects fulfil: identity, status bits, pointer interaction, ticking
 * and position. The map position and both distances are built on the abstract GetPosition, so a
 * subclass that keeps its position elsewhere needs to override only that.
 */
namespace Wayfarer.Client.Objects;

/// <summary>Anything in the scene that the server or the client can address.</summary>
public abstract class tObject : Component
{
    public abstract void Initial(object? param);
    public abstract int GetID();
    public abstract int GetServerID();
    public abstract void Enable(uint dwFlag);
    public abstract void Disalbe(uint dwFlag);
    public abstract bool IsEnable(uint dwFlag);
    public abstract bool IsDisable(uint dwFlag);
    public abstract bool CanbeSelect();
    public abstract tEntityNode? GetRenderInterface();

    public virtual tEntityNode? GetMountRenderInterface() => null;

    public abstract int Tripper_GetType();
    public abstract bool Tripper_CanOperation();
    public abstract int Tripper_GetCursor();
    public abstract void Tripper_Active();
    public abstract tObject? GetParent();
    public abstract bool EraseChild(tObject? pChild);
    public abstract void Tick();
    public abstract Vector3 GetPosition();

    /// <summary>The position on the ground plane: x and z.</summary>
    public Vector2 GetMapPosition()
    {
        var position = GetPosition();
        return new Vector2(position.X, position.Z);
    }

    /// <summary>
    /// The result is squared to spare a root, so compare it with a squared range: 25 for a reach of
    /// 5.
    /// </summary>
    public float DistanceSqTo(tObject other) => Vector3.DistanceSquared(GetPosition(), other.GetPosition());

    /// <summary>
    /// Leaves height out, so an object straight above another is at distance 0.
    /// </summary>
    public float GroundDistanceSqTo(tObject other) => Vector2.DistanceSquared(GetMapPosition(), other.GetMapPosition());
}
