using static Wayfarer.Client.DataPool.PoolServices;

namespace Wayfarer.Client.DataPool;

/// <summary>The client's copy of the local player's game state. Packets write it; scripts, actions and windows read it.</summary>
public sealed partial class CDataPool : tDataPool_
{
    private static CDataPool? instance;

    public readonly Dictionary<int, CCharacterData> m_mapAllCharacterData = [];

    public static CDataPool GetMe()
    {
        if (instance != null)
            return instance;
        instance = GameRoot.FindOrAdd<CDataPool>();
        instance.Initial();
        return instance;
    }

    public void Initial()
    {
        m_nBuffImpactTime = tTimeSystem.GetMe().GetTimeNow();
        ResetRecordedPositions();
        CreatePetPreviews();
    }

    public void Tick()
    {
        TickCoolDowns((int)tTimeSystem.GetMe().GetLoopTime());
        TickBuffTimers();
    }

    public void Release()
    {
        ClearRoleSessionData();
        ForgetPetPreviews();
    }

    public CCharacterData CharacterData_Create(CObject_Character obj) =>
        m_mapAllCharacterData[obj.GetID()] = new CCharacterData(obj);

    public void CharacterData_Destroy(CObject_Character obj)
    {
        if (m_mapAllCharacterData.Remove(obj.GetID()))
            ((EngineObject)obj).Destroy(); // the component alone: this runs inside its release
    }

    public CCharacterData? CharacterData_Get(int nID) => m_mapAllCharacterData.GetValueOrDefault(nID);

    public void _Skill_OnUpdatePlayerAttrib(EVENT pEvent, nint dwOwnerData) => ActionSystem.UserSkill_Update();
}
