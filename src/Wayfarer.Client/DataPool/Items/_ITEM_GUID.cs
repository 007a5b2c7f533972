/*
 * Identifies an item by world, server and serial, and converts that identity to and from the wire
 * form and a packed ulong. Equality, hash code and the packed form leave out the mask, and they
 * must keep agreeing on the same three fields.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>The identity of one item instance. The mask travels on the wire but is no part of the identity.</summary>
public sealed class _ITEM_GUID : IEquatable<_ITEM_GUID>
{
    public byte m_World;
    public byte m_Server;
    public ushort m_Mask;
    public int m_Serial;

    public void Reset()
    {
        m_World = 0;
        m_Server = 0;
        m_Mask = 0;
        m_Serial = 0;
    }

    public void Read(SocketInputStream stream)
    {
        m_World = stream.ReadUChar();
        m_Server = stream.ReadUChar();
        m_Mask = stream.ReadUShort();
        m_Serial = stream.ReadInt();
    }

    public void Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_World);
        stream.WriteUChar(m_Server);
        stream.WriteUShort(m_Mask);
        stream.WriteInt(m_Serial);
    }

    public _ITEM_GUID Clone() => (_ITEM_GUID)MemberwiseClone();

    public bool Equals(_ITEM_GUID? other) =>
        other is not null && m_Serial == other.m_Serial && m_Server == other.m_Server && m_World == other.m_World;

    public override bool Equals(object? obj) => Equals(obj as _ITEM_GUID);

    /// <summary>
    /// The hash is built from mutable fields, so a GUID used as a dictionary key must not be
    /// changed by Read or Reset.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(m_Serial, m_Server, m_World);

    /// <summary>
    /// A null on the left falls through to the null test on the right, so two nulls are equal.
    /// </summary>
    public static bool operator ==(_ITEM_GUID? a, _ITEM_GUID? b) => a?.Equals(b) ?? b is null;

    public static bool operator !=(_ITEM_GUID? a, _ITEM_GUID? b) => !(a == b);

    /// <summary>
    /// Server takes bits 0 to 7, world 16 to 23 and serial 32 to 63: world 2, server 5, serial 1
    /// give 0x0000000100020005. Converting back leaves the mask at 0.
    /// </summary>
    public static implicit operator ulong(_ITEM_GUID guid) =>
        guid.m_Server | ((ulong)guid.m_World << 16) | ((ulong)(uint)guid.m_Serial << 32);

    public static explicit operator _ITEM_GUID(ulong union) =>
        new()
        {
            m_Server = (byte)union,
            m_World = (byte)(union >> 16),
            m_Serial = (int)(union >> 32),
        };
}
