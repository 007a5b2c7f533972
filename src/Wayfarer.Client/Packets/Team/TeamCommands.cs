namespace Wayfarer.Client.Packets;

/// <summary>The team change that a result or a list entry hands to the UI data pool.</summary>
internal readonly record struct TeamChange(
    int Result,
    int Guid,
    int TeamId,
    int ExtraId,
    int SceneId,
    int Portrait,
    int DataId,
    string Name,
    int Level,
    int Sect
)
{
    public void Apply()
    {
        var command = new SCommand_DPC { m_wID = DataPoolCommandDef.DPC_UPDATE_TEAM_OR_GROUP };
        int[] numbers = command.m_adwParam;
        (numbers[0], numbers[1], numbers[2], numbers[3]) = (Result, Guid, TeamId, ExtraId);
        (numbers[4], numbers[5], numbers[6]) = (SceneId, Portrait, DataId);
        command.m_apParam[7] = Name;
        (numbers[8], numbers[9]) = (Level, Sect);
        CUIDataPool.GetMe().OnCommand_(command);
    }
}
