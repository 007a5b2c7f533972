/*
 * Describes one mission reward as a kind plus the value that goes with it. The setters and Read
 * write the kind together with its field and leave the other fields alone, so a reader must check
 * m_nType before using a value. Both item kinds share m_ItemBonus.
 */
using static Wayfarer.Client.DataPool.ENUM_MISSION_BONUS_TYPE;

namespace Wayfarer.Client.DataPool;

/// <summary>One reward of a mission; its kind says which field holds it. It is never sent.</summary>
public sealed class SMissionBonus
{
    public int m_nType;
    public uint m_uMoney;
    public uint m_uMoneyJZ;
    public uint m_uExp;
    public int m_randItemId;
    public SMissionBonusItem m_ItemBonus = new();

    public void Reset()
    {
        // The amounts are not cleared; the invalid kind is what marks them as meaningless.
        m_nType = MISSION_BONUS_TYPE_INVALID;
        m_ItemBonus.Reset();
    }

    public void SetMoney(uint uMoney) => (m_nType, m_uMoney) = (MISSION_BONUS_TYPE_MONEY, uMoney);

    public void SetItem(uint uItemID, byte yItemCount) => SetItemOfKind(MISSION_BONUS_TYPE_ITEM, uItemID, yItemCount);

    public void SetItemRadio(uint uItemID, byte yItemCount) =>
        SetItemOfKind(MISSION_BONUS_TYPE_ITEM_RADIO, uItemID, yItemCount);

    /// <summary>
    /// Only the kind is set here; m_randItemId gets its value in Read.
    /// </summary>
    public void SetItemRand() => m_nType = MISSION_BONUS_TYPE_ITEM_RAND;

    public bool Read(SocketInputStream stream)
    {
        m_nType = stream.ReadInt();
        // The kind decides how many bytes follow: money takes 4 more, an item 5. A kind without a
        // case reads nothing further, and the result is still true.
        switch (m_nType)
        {
            case MISSION_BONUS_TYPE_MONEY:
                m_uMoney = stream.ReadUInt();
                break;
            case MISSION_BONUS_TYPE_MONEY_JZ:
                m_uMoneyJZ = stream.ReadUInt();
                break;
            case MISSION_BONUS_TYPE_ITEM or MISSION_BONUS_TYPE_ITEM_RADIO:
                m_ItemBonus.Read(stream);
                break;
            case MISSION_BONUS_TYPE_ITEM_RAND:
                m_randItemId = stream.ReadInt();
                break;
            case MISSION_BONUS_TYPE_EXP:
                m_uExp = stream.ReadUInt();
                break;
        }
        return true;
    }

    public uint GetBufSize() => 0;

    public bool Write() => false;

    private void SetItemOfKind(int kind, uint id, byte count) =>
        (m_nType, m_ItemBonus.m_uItemID, m_ItemBonus.m_yCount) = (kind, id, count);
}
