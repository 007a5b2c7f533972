/*
 * Carries the player's appearance requests in one packet whose payload depends on m_Type. Write
 * sends the type and the flag, then one of four layouts: a single byte for a sync, the long
 * save-all record, a weapon look with its level, or three general parameters. Read mirrors that
 * choice after clearing the payload. Fields that the chosen layout does not use are silently left
 * out, so a caller must fill those that match its type.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Asks for the player's appearances, puts one on, or clears its mark of being new.</summary>
public sealed class CGExteriorRequest() : ClientPacket(PacketID_t.PACKET_CG_EXTERIOR_REQUEST)
{
    public const int REQUEST_SYNC = 0;
    public const int REQUEST_ASK_OPEN = 1;
    public const int REQUEST_SET_IN_USE = 2;
    public const int REQUEST_CLEAR_TIP = 3;
    public const int REQUEST_CLEAR_HAIR_COLOR_TIP = 5;
    public const int REQUEST_SAVE_ALL = 7;
    public const int REQUEST_ASK_WEAPON = 8;
    public const int REQUEST_CLEAR_WEAPON_TIP = 9;
    public const int REQUEST_SET_WEAPON_IN_USE = 10;

    public uint m_Type;
    public uint m_Flag;
    public byte m_NeedFullData;
    /// <summary>
    /// Zero means that WriteSaveAll counts args itself; any other value overrides the length of the
    /// list.
    /// </summary>
    public uint m_nArgsCount;
    public List<Arg> args = [];
    public byte m_InvalidChange;
    public uint m_WeaponChanged;
    public ushort m_WeaponVisualID;
    public byte m_WeaponLevel;
    public ushort m_OrnamentsBackID;
    public ushort m_OrnamentsHeadID;
    public uint m_OrnamentsBackPos;
    public uint m_OrnamentsHeadPos;
    public uint m_Param1;
    public uint m_Param2;
    public uint m_Param3;

    // The same fields under the names that each kind of request gives them.
    public byte m_Trail_UChar1
    {
        // These properties store nothing of their own. Setting one changes the field behind it,
        // and with it every other alias of that field.
        get => m_InvalidChange;
        set => m_InvalidChange = value;
    }
    public uint m_Trail_UInt
    {
        get => m_WeaponChanged;
        set => m_WeaponChanged = value;
    }
    public ushort m_Trail_WeaponVisualID
    {
        get => m_WeaponVisualID;
        set => m_WeaponVisualID = value;
    }
    public byte m_Trail_UChar2
    {
        get => m_WeaponLevel;
        set => m_WeaponLevel = value;
    }
    public ushort m_TakeOff_UShort
    {
        // Shares its field with m_Trail_WeaponVisualID, so the two cannot hold different values in
        // one packet.
        get => m_WeaponVisualID;
        set => m_WeaponVisualID = value;
    }
    public byte m_TakeOff_UChar
    {
        get => m_WeaponLevel;
        set => m_WeaponLevel = value;
    }
    public uint m_Other_UInt1
    {
        // The three m_Other values go out only under the default layout; the save-all, sync and
        // weapon layouts ignore them.
        get => m_Param1;
        set => m_Param1 = value;
    }
    public uint m_Other_UInt2
    {
        get => m_Param2;
        set => m_Param2 = value;
    }
    public uint m_Other_UInt3
    {
        get => m_Param3;
        set => m_Param3 = value;
    }

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUInt(m_Type);
        stream.WriteUInt(m_Flag);
        switch (m_Type)
        {
            case REQUEST_SYNC:
                stream.WriteUChar(m_NeedFullData);
                break;
            case REQUEST_SAVE_ALL:
                WriteSaveAll(stream);
                break;
            case REQUEST_SET_WEAPON_IN_USE:
                stream.WriteUShort(m_WeaponVisualID);
                stream.WriteUChar(m_WeaponLevel);
                break;
            // Takes every type without a case of its own, among them REQUEST_ASK_OPEN,
            // REQUEST_SET_IN_USE and the requests that clear tips. All three values are sent even
            // when a request needs fewer.
            default:
                stream.WriteUInt(m_Param1);
                stream.WriteUInt(m_Param2);
                stream.WriteUInt(m_Param3);
                break;
        }
        return true;
    }

    /// <summary>Takes back what <see cref="Write"/> sends; nothing in the client receives this packet.</summary>
    public override bool Read(SocketInputStream stream)
    {
        m_Type = stream.ReadUInt();
        m_Flag = stream.ReadUInt();
        // Each layout fills only part of the fields, so values from an earlier use would otherwise
        // survive beside the new ones.
        ResetPayload();
        switch (m_Type)
        {
            case REQUEST_SYNC:
                m_NeedFullData = stream.ReadUChar();
                break;
            case REQUEST_SAVE_ALL:
                ReadSaveAll(stream);
                break;
            case REQUEST_SET_WEAPON_IN_USE:
                m_WeaponVisualID = stream.ReadUShort();
                m_WeaponLevel = stream.ReadUChar();
                break;
            default:
                m_Param1 = stream.ReadUInt();
                m_Param2 = stream.ReadUInt();
                m_Param3 = stream.ReadUInt();
                break;
        }
        return true;
    }

    /// <summary>Zeroes everything after the type and the flag, and empties the arguments.</summary>
    public void ResetPayload()
    {
        (m_NeedFullData, m_nArgsCount, m_InvalidChange, m_WeaponChanged) = (0, 0, 0, 0);
        (m_WeaponVisualID, m_WeaponLevel, m_OrnamentsBackID, m_OrnamentsHeadID) = (0, 0, 0, 0);
        (m_OrnamentsBackPos, m_OrnamentsHeadPos, m_Param1, m_Param2, m_Param3) = (0, 0, 0, 0, 0);
        // Empties the list in place, so a list that a caller assigned to args and still holds is
        // emptied too.
        args.Clear();
    }

    private void ReadSaveAll(SocketInputStream stream)
    {
        args = stream.ReadCountedList(s => new Arg(s.ReadUInt(), s.ReadUShort(), s.ReadUInt()));
        // Keeps the count equal to the list just read, so writing the packet again gives the same
        // record. Code that then adds to args must also change the count or set it to 0.
        m_nArgsCount = (uint)args.Count;
        m_InvalidChange = stream.ReadUChar();
        m_WeaponChanged = stream.ReadUInt();
        m_WeaponVisualID = stream.ReadUShort();
        m_WeaponLevel = stream.ReadUChar();
        m_OrnamentsBackID = stream.ReadUShort();
        m_OrnamentsHeadID = stream.ReadUShort();
        m_OrnamentsBackPos = stream.ReadUInt();
        m_OrnamentsHeadPos = stream.ReadUInt();
    }

    private void WriteSaveAll(SocketOutputStream stream)
    {
        // The announced count and the number of records written must agree, so both use this
        // value. With m_nArgsCount 3 and one argument, the record is followed by two of zeroes;
        // with 1 and three arguments, only the first goes out.
        var count = m_nArgsCount != 0 ? m_nArgsCount : (uint)args.Count;
        stream.WriteUInt(count);
        for (var i = 0; i < count; i++)
        {
            // Arg is a struct, so an index past the end gives a zeroed value and not null.
            var arg = args.ElementAtOrDefault(i);
            stream.WriteUInt(arg.a1);
            stream.WriteUShort(arg.a2);
            stream.WriteUInt(arg.a3);
        }
        stream.WriteUChar(m_InvalidChange);
        stream.WriteUInt(m_WeaponChanged);
        stream.WriteUShort(m_WeaponVisualID);
        stream.WriteUChar(m_WeaponLevel);
        stream.WriteUShort(m_OrnamentsBackID);
        stream.WriteUShort(m_OrnamentsHeadID);
        stream.WriteUInt(m_OrnamentsBackPos);
        stream.WriteUInt(m_OrnamentsHeadPos);
    }

    public readonly record struct Arg(uint a1, ushort a2, uint a3);
}
