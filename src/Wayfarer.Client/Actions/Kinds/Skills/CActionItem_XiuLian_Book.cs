/*
 * Presents one cultivation book as an action that keeps only the define id and fetches the record
 * anew for each getter, so a lost record yields -1 or MissingDesc.
 */
using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Actions;

/// <summary>A cultivation book of the local player.</summary>
public sealed class CActionItem_XiuLian_Book(int id) : ListedAction(id)
{
    public int m_idXiuLianBook;

    public SCLIENT_XIULIAN_BOOK? GetXiuLianBookImpl() => MyData?.Get_XiuLian_Book(m_idXiuLianBook);

    public override int GetType() => ACTION_OPTYPE.AOT_XIULIAN_BOOK;

    public override string GetType_String() => NAMETYPE_XIULIAN_BOOK;

    public override object? GetImpl() => GetXiuLianBookImpl();

    public override int GetDefineID() => GetXiuLianBookImpl()?.m_pDefine.nID ?? -1;

    /// <summary>
    /// The define id doubles as the list position: EnumAction finds book 7 at position 7.
    /// </summary>
    public override int GetPosIndex() => GetDefineID();

    public override string GetDesc() => GetXiuLianBookImpl()?.m_pDefine.szExplain ?? MissingDesc;

    public void Update_XiuLianBook(SCLIENT_XIULIAN_BOOK record)
    {
        m_idXiuLianBook = record.m_pDefine.nID;
        ShowAs(record.m_pDefine.szName, record.m_pDefine.szIcon);
    }
}
