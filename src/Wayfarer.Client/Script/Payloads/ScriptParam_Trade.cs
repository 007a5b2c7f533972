/*
 * Holds up to sixteen goods and a repair flag that follows them on the stream. The flag can be
 * found only after the list has been read in full, so a refused list ends the read before it.
 */
namespace Wayfarer.Client.Script;

/// <summary>The goods that a script offers.</summary>
public sealed class ScriptParam_Trade : ScriptPayload
{
    public const int MAX_TRADE_ITEM_COUNT = 16;

    public byte m_yItemCount;
    public readonly STradeItem?[] m_aTradeItem = new STradeItem?[MAX_TRADE_ITEM_COUNT];
    public bool m_bRepair;

    public override bool Read(SocketInputStream stream)
    {
        if (!ReadList(stream, m_aTradeItem, out m_yItemCount, (item, s) => item.Read(s)))
            return false;
        m_bRepair = stream.ReadBool();
        return true;
    }

    public override void Reset()
    {
        m_yItemCount = 0;
        // Empties the goods but keeps their objects; readers must go by the count.
        Array.ForEach(m_aTradeItem, item => item?.Reset());
    }
}
