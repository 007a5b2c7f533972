/*
 * Supplies the item members that do nothing on the client: the setters and Write discard their
 * arguments, and the queries return a fixed false or 0. Their results therefore say nothing about
 * the item's real state.
 */
namespace Wayfarer.Client.DataPool;

// Only the server changes or sends an item record: on the client these have no effect.
public sealed partial class _ITEM
{
    public void Write(SocketOutputStream stream) { }

    public void CleanUp() { }

    public void SetItemCount(int count) { }

    public void SetItemParam(uint start, int kind, int value) { }

    public void SetItemFailTimes(int times) { }

    public void SetItemBind(bool value) { }

    public void SetItemIdent(bool value) { }

    public void SetItemPLock(bool value) { }

    public void SetCreatorVar(bool value) { }

    public bool WriteFixAttr() => false;

    public bool WriteVarAttr() => false;

    public bool IsFixAttr() => false;

    public bool isFullTile() => false;

    public bool IncCount() => false;

    public bool DecCount() => false;

    public bool GetItemBind() => false;

    /// <summary>
    /// This is false whatever m_Status holds; IsIdentifyed is the test that reads the status bit.
    /// </summary>
    public bool GetItemIdent() => false;

    public bool GetItemPLock() => false;

    public bool GetCreatorVar() => false;

    public int GetItemTileMax() => 0;

    public int GetFixAttrCount() => 0;

    public int GetItemFailTimes() => 0;

    /// <summary>
    /// Both attribute readers report failure with a length of 0, so a caller has nothing to advance
    /// by.
    /// </summary>
    public bool ReadVarAttr(out int length) => ReadFixAttr(out length);

    public bool ReadFixAttr(out int length)
    {
        length = 0;
        return false;
    }
}
