namespace Wayfarer.Client.DataPool;

/// <summary>The payload of a store map.</summary>
public sealed class STORE_MAP_INFO
{
    internal const int ParamSize = 32;

    public int m_nLevel;
    public float m_xPos;
    public float m_zPos;
    public int m_SceneID;
    public int m_GrowType;
    public byte[] m_aParams = new byte[ParamSize];
    public byte[]? m_ItemParams;

    public void CleanUp() => m_aParams = new byte[ParamSize];

    public byte GetTileNum() => m_aParams[0];

    public byte[]? GetItemParams() => m_ItemParams;

    public void read(SocketInputStream stream) => stream.ReadEach(m_aParams);

    /// <summary>Reads the payload of the item image and returns the item's parameter block, which lies inside it.</summary>
    public byte[] FromStream(SocketInputStream stream)
    {
        stream.Skip(62);
        m_ItemParams = new byte[_ITEM.MAX_ITEM_PARAM];
        stream.ReadEach(m_ItemParams);
        m_aParams[0] = stream.ReadUChar();
        stream.DiscardPadding(99);
        return m_ItemParams;
    }

    public STORE_MAP_INFO Clone()
    {
        var copy = (STORE_MAP_INFO)MemberwiseClone();
        copy.m_aParams = [.. m_aParams];
        copy.m_ItemParams = m_ItemParams?.ToArray();
        return copy;
    }
}
