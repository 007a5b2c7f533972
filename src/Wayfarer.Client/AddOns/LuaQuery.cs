namespace Wayfarer.Client.AddOns;

/// <summary>Answers what scripts ask the add-ons: "@@ap:" and a command, with one argument. An unknown command answers nothing.</summary>
public static class LuaQuery
{
    public const string Prefix = "@@ap:";

    private const int DoubleActionScript = 899010;

    public static string Handle(string query, string argument) =>
        query[Prefix.Length..] switch
        {
            "reload" => Reload(),
            "double_send" => DoubleSend(argument),
            var command when command.StartsWith("voice_", StringComparison.Ordinal) => VoiceMsgManager.LuaHandle(
                query,
                argument
            ),
            _ => "",
        };

    /// <summary>Asks the server to invite the main target to the emote with this index.</summary>
    public static string DoubleSend(string rowText)
    {
        if (!int.TryParse(rowText, out var index) || ActionTables.Double?.Any(row => row.Index == index) != true)
            return "badrow";
        if (
            CObjectManager.GetMe().GetMainTarget() is not CObject_PlayerOther target
            || target == CObjectManager.GetMe().GetMySelf()
            || target.GetCharacterData() is not { } data
        )
            return "notarget";
        var script = CDataPool.GetMe().X_XCRIPT_Get();
        script.SetFunName("DoDoubleAction");
        script.SetScriptID(DoubleActionScript);
        script.SetParam(0, index);
        script.SetParam(1, data.Get_Guid());
        script.SetParamCount(2);
        new CGExecuteScript { m_X_SCRIPT = script }.Send();
        return "ok";
    }

    private static string Reload()
    {
        GMInterface_Script_Talk.GetMe().GenTalkActMap();
        return "ok";
    }
}
