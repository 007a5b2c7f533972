namespace Wayfarer.Client.Script;

/// <summary>The goods that an NPC's script offers.</summary>
public sealed class ScriptParam_Trade : ScriptPayload
{
    public const int MAX_TRADE_ITEM_COUNT = 16;

    public byte m_yItemCount;
    public readonly STradeItem?[] m_aTradeItem = new STradeItem?[MAX_TRADE_ITEM_COUNT];
    public bool m_bRepair;

    public override bool Read(SocketInputStream stream)
    {
        m_yItemCount = ReadSlots(stream, m_aTradeItem, (item, s) => item.Read(s));
        m_bRepair = stream.ReadBool();
        return true;
    }
}
