using static Wayfarer.Client.World.CRenderSystem.AXIS_TYPE;

namespace Wayfarer.Client.Objects;

/// <summary>What the physics tells an object that asked for it.</summary>
public static class PHY_EVENT_ID
{
    public const int PE_NONE = -1;
    public const int PE_COLLISION_WITH_GROUND = 0;
}

/// <summary>An object that stands on the terrain and can be thrown up and fall back.</summary>
public class CObject_Phy : CObject
{
    /// <summary>The limits of the physics.</summary>
    public static class PhyConstants
    {
        public const int MAX_REGISTER_EVENTS_NUM = 20;
        public const int PHY_MACRO_MSECONDS_PER_FRAME = 10;
    }

    public const float PHY_MACRO_GRAVITY = 9.8f;
    public const float SF_Factor = PhyConstants.PHY_MACRO_MSECONDS_PER_FRAME / 1000f;
    private const float RisingPull = 25;
    private const float FallingPull = 70;

    protected Vector3 m_fvLinearSpeed;
    protected bool m_bIsEnable;
    protected bool m_bIsInAir;
    private uint m_nLastTickTime;

    // Made with the first event registered, which most objects never have.
    private List<int>? m_aEventList;

    public override void Initial(object? param)
    {
        m_aEventList?.Clear();
        base.Initial(param);
    }

    public void AddLinearSpeed(Vector3 vSpeed)
    {
        if (!m_bIsInAir)
            m_fvLinearSpeed += vSpeed;
    }

    public void PhyEnable(bool bFlag)
    {
        WakeTick();
        if (!bFlag)
            m_fvLinearSpeed = Vector3.Zero;
        m_nLastTickTime = 0;
        m_bIsEnable = bFlag;
    }

    public override void Tick()
    {
        if (!m_bIsEnable)
            return;
        var time = tTimeSystem.GetMe();
        var now = time.GetTimeNow();
        if (m_nLastTickTime == 0)
        {
            m_nLastTickTime = now;
            return;
        }
        var steps = time.CalSubTime(m_nLastTickTime, now) / PhyConstants.PHY_MACRO_MSECONDS_PER_FRAME;
        if (steps == 0)
            return;

        var position = GetPosition();
        for (var step = 0; step < steps; step++)
        {
            m_fvLinearSpeed.Y -= ((m_fvLinearSpeed.Y > 0 ? RisingPull : FallingPull) + PHY_MACRO_GRAVITY) * SF_Factor;
            position += m_fvLinearSpeed * SF_Factor;
        }
        m_nLastTickTime = now;
        SetPosition(position);
        SetMapPosition(position.X, position.Z);
    }

    /// <summary>Places the object on the terrain, or keeps its height above it while the physics runs.</summary>
    public override void SetMapPosition(Vector2 fvPosition)
    {
        if (m_bFakeObject)
        {
            SetPosition(new Vector3(fvPosition.X, 0, fvPosition.Y));
            return;
        }
        var position = new Vector3(fvPosition.X, GetPosition().Y, fvPosition.Y);
        // Where no ground is found the conversion keeps the height it is given: an object in flight
        // is given the last ground it stood on, so that it comes down there and does not fall for ever.
        var foot = GroundUnder(position, m_bIsEnable ? m_fvFootPosition.Y : position.Y);
        var belowGround = foot.Y > position.Y;
        SetPosition(!m_bIsEnable || belowGround ? foot : position);
        if (m_bIsEnable)
        {
            var lands = belowGround && m_fvLinearSpeed.Y < 0;
            if (lands)
                DispatchPhyEvent(PHY_EVENT_ID.PE_COLLISION_WITH_GROUND, null);
            m_bIsInAir = !lands;
        }
        SetFootPosition(foot);
    }

    /// <summary>The point of the terrain under the position, or at the given height where there is none.</summary>
    internal static Vector3 GroundUnder(Vector3 position, float unknownGround)
    {
        CRenderSystem.GetMe().Axis_Trans(AX_PLAN, position with { Y = unknownGround }, AX_GAME, out var terrain);
        return position with { Y = terrain.Y };
    }

    public void SetFlyMapPositon(Vector3 fvCurPos)
    {
        if (m_bFakeObject)
        {
            SetPosition(fvCurPos with { Y = 0 });
            return;
        }
        SetPosition(fvCurPos);
        SetFootPosition(fvCurPos);
    }

    public void RegisterPhyEvent(int eventid)
    {
        m_aEventList ??= [];
        if (m_aEventList.Count < PhyConstants.MAX_REGISTER_EVENTS_NUM && !m_aEventList.Contains(eventid))
            m_aEventList.Add(eventid);
    }

    public void UnRegisterPhyEvent(int eventid) => m_aEventList?.Remove(eventid);

    public void DispatchPhyEvent(int eventid, object? pParam)
    {
        if (m_aEventList?.Contains(eventid) == true)
            NotifyPhyEvent(eventid, pParam);
    }

    public virtual void NotifyPhyEvent(int eventid, object? pParam) { }
}
