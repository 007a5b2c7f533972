/*
 * Turns the hex text of a link into item or pet data. Decode checks the length and undoes the
 * escapes, and its result, with the header still in front, is what GenItemByRawData and
 * GenPetByRawData expect. Neither looks at the kind byte, so the caller must choose between them.
 * A pet is read by position: the three ReadPet methods share one reader, and each starts where the
 * one before stopped, so their order and every skipped byte matter.
 */
using System.Buffers.Binary;
using System.Globalization;

namespace Wayfarer.Client.UI;

/// <summary>Reads the item or pet that a chat link carries: three length digits, the kind ('i' or 'p') and an escaped body.</summary>
public static class LinkPayload
{
    private const int HeaderSize = 4;
    /// <summary>
    /// Both pet sizes are unescaped and include the header. The short form is read to its end: 4 +
    /// 36 + 55 + 14 = 109 bytes. The long form has 8 more in its state part and leaves its last 3
    /// unread.
    /// </summary>
    private const int ShortPetSize = 109;
    private const int LongPetSize = 120;
    private const int LinkedSkillCount = 7;
    private const int PetLoaded = 2;

    /// <summary>The unescaped payload, header included; empty when the header is wrong.</summary>
    public static byte[] Decode(string hex)
    {
        byte[] bytes = ContactArgsDecoder.FromHex(hex);
        // The digits count the kind byte and the still escaped body, so this check must come
        // before unescaping: "010" needs 13 bytes in all. NumberStyles.None refuses signs and
        // spaces.
        bool valid =
            bytes.Length >= HeaderSize
            && int.TryParse(bytes.AsSpan(0, 3), NumberStyles.None, null, out int length)
            && length == bytes.Length - 3;
        return valid ? Unescape(bytes) : [];
    }

    public static byte[] Unescape(ReadOnlySpan<byte> bytes)
    {
        var plain = new List<byte>(bytes.Length);
        for (int at = 0; at < bytes.Length; at++)
        {
            byte value = bytes[at];
            // Backslash and '0' become a zero byte, and two backslashes become one; the extra step
            // skips the second byte of the pair. A backslash before anything else, or at the end,
            // stays as it is.
            if (bytes[at..] is [(byte)'\\', (byte)'\\' or (byte)'0', ..])
                value = bytes[++at] == '0' ? (byte)0 : value;
            plain.Add(value);
        }
        return [.. plain];
    }

    public static tObject_Item? GenItemByRawData(byte[] payload)
    {
        // Eight bytes are the header and the four-byte id that NewItem needs; an id it gives no
        // item for yields null.
        if (
            payload.Length < 8
            || CObject_Item.NewItem(BinaryPrimitives.ReadUInt32LittleEndian(payload.AsSpan(HeaderSize))) is not { } item
        )
            return null;
        var record = new _ITEM();
        item.SetExtraInfo(record);
        // The record gets the whole payload, header included.
        record.FramRawBytes(payload);
        return item;
    }

    public static SDATA_PET? GenPetByRawData(byte[]? payload)
    {
        // The length alone decides the form; null or any other length gives no pet.
        if (payload?.Length is not (ShortPetSize or LongPetSize))
            return null;
        using var reader = new BinaryReader(new MemoryStream(payload, HeaderSize, payload.Length - HeaderSize));
        var pet = new SDATA_PET { m_nIsPresent = PetLoaded };
        ReadPetState(reader, pet, payload.Length == LongPetSize);
        ReadPetAttributes(reader, pet);
        ReadPetSkills(reader, pet);
        return pet;
    }

    private static void ReadPetState(BinaryReader reader, SDATA_PET pet, bool longForm)
    {
        pet.m_GUID = new PET_GUID_t(reader.ReadUInt32(), reader.ReadUInt32());
        // One 16-bit value fills both ids.
        pet.m_nDataID = pet.m_nModelID = reader.ReadUInt16();
        pet.m_nAIType = reader.ReadByte();
        pet.m_nLevel = reader.ReadByte();
        pet.m_nHP = reader.ReadInt32();
        pet.m_nHPMax = reader.ReadInt32();
        reader.BaseStream.Position += longForm ? 8 : 0;
        pet.m_nAge = reader.ReadInt32();
        pet.m_nLingXing = reader.ReadByte();
        pet.m_nHappiness = reader.ReadByte();
        pet.m_SpouseGUID = new PET_GUID_t(reader.ReadUInt32(), reader.ReadUInt32());
        reader.BaseStream.Position += 1;
        byte generation = reader.ReadByte();
        // The byte is read in both forms to keep the position right, but counts only in the short
        // form, where 255 means 0.
        pet.m_nEraCount = longForm || generation == byte.MaxValue ? 0 : generation;
    }

    private static void ReadPetAttributes(BinaryReader reader, SDATA_PET pet)
    {
        pet.m_nAttPhysics = reader.ReadInt32();
        pet.m_nAttMagic = reader.ReadInt32();
        pet.m_nDefPhysics = reader.ReadInt32();
        pet.m_nDefMagic = reader.ReadInt32();
        pet.m_nHit = reader.ReadUInt16();
        pet.m_nMiss = reader.ReadUInt16();
        pet.m_nCritical = reader.ReadUInt16();
        pet.m_nCriticalDefence = reader.ReadUInt16();
        pet.m_nAttrStrApt = reader.ReadUInt16();
        pet.m_nAttrSprApt = reader.ReadUInt16();
        pet.m_nAttrConApt = reader.ReadUInt16();
        pet.m_nAttrIntApt = reader.ReadUInt16();
        pet.m_nAttrDexApt = reader.ReadUInt16();
        // The attributes come in another order than the aptitudes above (Str, Con, Dex, Spr, Int
        // against Str, Spr, Con, Int, Dex), so the two runs must not be aligned.
        pet.m_nAttrStr = reader.ReadUInt16();
        pet.m_nAttrCon = reader.ReadUInt16();
        pet.m_nAttrDex = reader.ReadUInt16();
        pet.m_nAttrSpr = reader.ReadUInt16();
        pet.m_nAttrInt = reader.ReadUInt16();
        reader.BaseStream.Position += 4;
        pet.m_nSavvy = reader.ReadByte();
        pet.m_nGrowRate = reader.ReadSingle();
        reader.BaseStream.Position += 2;
    }

    private static void ReadPetSkills(BinaryReader reader, SDATA_PET pet)
    {
        pet.m_aSkill = new PET_SKILL?[ENUM_PET_SKILL_INDEX.PET_SKILL_INDEX_NUMBERS];
        // An id of -1 leaves its slot null but still takes two bytes, so later skills keep their
        // positions. Slots beyond the seven linked ones stay null.
        for (int slot = 0; slot < LinkedSkillCount; slot++)
            if (reader.ReadInt16() is not -1 and var id)
                pet.m_aSkill[slot] = new PET_SKILL { m_nSkillID = id, m_nPosIndex = slot };
    }
}
