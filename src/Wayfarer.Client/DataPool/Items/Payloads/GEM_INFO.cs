/*
 * Keeps a gem's parameters as raw bytes, of which the one at CountOffset is the count; read fills
 * them all, while FromStream takes just that byte from the image.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>The payload of a gem.</summary>
public sealed class GEM_INFO
{
    internal const int ParamSize = 56;
    internal const int CountOffset = 48;

    public _ITEM_ATTR m_Attr = default;
    public uint m_nPrice;
    public byte[] m_aParams = new byte[ParamSize];

    public void CleanUp()
    {
        m_Attr = default;
        m_nPrice = 0;
        m_aParams = new byte[ParamSize];
    }

    public byte GetTileNum() => m_aParams[CountOffset];

    public void read(SocketInputStream stream) => stream.ReadEach(m_aParams);

    public void FromStream(SocketInputStream stream)
    {
        // The image has 174 bytes: 122 skipped, 1 for the count and 51 of padding.
        stream.Skip(122);
        m_aParams[CountOffset] = stream.ReadUChar();
        stream.DiscardPadding(51);
    }

    public GEM_INFO Clone() =>
        new()
        {
            m_Attr = m_Attr,
            m_nPrice = m_nPrice,
            m_aParams = [.. m_aParams],
        };
}
