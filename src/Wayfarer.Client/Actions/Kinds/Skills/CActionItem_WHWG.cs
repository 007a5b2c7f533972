/*
 * Shows an appearance of the martial soul, looking its definition up by id on each query, so the
 * action is valid only while the pool knows that id.
 */
namespace Wayfarer.Client.Actions;

/// <summary>An appearance of the martial soul.</summary>
public sealed class CActionItem_WHWG(int id) : ListedAction(id)
{
    public int m_nWhwgID = -1;

    private _DBC_WUHUNWG? Define => CDataPool.GetMe().WHWG_GetDefine(m_nWhwgID);

    public override int GetType() => ACTION_OPTYPE.AOT_WHWG;

    public override string GetType_String() => NAMETYPE_WHWG;

    public override object? GetImpl() => Define;

    public override int GetDefineID() => m_nWhwgID;

    public override int GetPosIndex() => m_nWhwgID;

    public override string GetDesc() => m_strName ?? "";

    public override bool IsValidate() => Define != null;

    public void Update_WHWG(int whwgId)
    {
        // Set first, because Define looks up by this field. An unknown id gives a blank name and
        // icon.
        m_nWhwgID = whwgId;
        var define = Define;
        ShowAs(define?.szName ?? "", define?.szIcon ?? "");
    }
}
