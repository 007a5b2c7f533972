/*
 * Reads and writes a skill entry in one order: a 4-byte id, then a byte each for level and type.
 * GetBufSize reports these 6 bytes, so a layout change must touch all three methods.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>One entry of a skill-study list.</summary>
public sealed class SSkillItem
{
    public int nSkillID;
    public byte nLevel;
    public byte SkillType;

    public void Reset()
    {
        nSkillID = 0;
        nLevel = 0;
        SkillType = 0;
    }

    public uint GetBufSize() => 6;

    public bool Read(SocketInputStream stream)
    {
        nSkillID = stream.ReadInt();
        nLevel = stream.ReadUChar();
        SkillType = stream.ReadUChar();
        return true;
    }

    public bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(nSkillID);
        stream.WriteUChar(nLevel);
        stream.WriteUChar(SkillType);
        return true;
    }
}
