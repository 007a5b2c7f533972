/*
 * Carries out what the player does with a target: following, team invitations and applications,
 * inspection, talking and renaming. Most commands resolve a character first, from the current
 * target, a name or a GUID, and do nothing when there is none. Requests to the server leave as
 * packets, mostly through Send, while window changes go out as client events. All inspections meet
 * in SendAskDetailPackets, which empties the old equipment before it asks for the new.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Script;

// What the player asks of, or about, the target.
public sealed partial class GMGameInterface_Script_Target
{
    public void Follow()
    {
        // Both the target and the player's own object must be live; otherwise no command is
        // queued.
        if (_GetTargetAsCharacter().Live() is { } target)
            MySelf
                .Live()
                ?.CharacterLogic_GetAI()
                ?.PushCommand(
                    new SCommand_AI { m_wID = GMAICommandDef.AIC_FOLLOW, m_adwParam = { [0] = target.GetServerID() } }
                );
    }

    public void SendTeamRequest()
    {
        if (TargetData is { } data)
            SendTeamRequest(data.Get_Name());
    }

    /// <summary>
    /// Works by name alone, so the invited player need not be the target. The sender is given by
    /// server object id, whereas SendTeamApply gives a GUID.
    /// </summary>
    public void SendTeamRequest(string? name)
    {
        if (MySelf.Live() is { } me)
            Send(new CGTeamInvite { m_nSourceObjID = me.GetServerID(), m_nDestObjName = name ?? "" });
    }

    public void SendTeamApply()
    {
        if (TargetData is { } data)
            SendTeamApply(data.Get_Name());
    }

    public void SendTeamApply(string? name)
    {
        if (MySelf.Live() is { } me)
            Send(new CGTeamApply { m_nSourceGUID = me.GetServerGUID(), m_nDestName = name ?? "" });
    }

    /// <summary>
    /// An empty or null name means the current target.
    /// </summary>
    public void SendAskDetail(string? name) =>
        SendAskDetailPackets(
            string.IsNullOrEmpty(name) ? _GetTargetAsCharacter() : ObjectManager.FindCharacterByName(name)
        );

    public void AskDetailByGuid(int guid) => SendAskDetailPackets(ObjectManager.FindCharacterByGuid(guid));

    /// <summary>
    /// Selects only a character that the object manager can find by name; otherwise the present
    /// target stays.
    /// </summary>
    public void SelectThePlayer(string? szName)
    {
        if (ObjectManager.FindCharacterByName(szName).Live() is { } character)
            ObjectManager.SetMainTarget(character.GetServerID());
    }

    /// <summary>Talks to an object, unless it is one that is worked with a skill that the player has.</summary>
    public void Player_Speak(int nServerId)
    {
        // All three conditions must hold, and any failure, even an unknown object, falls through
        // to plain talk. The skill id only finds the action; it is the action's id that is used.
        if (
            ObjectManager.FindServerObject(nServerId) is CObject_PlayerNPC npc
            && npc.GetActiveSkill() > 1
            && CActionSystem.GetMe().GetAction_SkillID(npc.GetActiveSkill()) is { } action
        )
            CGameInterface.GetMe().Player_UseSkill(action.GetID(), nServerId);
        else
            CGameInterface.GetMe().Player_Speak(nServerId);
    }

    public void Close_Before_TargetEquip_UI() => CEventSystem.GetMe().PushEvent(CLOSE_TARGET_EQUIP);

    public void TargetEquip_ChangeModel() => ObjectManager.SetTargetAvatarAsTarget();

    /// <summary>Every name passes; the server decides.</summary>
    public int CharRnameCheck(string? name) => 1;

    /// <summary>
    /// Raises a client event and sends no packet itself; SendCharRnameMsg sends the name.
    /// </summary>
    public void CharRnameConfirm(string? name) => CEventSystem.GetMe().PushEvent(CHAR_RANAME_CONFIRM, name);

    /// <summary>
    /// The empty second argument keeps the NPC's id in third place for the event's receivers.
    /// </summary>
    public void ChangeNameConfirm(string? name, int clientNpcId) =>
        CEventSystem.GetMe().PushEvent(CHANGE_NAME_CONFIRM, name, "", clientNpcId);

    public void SendCharRnameMsg(string? name) => CGByname.Send(CGByname.TYPE_CHAR_RENAME, name);

    public void SendChangeNameMsg(string? name) => CGByname.Send(CGByname.TYPE_CHANGE_NAME, name);

    // Scripts call these two, but they have no effect.
    public void UpdateActionButton() { }

    public void Set_To_Private(string? name) { }

    private static void SendAskDetailPackets(CObject_Character? character)
    {
        if (character == null)
            return;
        // The stored equipment is cleared before the event is pushed, so that the window does not
        // go on showing the previous player's items while the answer is under way. Other
        // characters skip this but are still asked about.
        if (character is CObject_PlayerOther)
        {
            CDataPool.GetMe().OtherPlayerEquip_Clear();
            CActionSystem.GetMe().OtherPlayerEquip_Update();
            CEventSystem.GetMe().PushEvent(OTHERPLAYER_UPDATE_EQUIP);
        }
        int serverId = character.GetServerID();
        Send(new CGCharAskDetailAttrib { m_nTargetID = serverId });
        Send(new CGAskDetailEquipList { m_nTargetID = serverId });
        // The martial gear has a request of its own, after those for attributes and equipment.
        CGWuhunWG.SendAsk(serverId);
    }

    private static void Send(Packet packet) => CNetManager.GetMe().SendPacket(packet);
}
