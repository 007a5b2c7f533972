namespace Wayfarer.Client.Script;

public partial class CGameInterface : Component
{
    public static CGameInterface GetMe() => NotBuilt.Yet<CGameInterface>();

    public void Player_MoveTo(Vector2 fvAimPos) => NotBuilt.Yet();

    public void Player_MoveTo(float fAngle) => NotBuilt.Yet();

    public void Player_UseSkill(int idSkill, Vector2 fvPos) => NotBuilt.Yet();

    public void Stop_Move() => NotBuilt.Yet();
}

public partial class GMGameInterface_Script_BattleAssist
{
    public static GMGameInterface_Script_BattleAssist GetMe() => NotBuilt.Yet<GMGameInterface_Script_BattleAssist>();

    public void Tick() => NotBuilt.Yet();
}

public partial class GMInterface_Script_Guild
{
    public static GMInterface_Script_Guild GetMe() => NotBuilt.Yet<GMInterface_Script_Guild>();

    public void AskSelfGuildInfo() => NotBuilt.Yet();
}

public partial class GMInterface_Script_SystemSetup
{
    public static void ApplyAllViewSettings() => NotBuilt.Yet();
}
