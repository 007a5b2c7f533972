/*
 * Holds one mail and converts it to and from its wire form. Read takes the size in front of each
 * text and keeps it; Write measures the texts afresh and refuses the mail if one does not fit.
 * Five extra numbers travel with script mails only. GetMailInfo and SetMailInfo copy everything
 * but the texts to and from a MailInfo.
 */
namespace Wayfarer.Client.Packets;

/// <summary>One mail as it travels.</summary>
public sealed partial class MAIL
{
    public int m_GUID = -1;
    /// <summary>
    /// Filled by Read or SetMailInfo; Write does not use it, so a changed name needs no new size
    /// here.
    /// </summary>
    public byte m_SourSize;
    public string m_szSourName = "";
    public int m_nPortrait = -1;
    public byte m_DestSize;
    public string m_szDestName = "";
    public ushort m_ContexSize;
    public string m_szContex = "";
    public uint m_uFlag;

    /// <summary>Seconds since 1970-01-01 UTC.</summary>
    public uint m_uCreateTime;

    /// <summary>Never on the wire towards the client.</summary>
    public int m_Camp;
    public uint m_uParam0;
    public uint m_uParam1;
    public uint m_uParam2;
    public uint m_uParam3;
    public uint m_uParam4;

    public MAIL() => CleanUp();

    public void CleanUp()
    {
        (m_GUID, m_nPortrait, m_SourSize, m_DestSize, m_ContexSize) = (-1, -1, 0, 0, 0);
        (m_szSourName, m_szDestName, m_szContex) = ("", "", "");
        (m_uFlag, m_uCreateTime) = (MAIL_TYPE.MAIL_TYPE_NORMAL, 0);
        (m_uParam0, m_uParam1, m_uParam2, m_uParam3, m_uParam4) = (0, 0, 0, 0, 0);
    }

    public void Read(SocketInputStream stream)
    {
        // The order of these reads is the wire format; each size must be read before the text that
        // it measures.
        m_GUID = stream.ReadInt();
        m_SourSize = stream.ReadUChar();
        m_szSourName = stream.ReadStringOrEnd(m_SourSize);
        m_nPortrait = stream.ReadInt();
        // Four bytes between portrait and receiver are passed over; Write fills the same place
        // with a zero int.
        stream.Skip(4);
        m_DestSize = stream.ReadUChar();
        m_szDestName = stream.ReadStringOrEnd(m_DestSize);
        m_ContexSize = stream.ReadUShort();
        m_szContex = stream.ReadStringOrEnd(m_ContexSize);
        m_uFlag = stream.ReadUInt();
        m_uCreateTime = stream.ReadUInt();
        // The flag has to be read by now, since it alone tells whether the numbers follow. For
        // another kind of mail the parameter fields keep what they held.
        if (m_uFlag == MAIL_TYPE.MAIL_TYPE_SCRIPT)
            ReadParams(stream);
    }

    /// <summary>False, with nothing sent, when a name is too long for its size byte or the text for its size word.</summary>
    public bool Write(SocketOutputStream stream)
    {
        // Encoded before anything is written, because the limit and the size on the wire count GBK
        // bytes and not characters: 40000 Chinese characters take 80000 bytes, more than the 65535
        // that fit.
        var text = GbkEncoding.Utf8ToGbkBytes(m_szContex);
        // All three checks come before the first write, so a refused mail leaves no half-written
        // data in the stream.
        if (
            !SocialText.FitsSizeByte(m_szSourName)
            || !SocialText.FitsSizeByte(m_szDestName)
            || text.Length > ushort.MaxValue
        )
            return false;
        stream.WriteInt(m_GUID);
        stream.WriteSizedText(m_szSourName, byte.MaxValue);
        stream.WriteInt(m_nPortrait);
        stream.WriteInt(0);
        stream.WriteSizedText(m_szDestName, byte.MaxValue);
        stream.WriteUShort((ushort)text.Length);
        stream.Write(text);
        stream.WriteUInt(m_uFlag);
        stream.WriteUInt(m_uCreateTime);
        if (m_uFlag == MAIL_TYPE.MAIL_TYPE_SCRIPT)
        {
            foreach (var value in (ReadOnlySpan<uint>)[m_uParam0, m_uParam1, m_uParam2, m_uParam3, m_uParam4])
                stream.WriteUInt(value);
        }
        // A closing zero int follows every mail written here; Read does not take one.
        stream.WriteInt(0);
        return true;
    }

    public void GetMailInfo(MailInfo info)
    {
        (info.m_GUID, info.m_SourSize, info.m_DestSize, info.m_ContexSize) = (
            m_GUID,
            m_SourSize,
            m_DestSize,
            m_ContexSize
        );
        (info.m_nPortrait, info.m_uFlag, info.m_uCreateTime, info.m_Camp) = (
            m_nPortrait,
            m_uFlag,
            m_uCreateTime,
            m_Camp
        );
        (info.m_uParam0, info.m_uParam1, info.m_uParam2) = (m_uParam0, m_uParam1, m_uParam2);
        (info.m_uParam3, info.m_uParam4) = (m_uParam3, m_uParam4);
    }

    /// <summary>
    /// Leaves the three texts as they are. The sizes copied here may therefore differ from them,
    /// which does not affect Write.
    /// </summary>
    public void SetMailInfo(MailInfo info)
    {
        (m_GUID, m_SourSize, m_DestSize, m_ContexSize) = (
            info.m_GUID,
            info.m_SourSize,
            info.m_DestSize,
            info.m_ContexSize
        );
        (m_nPortrait, m_uFlag, m_uCreateTime, m_Camp) = (
            info.m_nPortrait,
            info.m_uFlag,
            info.m_uCreateTime,
            info.m_Camp
        );
        (m_uParam0, m_uParam1, m_uParam2) = (info.m_uParam0, info.m_uParam1, info.m_uParam2);
        (m_uParam3, m_uParam4) = (info.m_uParam3, info.m_uParam4);
    }

    /// <summary>
    /// Tuple elements are evaluated from left to right, so the five numbers are taken in wire
    /// order.
    /// </summary>
    private void ReadParams(SocketInputStream stream)
    {
        (m_uParam0, m_uParam1, m_uParam2) = (stream.ReadUInt(), stream.ReadUInt(), stream.ReadUInt());
        (m_uParam3, m_uParam4) = (stream.ReadUInt(), stream.ReadUInt());
    }

    /// <summary>A mail without its texts.</summary>
    public sealed class MailInfo
    {
        public int m_GUID;
        public byte m_SourSize;
        public int m_nPortrait;
        public byte m_DestSize;
        public ushort m_ContexSize;
        public uint m_uFlag;
        public uint m_uCreateTime;
        public int m_Camp;
        public uint m_uParam0;
        public uint m_uParam1;
        public uint m_uParam2;
        public uint m_uParam3;
        public uint m_uParam4;
    }
}
