/*
 * Receives a challenging team, stores it and dresses a model for each member before the dialog
 * opens. Read builds the team from the stream, Apply hands it to the team data and calls Dress on
 * each challenger, and the event comes last so that the dialog finds the models ready.
 */
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;

namespace Wayfarer.Client.Packets;

/// <summary>Shows the team that challenges the player's to a duel.</summary>
public sealed class GCChallenge() : WorldPacket(PacketID_t.PACKET_GC_CHALLENGE)
{
    /// <summary>
    /// Mesh ids from this value up leave the model's face or hair mesh unset.
    /// </summary>
    private const uint NoMesh = 255;

    public byte m_nType;
    public int m_objID;
    public byte m_nMemberSize;
    public ChallengeTeam m_ChallengeTeam = new();

    public override bool Read(SocketInputStream stream)
    {
        // A new team for each read keeps members from piling up, and leaves a team handed over
        // earlier unchanged.
        m_ChallengeTeam = new();
        m_nType = stream.ReadUChar();
        // Only type 1 has a body; with any other type the team stays empty.
        if (m_nType != 1)
            return true;
        m_ChallengeTeam.m_objID = m_objID = stream.ReadInt();
        m_nMemberSize = stream.ReadUChar();
        for (var i = 0; i < m_nMemberSize; i++)
        {
            var member = new ChallengeMemberInfo();
            member.Read(stream);
            m_ChallengeTeam.m_Challengers.Add(member);
        }
        return true;
    }

    protected override void Apply()
    {
        CUIDataPool.GetMe().GetTeamOrGroup().SetChallengeTeam(m_ChallengeTeam);
        m_ChallengeTeam.m_Challengers.ForEach(Dress);
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.OPEN_CHALLENGE_DLG);
    }

    private static void Dress(ChallengeMemberInfo member)
    {
        var model = member.m_UIModel;
        // The model has to exist before equipment, meshes and colour are set on it.
        model.CreateNewUIModel();
        model.SetUIModelInfo(HEQUIP_WEAPON, member.m_WeaponID, member.m_WeaponVisual, member.m_WeaponGem);
        model.SetUIModelInfo(HEQUIP_CAP, member.m_CapID, member.m_CapVisual, member.m_CapGem);
        model.SetUIModelInfo(HEQUIP_ARMOR, member.m_ArmourID, member.m_ArmourVisual, member.m_ArmourGem);
        model.SetUIModelInfo(HEQUIP_CUFF, member.m_CuffID, member.m_CuffVisual, member.m_CuffGem);
        model.SetUIModelInfo(HEQUIP_BOOT, member.m_FootID, member.m_FootVisual, member.m_FootGem);
        // The first fashion gem goes in here as well as in the call for all three below.
        model.SetUIModelInfo(HEQUIP_FASHION, member.m_FashionID, member.m_FashionVisual, member.m_FashionGem_1);
        model.SetUIModelDressGems(member.m_FashionGem_1, member.m_FashionGem_2, member.m_FashionGem_3);
        if (member.m_uFaceMeshID < NoMesh)
            model.SetFaceMeshId((int)member.m_uFaceMeshID);
        if (member.m_uHairMeshID < NoMesh)
            model.SetFaceHairId((int)member.m_uHairMeshID);
        model.SetHairColor((int)member.m_uHairColor);
        // The race is set only if the avatar is live and has character data.
        model.m_pAvatar.Live()?.GetCharacterData()?.Set_RaceID(member.m_uDataID);
    }
}
