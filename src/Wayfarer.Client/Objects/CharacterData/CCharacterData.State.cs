/*
 * Holds a character's changing state, such as health, rage, speed, ownership, limits on movement
 * and the stall. Simple values are just stored, while those shown on unit frames go through
 * StoreForUnit with the event that announces them. Others are followed by a call to the live
 * character or a name board refresh, after the store, so that handlers see the new value. Health
 * has the one real decision: it works out when the character must be told of its death.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Objects;

public sealed partial class CCharacterData
{
    private const int MaxRage = 1000;
    /// <summary>
    /// The speed that counts as rate 1, so a speed of 7 gives a rate of 2.
    /// </summary>
    private const float NormalMoveSpeed = 3.5f;

    private float m_fSpeedRate = 1;

    public float Get_HPPercent() => Data.m_fHPPercent;

    public float Get_MPPercent() => Data.m_fMPPercent;

    public void Set_MPPercent(float value) => StoreForUnit(out Data.m_fMPPercent, value, UNIT_MP);

    public float Get_MoveSpeed() => Data.m_fMoveSpeed;

    public bool IsSit() => Data.m_bSit;

    public void Set_Sit(bool value) => Data.m_bSit = value;

    /// <summary>
    /// Only 1 means true; 0 and other numbers clear the flag.
    /// </summary>
    public void Set_IsSit(int value) => Data.m_bIsSit = value == 1;

    public void Set_AttackSpeed(float value) => Data.m_nAttackSpeed = value;

    public int Get_AIType() => Data.m_nAIType;

    public int Get_OccupantGUID() => Data.m_OccupantGUID;

    public void Set_OccupantGUID(int value) => StoreForUnit(out Data.m_OccupantGUID, value, UNIT_RELATIVE);

    public int Get_Relative() => Data.m_nRelative;

    public int Get_Rage() => Data.m_nRage;

    public void Set_Rage(int value) => StoreForUnit(out Data.m_nRage, value, UNIT_RAGE);

    public int Get_RAGE() => Data.m_nRage;

    public int Get_Guid() => Data.m_nGuid;

    public void Set_ServerId(int value) => Data.m_nServerId = value;

    public int Get_OwnerID() => Data.m_nOwnerID;

    public void Set_BusId(int value) => Player.m_nBusId = value;

    public int Get_Pet_Num_Extra() => Player.m_nPet_Num_Extra;

    public void Set_Pet_Num_Extra(int value) => Player.m_nPet_Num_Extra = value;

    public void Set_Menghui(int value) => Player.m_nMenghui = value;

    public bool Get_IsInStall() => Player.m_bStallIsOpen;

    public string Get_StallName() => Player.m_szStallName;

    public bool IsLimitMove() => Myself.m_bLimitMove;

    public void Set_Limit_Move(int value) => Myself.m_bLimitMove = value == 1;

    public bool Get_Is_Fear() => Myself.m_nIs_Fear;

    public void Set_Is_Fear(int value) => Myself.m_nIs_Fear = value == 1;

    public int Get_MaxRAGE() => MaxRage;

    public float Get_SpeedRate() => m_fSpeedRate;

    /// <summary>
    /// Death is read from the health percentage and has no flag of its own, so raising the health
    /// ends it.
    /// </summary>
    public bool IsDie() => Data.m_fHPPercent <= 0;

    public void Set_HPPercent(float value)
    {
        // This must be read before the store, which overwrites the health it depends on.
        bool wasDead = IsDie();
        StoreForUnit(out Data.m_fHPPercent, value, UNIT_HP);
        // Death is reported on the step from alive to dead. A repeated zero reports it again only
        // if the character's logic is not yet in the dead state, and without a live character
        // nothing is reported.
        if (
            IsDie()
            && Character.Live() is { } character
            && (
                !wasDead
                || character.CharacterLogic_Get() != CObject_Character.ENUM_CHARACTER_LOGIC.CHARACTER_LOGIC_DEAD
            )
        )
            character.OnDataChanged_Die();
    }

    public void Set_MoveSpeed(float value)
    {
        // A player walked from the tick store walks at the speed it was taken with.
        Character.Live()?.WakeTick();
        // The rate is set before the store pushes its event, so a listener finds both values up to
        // date.
        m_fSpeedRate = value / NormalMoveSpeed;
        StoreForUnit(out Data.m_fMoveSpeed, value, UNIT_MOVE_SPEED);
    }

    public void Set_AIType(int value)
    {
        Data.m_nAIType = value;
        RefreshNameDisplay();
    }

    public void Set_Guid(int value)
    {
        Data.m_nGuid = value;
        RefreshNameDisplay();
    }

    public void Set_OwnerId(int value)
    {
        Data.m_nOwnerID = value;
        // Only a pet's visibility is worked out again here, and it needs the new owner to be
        // stored first.
        if (Character is CObject_PlayerPet pet)
            pet.RefreshCharacterVisualVisibility();
    }

    public void Set_StallIsOpen(int value)
    {
        // As with the other integer flags, only 1 opens the stall.
        Player.m_bStallIsOpen = value == 1;
        PlayerCharacter.Live()?.OnDataChanged_IsInStall();
    }

    public void Set_StallName(string name)
    {
        Player.m_szStallName = name;
        PlayerCharacter.Live()?.OnDataChanged_StallName();
    }
}
