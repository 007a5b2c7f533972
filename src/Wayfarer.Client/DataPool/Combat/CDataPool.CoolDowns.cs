using static Wayfarer.Client.DataPool.PoolServices;

namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    private const int CoolDownCount = GameDefine.COOLDOWN_LIST_SIZE;

    public readonly COOLDOWN_GROUP[] m_vCoolDownGroup = Slots.Fresh<COOLDOWN_GROUP>(CoolDownCount);

    /// <summary>One block of groups for each own pet slot.</summary>
    public readonly COOLDOWN_GROUP[] m_vPetSkillCoolDownGroup = Slots.Fresh<COOLDOWN_GROUP>(
        CoolDownCount * HUMAN_PET_MAX_COUNT
    );

    /// <summary>Milliseconds left; -1 until it has run for this role.</summary>
    public int m_nCommonCoolDown = -1;
    public readonly List<int> m_vQuestTimeGroup = [];

    public COOLDOWN_GROUP? CoolDownGroup_Get(int nCoolDownID) => m_vCoolDownGroup.Slot(nCoolDownID);

    public COOLDOWN_GROUP? PetSkillCoolDownGroup_Get(int nCoolDownID, int nPetNum) =>
        (uint)nCoolDownID < CoolDownCount && m_listPet.HasSlot(nPetNum)
            ? m_vPetSkillCoolDownGroup[nPetNum * CoolDownCount + nCoolDownID]
            : null;

    public void CoolDownGroup_UpdateList(IReadOnlyList<Cooldown_T> pCoolDownList, int nUpdateNum) =>
        ApplyCoolDowns(m_vCoolDownGroup, pCoolDownList, nUpdateNum);

    /// <summary>The cooldowns go to the pet that is out, whichever pet the server names.</summary>
    public void PetSkillCoolDownGroup_UpdateList(
        IReadOnlyList<Cooldown_T> pCoolDownList,
        int nUpdateNum,
        PET_GUID_t? nPet_GUID
    )
    {
        var current = MyData?.Get_CurrentPetGUID();
        int slot = Array.FindIndex(m_listPet, pet => !RecordSlot.IsEmpty(pet) && pet.m_GUID == current);
        if (slot >= 0)
            ApplyCoolDowns(
                m_vPetSkillCoolDownGroup.AsSpan(slot * CoolDownCount, CoolDownCount),
                pCoolDownList,
                nUpdateNum
            );
    }

    public void ClearCoolDownGroup(COOLDOWN_GROUP? coolDownGroup)
    {
        if (coolDownGroup != null)
            coolDownGroup.nTime = coolDownGroup.nTotalTime = coolDownGroup.nTimeElapsed = 0;
    }

    public int CommonCoolDown_Get() => m_nCommonCoolDown;

    public void CommonCoolDown_Update() => m_nCommonCoolDown = ENUM_COMMON_COOLDOWN_TIME.COMMONCOOLDOWN_TIME;

    public int QuestTimeGroup_Get(int nQuestTimeID) => m_vQuestTimeGroup.Slot(nQuestTimeID);

    /// <summary>Keeps the time that the server last reported for the quest in a slot.</summary>
    public void QuestTimeGroup_UpdateList(int slot, int time)
    {
        if ((uint)slot >= GameDefine.QUESTTIME_LIST_SIZE)
            return;
        while (m_vQuestTimeGroup.Count <= slot)
            m_vQuestTimeGroup.Add(0);
        m_vQuestTimeGroup[slot] = time;
    }

    /// <summary>Keeps the timers with their quests when those move down a slot.</summary>
    internal void QuestTimeGroup_Remove(int slot)
    {
        if (m_vQuestTimeGroup.HasSlot(slot))
            m_vQuestTimeGroup.RemoveAt(slot);
    }

    private static void ApplyCoolDowns(
        ReadOnlySpan<COOLDOWN_GROUP> groups,
        IReadOnlyList<Cooldown_T> reported,
        int count
    )
    {
        foreach (var entry in reported.Take(Math.Min(count, CoolDownCount)))
        {
            int id = entry.GetID();
            if ((uint)id >= CoolDownCount)
                continue;
            var group = groups[id];
            group.nTotalTime = entry.GetCooldownTime();
            group.nTimeElapsed = entry.GetCooldownElapsed();
            group.nTime = group.nTotalTime - group.nTimeElapsed;
            ActionSystem.UpdateCoolDown(id);
        }
    }

    private void TickCoolDowns(int step)
    {
        if (m_nCommonCoolDown > 0)
        {
            m_nCommonCoolDown = Math.Max(0, m_nCommonCoolDown - step);
            if (m_nCommonCoolDown == 0 && ActionSystem.GetSetoutAction() != null)
                ActionSystem.SetSetoutAction(null);
        }
        CountDown(m_vCoolDownGroup, step);
        CountDown(m_vPetSkillCoolDownGroup, step);
    }

    private static void CountDown(COOLDOWN_GROUP[] groups, int step)
    {
        foreach (var group in groups)
        {
            if (group.nTime > 0)
                group.nTime = Math.Max(0, group.nTime - step);
        }
    }
}
