/*
 * Decodes a character's full impact list and puts it in place of the old one. Drive clears the
 * character's impacts, pushes one command for each entry, and gives the team data the same ids as
 * one list. If the object is the main target, an event follows to refresh its buffs.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Replaces all the visible impacts of a character.</summary>
public sealed class GCCharImpactListUpdate() : ObjectPacket(PacketID_t.PACKET_GC_CHAR_IMPACT_LIST_UPDATE)
{
    public const int MaxImpacts = 30;

    public int m_nOwnerID;
    public int m_nNumOfImpacts;
    public ImpactStruct_T[] m_aImpacts = [];

    protected override int ObjectID => m_nOwnerID;

    public override bool Read(SocketInputStream stream)
    {
        m_nOwnerID = stream.ReadInt();
        stream.Skip(4);
        // The count is signed and capped at 30. A count of -1 stays -1 in the field, but the
        // Math.Max below turns it into an empty array.
        m_nNumOfImpacts = Math.Min((int)stream.ReadShort(), MaxImpacts);
        m_aImpacts = stream.ReadArray(
            Math.Max(m_nNumOfImpacts, 0),
            entry => new ImpactStruct_T(entry.ReadShort(), entry.ReadInt(), entry.ReadInt())
        );
        stream.Skip(2);
        return true;
    }

    protected override void Drive(CObject obj)
    {
        // Has to precede the commands, which bring in the new impacts one by one; an empty list
        // thus leaves the character with none.
        if (obj is CObject_Character character)
            character.RemoveAllImpact();
        var ids = new SimpleImpactList();
        foreach (var impact in m_aImpacts)
        {
            obj.PushCommand(
                new() { m_wID = ObjectCommandDef.OC_UPDATE_IMPACT_EX, m_adwParam = { [0] = impact.m_nImpactID } }
            );
            ids.AddImpact(impact.m_nImpactID);
        }
        CUIDataPool.GetMe().GetTeamOrGroup().UpdateImpactsList(m_nOwnerID, ids);
        if (obj == CObjectManager.GetMe().GetMainTarget())
            CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.MAINTARGET_BUFF_REFRESH);
    }

    /// <summary>
    /// Ten bytes on the wire: the id in two, then sender and index in four each. The constructor
    /// arguments are evaluated from left to right, which matches that order.
    /// </summary>
    public readonly record struct ImpactStruct_T(int m_nImpactID, int m_nSenderObjID, int m_nIndex);
}
