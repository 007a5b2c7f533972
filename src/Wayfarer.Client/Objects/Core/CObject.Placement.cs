using static Wayfarer.Client.World.CRenderSystem.AXIS_TYPE;

namespace Wayfarer.Client.Objects;

public partial class CObject
{
    protected Vector3 m_fvPosition;
    protected Vector3 m_fvRotation;
    protected Vector3 m_fvFootPosition;

    // Set while the object manager walks the object from its tick store, which then holds where it stands: on the
    // ground, so that its foot is there too.
    protected bool m_bPositionInTickStore;

    public override Vector3 GetPosition() =>
        m_bPositionInTickStore && CObjectManager.GetMe().TryGetWalkedPosition(this, out var walked)
            ? walked
            : m_fvPosition;

    /// <summary>Euler angles in degrees; y is the face direction.</summary>
    public Vector3 GetRotation() => m_fvRotation;

    /// <summary>The point on the ground under the object; a flier's is its own position.</summary>
    public Vector3 GetFootPosition() =>
        m_bPositionInTickStore && CObjectManager.GetMe().TryGetWalkedPosition(this, out var walked)
            ? walked
            : m_fvFootPosition;

    public virtual float GetFaceDir() => m_fvRotation.Y;

    public virtual void SetPosition(Vector3 fvPosition)
    {
        m_fvPosition = fvPosition;
        CGameProcedure.m_bWaitNeedFreshMinimap = true;
        m_pRenderInterface.Live()?.SetPosition(GetPosition());
    }

    public virtual void SetMapPosition(Vector2 fvPosition) =>
        m_fvPosition = new Vector3(fvPosition.X, m_fvPosition.Y, fvPosition.Y);

    public void SetMapPosition(float x, float z) => SetMapPosition(new Vector2(x, z));

    public virtual void SetRotation(Vector3 fvRotation)
    {
        m_fvRotation = fvRotation;
        CGameProcedure.m_bNeedFreshMinimap = true;
        m_pRenderInterface.Live()?.SetOrientation(GetRotation());
    }

    public virtual void SetFaceDir(float fDir) => SetRotation(m_fvRotation with { Y = fDir });

    public virtual void SetFootPosition(Vector3 fvPosition)
    {
        m_fvFootPosition = fvPosition;
        if (CObjectManager.GetMe().GetMySelf() != this)
            return;
        CRenderSystem.GetMe().Axis_Trans(AX_GAME, fvPosition, AX_GFX, out var graphicsPosition);
        VisibilityStreamManager.GetMe().SetReferencePosition(graphicsPosition);
    }
}
