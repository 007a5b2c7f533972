/*
 * Presents one cultivation secret as an action, resolved from its stored define id on each call,
 * with -1 or MissingDesc when MyData or the record is absent.
 */
using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Actions;

/// <summary>A cultivation secret of the local player.</summary>
public sealed class CActionItem_XiuLian_MiJi(int id) : ListedAction(id)
{
    public int m_idXiuLian;

    public SCLIENT_XIULIAN_MIJI? GetXiuLianImpl() => MyData?.Get_XiuLian(m_idXiuLian);

    public override int GetType() => ACTION_OPTYPE.AOT_XIULIAN_MIJI;

    public override string GetType_String() => NAMETYPE_XIULIAN_MIJI;

    public override object? GetImpl() => GetXiuLianImpl();

    public override int GetDefineID() => GetXiuLianImpl()?.m_pDefine.nID ?? -1;

    /// <summary>
    /// Positions are define ids and may have gaps, so counting up from 0 can miss secrets.
    /// </summary>
    public override int GetPosIndex() => GetDefineID();

    public override string GetDesc() => GetXiuLianImpl()?.m_pDefine.szExplain ?? MissingDesc;

    public void Update_XiuLian(SCLIENT_XIULIAN_MIJI record)
    {
        m_idXiuLian = record.m_pDefine.nID;
        ShowAs(record.m_pDefine.szName, record.m_pDefine.szIcon);
    }
}
