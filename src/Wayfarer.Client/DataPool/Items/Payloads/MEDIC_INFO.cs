/*
 * Keeps an item's properties beside raw parameter bytes, the first of which is the count that
 * GetTileNum returns; read fills all 32, while FromStream takes just the count from the image.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>The payload of medicine, materials and task items.</summary>
public sealed class MEDIC_INFO
{
    internal const int ParamSize = 32;

    public byte m_nCount;
    public byte m_nLevel;
    public byte m_nLayedNum;
    public byte m_nReqSkillLevel;
    public uint m_nBasePrice;
    public int m_nScriptID;
    public int m_nSkillID;
    public bool m_bCosSelf;
    public int m_nReqSkill;
    public byte m_TargetType;
    public byte[] m_aParams = new byte[ParamSize];

    public void CleanUp()
    {
        m_nCount = 0;
        m_nLevel = 0;
        m_nLayedNum = 0;
        m_nReqSkillLevel = 0;
        m_nBasePrice = 0;
        // The script and the required skill go to -1, while a new object starts with 0 in both.
        m_nScriptID = -1;
        m_nSkillID = 0;
        m_bCosSelf = false;
        m_nReqSkill = -1;
        m_TargetType = 0;
        m_aParams = new byte[ParamSize];
    }

    public byte GetTileNum() => m_aParams[0];

    public void read(SocketInputStream stream) => stream.ReadEach(m_aParams);

    public void FromStream(SocketInputStream stream)
    {
        // 74 + 1 + 99 bytes make up the 174 of the image.
        stream.Skip(74);
        m_aParams[0] = stream.ReadUChar();
        stream.DiscardPadding(99);
    }

    public MEDIC_INFO Clone()
    {
        var copy = (MEDIC_INFO)MemberwiseClone();
        // Without this the clone would share the byte array.
        copy.m_aParams = [.. m_aParams];
        return copy;
    }
}
