using Wayfarer.StandIn;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Procedure.CGameProcedure;

namespace Wayfarer.Client.Tests.Actions;

/// <summary>The client in the stand-in's village with the sample's skills, potion and camps, and a count of what it sends.</summary>
public abstract class StandInActionTest : StandInWorldTest
{
    protected const int Potion = 30001001;

    private readonly List<int> _requests = [];

    protected StandInActionTest()
    {
        foreach (
            int table in (int[])[DBC_SKILL_TEMPLATE, DBC_SKILL_XINFA, DBC_ITEM_MEDIC, DBC_ITEM_RULE, DBC_CAMP_AND_STAND]
        )
            Tables.SetText(table, SampleTable(table));
        Tables.Add(DBC_ZDZD_POTION, new { nItemID = Potion, nItemType = 1 });
        // A body, without which the player takes no keys.
        AddHeroRaces([0, 1], actionModel: 0);
        AddWindow(
            "Shortcut",
            "<Window Type='Widget/ActionButton' Name='Slot4'><Property Name='DragAcceptName' Value='M03'/></Window>",
            """
            function Shortcut_PreLoad()
                this:RegisterEvent("CHANGE_BAR")
                this:RegisterEvent("PACKAGE_ITEM_CHANGED")
            end
            function Shortcut_OnLoad() Slot4:SetActionItem(GetQuickSkillBar(3)) end
            function Shortcut_OnEvent(event) Slot4:SetActionItem(GetQuickSkillBar(3)) end
            """
        );
        Server.Game.Received += (_, request) => _requests.Add(request.Id);
        EnterWorld();
        StepUntil(() => Bar(0) is CActionItem_Skill && Bar(3) is CActionItem_Item);
    }

    protected static CActionSystem Actions => CActionSystem.GetMe();
    protected Creature Wolf => Server.World.Creatures.First(creature => creature is { IsMonster: true, Scene: 0 });

    protected static tActionItem? Bar(int slot) => Actions.GetAction(Actions.MainMenuBar_Get(slot));

    /// <summary>How many requests of this id the server has had since the last call.</summary>
    protected int Requests(int id)
    {
        int count = _requests.Count(known => known == id);
        _requests.Clear();
        return count;
    }

    /// <summary>Leaves for the account input, as the settings window does, and comes back as the same character.</summary>
    protected void LogInAgain()
    {
        s_pProcLogin.ExitToAccountInput_YesNo();
        StepUntil(() => IsActive<CGamePro_Login>() && s_pProcLogin.GetServerAreaCount() > 0);
        Assert.True(s_pProcLogin.LogIn("demo", "demo"));
        StepUntil(() => IsActive<CGamePro_CharSel>() && s_pProcLogin.GetRoleCount() > 0);
        s_pProcLogin.SendEnterGameMsg(0);
        StepUntil(() => IsActive<CGamePro_Main>() && Me != null && DataOf(Me).Get_HP() > 0);
        StepUntil(() => Bar(0) is CActionItem_Skill);
    }

    /// <summary>Stands the player beside a wolf that it sees.</summary>
    protected CObject_Character NextToWolf(float distance = 2)
    {
        Server.World.Teleport(MeOnServer, Wolf.Position + new Vector2(distance, 0));
        StepUntil(() => Seen(Wolf).Live()?.GetCharacterData()?.Get_Name() == "Grey Wolf");
        StepFor(0.5f);
        return Seen(Wolf) ?? throw new InvalidOperationException("The wolf has gone.");
    }

    private static string SampleTable(int table) =>
        File.ReadAllText(
            Repository.PathOf(
                "content",
                "tables",
                CDataBaseSystem.s_dbToLoad.First(define => define.idDatabase == table).FileName
            )
        );
}
