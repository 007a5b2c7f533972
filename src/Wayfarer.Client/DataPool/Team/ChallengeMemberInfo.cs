/*
 * Reads one member of a challenging team from the network stream into fields. Read is the entry
 * point and takes the values strictly in wire order, calling ReadPiece for the five pieces that
 * share one layout. The equipment fields start at -1 through the base constructor and keep that
 * until Read runs.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>One member of a challenging team.</summary>
public sealed class ChallengeMemberInfo() : EquipmentLook(-1)
{
    public string m_szNick = "";
    public ushort m_uFamily;
    public uint m_uLevel;
    public short m_uDataID;
    public uint m_uFaceMeshID = 1;
    public uint m_uHairMeshID = 1;
    public uint m_ServerID;

    public void Read(SocketInputStream stream)
    {
        m_szNick = stream.ReadBoundedText(stream.ReadUChar(), GameDefine.MAX_CHARACTER_NAME - 1, m_szNick);
        m_uFamily = stream.ReadUShort();
        stream.Skip(2);
        m_uLevel = stream.ReadUInt();
        m_uDataID = stream.ReadShort();
        stream.Skip(4);
        (m_WeaponID, m_WeaponGem, m_WeaponVisual) = ReadPiece(stream);
        (m_CapID, m_CapGem, m_CapVisual) = ReadPiece(stream);
        (m_ArmourID, m_ArmourGem, m_ArmourVisual) = ReadPiece(stream);
        (m_CuffID, m_CuffGem, m_CuffVisual) = ReadPiece(stream);
        (m_FootID, m_FootGem, m_FootVisual) = ReadPiece(stream);
        m_uFaceMeshID = stream.ReadUInt();
        m_uHairMeshID = stream.ReadUInt();
        m_uHairColor = stream.ReadUInt();
        // Fashion can't go through ReadPiece, because three gems stand between its id and its
        // visual.
        m_FashionID = stream.ReadInt();
        m_FashionGem_1 = stream.ReadInt();
        m_FashionGem_2 = stream.ReadInt();
        m_FashionGem_3 = stream.ReadInt();
        m_FashionVisual = stream.ReadUShort();
        m_ServerID = stream.ReadUInt();
        stream.DiscardPadding(12);
    }

    /// <summary>
    /// C# evaluates tuple parts left to right, so id, gem and visual leave the stream in that
    /// order; swapping them would shift every later field.
    /// </summary>
    private static (int Id, int Gem, int Visual) ReadPiece(SocketInputStream stream) =>
        (stream.ReadInt(), stream.ReadInt(), stream.ReadUShort());
}

/// <summary>The team that challenges the player's.</summary>
public sealed class ChallengeTeam
{
    public int m_objID;
    public readonly List<ChallengeMemberInfo> m_Challengers = [];
}
