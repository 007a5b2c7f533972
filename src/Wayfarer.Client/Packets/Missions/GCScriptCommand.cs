/*
 * Receives a server script command whose id decides which payload follows, and passes it on to
 * NetResume or the data pool. Read stores the id, has NewPayload make a fresh payload for it and
 * lets that payload read the rest. Execute then finds the same payload again through GetBuffer, so
 * Read must have run first and both switches must map an id to the same field.
 */
using static Wayfarer.Client.DataPool.ENUM_SCRIPT_COMMAND;

namespace Wayfarer.Client.Packets;

/// <summary>A page of an NPC's dialog, a tip, or a list from a server script.</summary>
public sealed class GCScriptCommand() : ServerPacket(PacketID_t.PACKET_GC_SCRIPT_COMMAND)
{
    public int m_nCmdID;

    // Each read makes a new payload: the data pool keeps the last one while the receive task reads the next.
    public ScriptParam_EventList m_paramEnentList = new();
    public ScriptParam_MissionInfo m_paramMissionInfo = new();
    public ScriptParam_EventList m_paramMissionRegie = new();
    public ScriptParam_MissionDemandInfo m_paramMissionDemandInfo = new();
    public ScriptParam_MissionContinueInfo m_paramMissionContinueInfo = new();
    public ScriptParam_MissionTips m_paramMissionTips = new();
    public ScriptParam_Trade m_paramTrade = new();
    public ScriptParam_SkillStudy m_paramSkillStudy = new();

    public override bool Read(SocketInputStream stream)
    {
        m_nCmdID = (int)stream.ReadUInt();
        // An unknown id gives no payload, so the read still succeeds and consumes nothing after
        // the id.
        return NewPayload()?.Read(stream) ?? true;
    }

    /// <summary>The payload that the command id selects; null for an unknown id.</summary>
    public ScriptPayload? GetBuffer() =>
        m_nCmdID switch
        {
            SCRIPT_COMMAND_EVENT_LIST_RESPONSE => m_paramEnentList,
            SCRIPT_COMMAND_MISSION_RESPONSE => m_paramMissionInfo,
            SCRIPT_COMMAND_MISSION_REGIE => m_paramMissionRegie,
            SCRIPT_COMMAND_MISSION_DEMAND_RESPONSE => m_paramMissionDemandInfo,
            SCRIPT_COMMAND_MISSION_CONTINUE_RESPONSE => m_paramMissionContinueInfo,
            SCRIPT_COMMAND_MISSION_TIPS => m_paramMissionTips,
            SCRIPT_COMMAND_TRADE => m_paramTrade,
            SCRIPT_COMMAND_SKILL_STUDY => m_paramSkillStudy,
            _ => null,
        };

    public override int Execute(object? player)
    {
        // The data pool gets the command only when OnScriptCommand returns false. The id travels
        // in m_anParam[0] and the payload in m_apParam[1], which is null for an unknown id.
        if (!NetResume.OnScriptCommand(this))
            CUIDataPool
                .GetMe()
                .OnCommand_(
                    new()
                    {
                        m_wID = DataPoolCommandDef.DPC_SCRIPT_COMMAND,
                        m_anParam = { [0] = m_nCmdID },
                        m_apParam = { [1] = GetBuffer() },
                    }
                );
        return 0;
    }

    /// <summary>
    /// Each arm stores the new object in its field and returns that same object, so whatever Read
    /// fills in is what GetBuffer later returns. A new id needs an arm in both switches.
    /// </summary>
    private ScriptPayload? NewPayload() =>
        m_nCmdID switch
        {
            SCRIPT_COMMAND_EVENT_LIST_RESPONSE => m_paramEnentList = new(),
            SCRIPT_COMMAND_MISSION_RESPONSE => m_paramMissionInfo = new(),
            SCRIPT_COMMAND_MISSION_REGIE => m_paramMissionRegie = new(),
            SCRIPT_COMMAND_MISSION_DEMAND_RESPONSE => m_paramMissionDemandInfo = new(),
            SCRIPT_COMMAND_MISSION_CONTINUE_RESPONSE => m_paramMissionContinueInfo = new(),
            SCRIPT_COMMAND_MISSION_TIPS => m_paramMissionTips = new(),
            SCRIPT_COMMAND_TRADE => m_paramTrade = new(),
            SCRIPT_COMMAND_SKILL_STUDY => m_paramSkillStudy = new(),
            _ => null,
        };
}
