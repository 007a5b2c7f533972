/*
 * Gives both data pools an access point and a per-tick entry as partial classes, each body
 * forwarding to NotBuilt.Yet, and adds a nullable template to the pet skill.
 */
namespace Wayfarer.Client.DataPool;

public partial class CDataPool : Component
{
    public static CDataPool GetMe() => NotBuilt.Yet<CDataPool>();

    public void Tick() => NotBuilt.Yet();

    public void ClearRoleSessionData() => NotBuilt.Yet();

    public void Pet_SendUseSkillMessage(int skillId, int targetId, float x, float y) => NotBuilt.Yet();
}

public partial class CUIDataPool : Component
{
    public static CUIDataPool GetMe() => NotBuilt.Yet<CUIDataPool>();

    public void Tick() => NotBuilt.Yet();
}

public partial class PET_SKILL
{
    public _DBC_SKILL_TEMPLATE? m_pDefine;
}
