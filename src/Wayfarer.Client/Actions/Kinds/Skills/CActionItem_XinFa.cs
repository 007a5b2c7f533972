/*
 * Presents one cultivation method as an action: Update_SkillClass stores the method's define id,
 * and the getters look the record up again through MyData on each call.
 */
using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Actions;

/// <summary>A cultivation method of the local player.</summary>
public sealed class CActionItem_XinFa(int id) : ListedAction(id)
{
    public int m_idSkillClass;

    public SCLIENT_XINFA? GetSkillClassImpl() => MyData?.Get_SkillClass(m_idSkillClass);

    public override int GetType() => ACTION_OPTYPE.AOT_XINFA;

    public override string GetType_String() => NAMETYPE_XINFA;

    public override object? GetImpl() => GetSkillClassImpl();

    /// <summary>
    /// Gives -1 once the record cannot be found, so -1 never names a real method.
    /// </summary>
    public override int GetDefineID() => GetSkillClassImpl()?.m_pDefine.nID ?? -1;

    public override int GetPosIndex() => GetSkillClassImpl()?.m_nPosIndex ?? -1;

    public override string GetDesc() => GetSkillClassImpl()?.m_pDefine.pszDesc ?? MissingDesc;

    public void Update_SkillClass(SCLIENT_XINFA record)
    {
        // Must be set before lookups, since GetSkillClassImpl searches by this id.
        m_idSkillClass = record.m_pDefine.nID;
        ShowAs(record.m_pDefine.pszName, record.m_pDefine.pszIconName);
    }
}
