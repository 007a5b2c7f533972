/*
 * Reads one character entry of fixed length from the stream, field by field in wire order.
 * LCRetCharList first compares the bytes left with the number of entries times Size, then builds
 * one of these for each entry and hands them to character selection. The constructor and Size must
 * therefore change together.
 */
namespace Wayfarer.Client.Packets;

/// <summary>One entry of the character list.</summary>
public struct CharInfo
{
    /// <summary>
    /// These totals are the lengths of the arrays on the wire: 19 ints, 20 shorts and 19 ints take
    /// 76 + 40 + 76 = 192 bytes.
    /// </summary>
    public const int EQUIP_TOTAL = 19;
    public const int VISUAL_TOTAL = 20;
    public const int GEM_TOTAL = 19;

    /// <summary>The bytes of one entry.</summary>
    public const int Size = 332;

    public int guid;
    public int race_id;
    public string? nickname;
    public short data_id;
    public int level;
    public int hair_color;
    public byte face_model;
    public byte hair_model;
    public short head;
    public int hair_style;
    public int face_style;
    public int sceneid;
    public int menpai;
    public int portrait_id;
    public int camp_id;
    public int new_player_set;
    /// <summary>
    /// The arrays and the nickname can be null because a default value of this struct does not run
    /// the constructor.
    /// </summary>
    public int[]? equips;
    public short[]? visuals;
    public int[]? gems;
    public int cape_param_1;
    public int cape_param_2;
    public int cape_param_3;
    public int pet_data_id;
    public int pet_exterior_id;
    public byte weapon_halo_type;
    public short weapon_halo_id;
    public short weapon_halo_level;
    public short exterior_weapon_id;
    public byte exterior_weapon_type;
    public short face_mesh_id;
    public short hair_mesh_id;
    public int face_color_rgb;
    public int hair_color_rgb;

    /// <summary>
    /// The bytes add up to Size: 80 up to new_player_set, 192 for the arrays, 16 for the cape and
    /// the gap after it, 8 for the pet, 36 from the halo type to the last colour less 4 of padding
    /// counted here, and the rest to the end at 332.
    /// </summary>
    public CharInfo(SocketInputStream stream)
    {
        guid = stream.ReadInt();
        race_id = stream.ReadInt();
        nickname = stream.ReadCString(30);
        data_id = stream.ReadShort();
        level = stream.ReadInt();
        hair_color = stream.ReadInt();
        face_model = stream.ReadUChar();
        hair_model = stream.ReadUChar();
        head = stream.ReadShort();
        hair_style = stream.ReadInt();
        face_style = stream.ReadInt();
        sceneid = stream.ReadInt();
        menpai = stream.ReadInt();
        portrait_id = stream.ReadInt();
        camp_id = stream.ReadInt();
        new_player_set = stream.ReadInt();
        equips = stream.ReadArray(EQUIP_TOTAL, s => s.ReadInt());
        visuals = stream.ReadArray(VISUAL_TOTAL, s => s.ReadShort());
        gems = stream.ReadArray(GEM_TOTAL, s => s.ReadInt());
        cape_param_1 = stream.ReadInt();
        cape_param_2 = stream.ReadInt();
        cape_param_3 = stream.ReadInt();
        stream.Skip(4);
        pet_data_id = stream.ReadInt();
        pet_exterior_id = stream.ReadInt();
        weapon_halo_type = stream.ReadUChar();
        // The halo type ends at byte 297, and this byte brings the next short to 298.
        stream.Skip(1);
        weapon_halo_id = stream.ReadShort();
        weapon_halo_level = stream.ReadShort();
        stream.Skip(10);
        exterior_weapon_id = stream.ReadShort();
        exterior_weapon_type = stream.ReadUChar();
        stream.Skip(1);
        face_mesh_id = stream.ReadShort();
        hair_mesh_id = stream.ReadShort();
        face_color_rgb = stream.ReadInt();
        hair_color_rgb = stream.ReadInt();
        // The last four bytes still belong to this entry; left unread, they would become the guid
        // of the next one.
        stream.Skip(4);
    }
}
