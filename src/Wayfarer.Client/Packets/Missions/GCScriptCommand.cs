using static Wayfarer.Client.DataPool.ENUM_SCRIPT_COMMAND;

namespace Wayfarer.Client.Packets;

/// <summary>A page of an NPC's dialog, a tip, or a list from a server script.</summary>
public sealed class GCScriptCommand() : ServerPacket(PacketID_t.PACKET_GC_SCRIPT_COMMAND)
{
    public int m_nCmdID;

    public override bool Read(SocketInputStream stream)
    {
        m_nCmdID = (int)stream.ReadUInt();
        _payload = NewPayload();
        return _payload?.Read(stream) ?? true;
    }

    private ScriptPayload? _payload;

    /// <summary>The payload that the command id selects; null for an unknown id.</summary>
    public object? GetBuffer() => _payload;

    public override int Execute(object? player)
    {
        if (!NetResume.OnScriptCommand(this))
            CUIDataPool
                .GetMe()
                .OnCommand_(
                    new()
                    {
                        m_wID = DataPoolCommandDef.DPC_SCRIPT_COMMAND,
                        m_anParam = { [0] = m_nCmdID },
                        m_apParam = { [1] = _payload },
                    }
                );
        return 0;
    }

    private ScriptPayload? NewPayload() =>
        m_nCmdID switch
        {
            SCRIPT_COMMAND_EVENT_LIST_RESPONSE or SCRIPT_COMMAND_MISSION_REGIE => new ScriptParam_EventList(),
            SCRIPT_COMMAND_MISSION_RESPONSE => new ScriptParam_MissionInfo(),
            SCRIPT_COMMAND_MISSION_DEMAND_RESPONSE => new ScriptParam_MissionDemandInfo(),
            SCRIPT_COMMAND_MISSION_CONTINUE_RESPONSE => new ScriptParam_MissionContinueInfo(),
            SCRIPT_COMMAND_MISSION_TIPS => new ScriptParam_MissionTips(),
            SCRIPT_COMMAND_TRADE => new ScriptParam_Trade(),
            SCRIPT_COMMAND_SKILL_STUDY => new ScriptParam_SkillStudy(),
            _ => null,
        };
}
