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
            default:
                stream.WriteUInt(m_Param1);
                stream.WriteUInt(m_Param2);
                stream.WriteUInt(m_Param3);
                break;
        }
        return true;
    }

    private void WriteSaveAll(SocketOutputStream stream)
    {
        var count = m_nArgsCount != 0 ? m_nArgsCount : (uint)args.Count;
        stream.WriteUInt(count);
        for (var i = 0; i < count; i++)
        {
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
