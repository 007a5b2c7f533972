/*
 * Carries a partial update of the guild's city, in which the bits of flag tell which blocks follow
 * on the wire. Read takes the blocks present in a fixed order (level, name, building, mission),
 * and Execute tests the same bits to decide what to act on. The level goes to the world manager
 * and the building to the active scene through ApplyBuilding, while the name and the mission
 * figures are logged there and stay in the fields. Reset clears the fields between uses, which
 * matters because Read leaves those of absent blocks untouched.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Changes to the guild's own city: its level, its name, one building and the city mission figures.</summary>
public sealed class GCCityAttr() : ServerPacket(PacketID_t.PACKET_GC_CITY_ATTR)
{
    /// <summary>
    /// Each mask is a single bit and they combine freely: a flag of 0x5 is followed by the level
    /// and then the building, with no name between them.
    /// </summary>
    public const uint CITY_UPDATE_LEVEL = 0x1;
    public const uint CITY_UPDATE_NAME = 0x2;
    public const uint CITY_UPDATE_BUILDING = 0x4;
    public const uint CITY_UPDATE_MISSION = 0x80000;
    public const int CityNameBytes = 24;
    public const int BuildingRawTailBytes = 2107;
    public const int MissionCount = 8;

    public uint flag;
    public uint level;
    public string city_name = "";
    public byte building_index;
    public uint building_id;
    public byte building_level;
    public byte[]? building_raw_tail;
    public byte building_create_if_missing;
    /// <summary>
    /// The three arrays are null until a mission block has been read, then hold eight values each.
    /// </summary>
    public uint[]? mission_money;
    public uint[]? mission_contribute;
    public uint[]? mission_is_close;
    public uint mission_money_all;
    public uint mission_contribute_all;
    public uint mission_reserved0;
    public uint mission_reserved1;

    /// <summary>
    /// Wants all bits of the mask, so a mask of several bits asks for all those updates at once.
    /// </summary>
    public bool HasUpdate(uint mask) => (flag & mask) == mask;

    public override bool Read(SocketInputStream stream)
    {
        flag = stream.ReadUInt();
        if (HasUpdate(CITY_UPDATE_LEVEL))
            level = stream.ReadUInt();
        if (HasUpdate(CITY_UPDATE_NAME))
            city_name = TDUtils.TDU_SanitizeLegacyTextForUI(stream.ReadStringUpTo(CityNameBytes)).Trim('\0');
        if (HasUpdate(CITY_UPDATE_BUILDING))
        {
            // The block is 1 + 4 + 1 + 2107 + 1 = 2114 bytes at full length. The tail is kept raw,
            // but must be consumed because building_create_if_missing comes behind it.
            building_index = stream.ReadUChar();
            building_id = stream.ReadUInt();
            building_level = stream.ReadUChar();
            building_raw_tail = stream.ReadBytesUpTo(BuildingRawTailBytes);
            building_create_if_missing = stream.ReadUChar();
        }
        if (HasUpdate(CITY_UPDATE_MISSION))
        {
            // The figures come array by array, not mission by mission: eight of money, eight of
            // contribution, eight of closing state, then four single values, 3 * 32 + 16 = 112
            // bytes.
            mission_money = ReadMissionFigures(stream);
            mission_contribute = ReadMissionFigures(stream);
            mission_is_close = ReadMissionFigures(stream);
            mission_money_all = stream.ReadUInt();
            mission_contribute_all = stream.ReadUInt();
            mission_reserved0 = stream.ReadUInt();
            mission_reserved1 = stream.ReadUInt();
        }
        Log.Info(
            $"[GCCityAttr] Read. flag=0x{flag:X}, level={level}, cityName={city_name}, buildingIndex={building_index}, buildingID={building_id}, buildingLevel={building_level}, createIfMissing={building_create_if_missing}, missionMoneyAll={mission_money_all}, missionContributeAll={mission_contribute_all}"
        );
        return true;
    }

    /// <summary>Applied in every procedure, since the city can change while a scene loads.</summary>
    public override int Execute(object? player)
    {
        // Being outside the main procedure is noted in the log but does not stop the update.
        if (!InMainProcedure)
            Log.Info($"[GCCityAttr] Execute outside main procedure. flag=0x{flag:X}");
        if (HasUpdate(CITY_UPDATE_LEVEL))
        {
            bool updated = CWorldManager.GetMe().UpdateUserCity((int)level);
            Log.Info($"[GCCityAttr] Update city level. level={level}, updated={updated}");
        }
        if (HasUpdate(CITY_UPDATE_NAME))
            Log.Info("[GCCityAttr] Update city name. cityName=" + city_name);
        if (HasUpdate(CITY_UPDATE_BUILDING))
            ApplyBuilding();
        if (HasUpdate(CITY_UPDATE_MISSION))
            Log.Info(
                $"[GCCityAttr] Update city mission. moneyAll={mission_money_all}, contributeAll={mission_contribute_all}, reserved0={mission_reserved0}, reserved1={mission_reserved1}"
            );
        return 0;
    }

    /// <summary>
    /// Needs an active scene of type CScene. With none, or one of another type, the cast gives
    /// null, nothing is updated or queued for later, and the log shows hasScene and updated as
    /// false.
    /// </summary>
    private void ApplyBuilding()
    {
        bool createIfMissing = building_create_if_missing != 0;
        var scene = CWorldManager.GetMe().GetActiveScene() as CScene;
        bool hasScene = scene != null;
        bool updated =
            scene != null
            && scene.UpdateCityBuilding(building_index, (int)building_id, building_level, createIfMissing);
        Log.Info(
            $"[GCCityAttr] Update city building. hasScene={hasScene}, buildingIndex={building_index}, buildingID={building_id}, level={building_level}, createIfMissing={createIfMissing}, updated={updated}"
        );
    }

    private static uint[] ReadMissionFigures(SocketInputStream stream)
    {
        var figures = new uint[MissionCount];
        for (int i = 0; i < figures.Length; i++)
            figures[i] = stream.ReadUInt();
        return figures;
    }

    /// <summary>
    /// Sets flag to 0 as well, so Execute on a cleared packet applies nothing.
    /// </summary>
    public override void Reset()
    {
        flag = level = building_id = 0;
        building_index = building_level = building_create_if_missing = 0;
        mission_money_all = mission_contribute_all = mission_reserved0 = mission_reserved1 = 0;
        city_name = "";
        building_raw_tail = null;
        mission_money = mission_contribute = mission_is_close = null;
    }
}
