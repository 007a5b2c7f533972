using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Tests.Script;

/// <summary>
/// The refining windows' script calls through the real connection: a dark weapon's attribute raised, its skills and its
/// quality reset, and a martial soul's skills drawn and kept, each answer read back through the data pool's records;
/// and the martial soul worn, read as the souls' window reads it.
/// </summary>
public sealed class StandInRefiningScriptTests : StandInWorldTest
{
    private const int Dart = 10170001,
        Soul = 10156001;

    private readonly EventRecorder _events;

    public StandInRefiningScriptTests()
    {
        Tables.Add(
            DBC_EQUIP_BASE,
            new
            {
                nID = Dart,
                szName = "Lantern Dart",
                nJob = "0",
                nEquipPoint = 17,
            }
        );
        Tables.Add(
            DBC_EQUIP_BASE,
            new
            {
                nID = Soul,
                szName = "Lantern Spirit",
                nJob = "0",
                nEquipPoint = 18,
            }
        );
        // A weapon shows three skills at a time, so five descriptions leave a reset something else
        // to draw.
        foreach (var skill in Enumerable.Range(1, 5))
            Tables.Add(DBC_DARK_IMPACT_STR, new { nID = skill, szDesc = $"Dark skill {skill}" });
        // Ids 901 to 904. A skill's name stands in the template row and its description in the
        // data row, which skillDataID links; the martial soul's text needs both.
        foreach (var skill in Enumerable.Range(901, 4))
        {
            Tables.Add(
                DBC_SKILL_TEMPLATE,
                new
                {
                    m_nID = skill,
                    m_lpszName = $"Soul skill {skill}",
                    skillDataID = new[] { skill },
                }
            );
            Tables.Add(DBC_SKILL_DATA, new { m_nID = skill, m_pszDescForInterface = $"does {skill}" });
        }
        // This row is where the worn soul's NEEDEXP of 100 at level 1 comes from.
        Tables.Add(DBC_KFS_LEVEL_UP_EXP, new { nID = 1, nExp = 100 });
        EnterWorld();
        MeOnServer.Character.Level = 5;
        Assert.True(Server.World.Give(MeOnServer, Dart) && Server.World.Give(MeOnServer, Soul));
        // The server's bag holds the soul at once, but the client's copy follows by packet.
        // Without this wait the first script call could meet an empty slot.
        StepUntil(() => Pool.UserBag_GetItem(SoulSlot)?.GetIdTable() == Soul);
        // Recording starts after the items have arrived, so events from entering the world cannot
        // satisfy a test's wait.
        _events = RecordEvents();
    }

    private static CDataPool Pool => CDataPool.GetMe();

    /// <summary>
    /// Searched anew at each read, and -1 when the item is not in the bag.
    /// </summary>
    private int DartSlot => Array.FindIndex(MeOnServer.Character.Bag!, stack => stack?.Kind.Id == Dart);

    private int SoulSlot => Array.FindIndex(MeOnServer.Character.Bag!, stack => stack?.Kind.Id == Soul);

    [Fact]
    public void A_dark_weapons_attribute_is_raised_its_skills_reset_and_its_quality_reset_from_the_script()
    {
        Assert.Equal("Dark skill 1|Dark skill 2|Dark skill 3", EvalLua($"DataPool:GetDarkSkillDesc({DartSlot})"));

        RunLua($"DataPool:DarkAdjustAttr({DartSlot}, 2, 0)");
        StepUntil(() => _events.Has(UPDATE_EQUIP_REFRESH_POOL));
        Assert.Equal(
            "5|#{equip_attr_spr} +2\n",
            EvalLua("DataPool:LuaFnGetEquipRefreshAttrCount(), DataPool:LuaFnEnumEquipRefreshAttr(1)")
        );
        StepUntil(() => _events.Has(NEW_DEBUGMESSAGE));
        // The message comes as a format string and its argument apart, the argument being the key
        // of the raised attribute.
        Assert.Contains(
            _events.Of(NEW_DEBUGMESSAGE),
            args => args is ["#{FBSJ_081209_40}#{{{0}}}#{FBSJ_081209_41}", "equip_attr_spr"]
        );

        RunLua($"DataPool:DarkReset({DartSlot}, 0)");
        StepUntil(() => _events.Has(DARK_SKILL_UPDATE_RECOIN));
        var drawn = EvalLua("DataPool:GetDarkSkillNewDesc()");
        // Distinct comes before the count, so three equal descriptions would count as one: the
        // draw must give three different skills.
        Assert.Equal(3, drawn.Split('|').Distinct().Count(text => text.StartsWith("Dark skill ")));
        // No confirming call is made in between: the drawn skills become the weapon's own, and the
        // client sees it once the item is updated.
        StepUntil(() => EvalLua($"DataPool:GetDarkSkillDesc({DartSlot})") == drawn);
        StepUntil(() => _events.Of(NEW_DEBUGMESSAGE).Any(args => args is ["#{FBSJ_090728_1}"]));

        RunLua($"DataPool:DarkResetQuality({DartSlot}, 0, 0)");
        StepUntil(() => _events.Has(SUPERATTR_UPDATE_RECOIN));
        // Exactly one event is expected, and its only argument is the weapon's table id.
        Assert.Equal(
            [
                [$"{Dart}"],
            ],
            _events.Of(SUPERATTR_UPDATE_RECOIN)
        );
        // With five attributes the indexes run from 0 to 4, so 4 still gives a text and 5 gives an
        // empty one.
        Assert.Equal("5", EvalLua("DataPool:Lua_GetSuperRecoinNum()"));
        Assert.StartsWith("#{equip_attr_dex} +", EvalLua("DataPool:Lua_GetSuperRecoinEnumAttr(4)"));
        Assert.Equal("", EvalLua("DataPool:Lua_GetSuperRecoinEnumAttr(5)"));
    }

    [Fact]
    public void A_martial_souls_skills_are_drawn_and_kept_from_the_script_and_the_worn_soul_is_read_as_its_window_reads_it()
    {
        Assert.Equal("1", EvalLua($"PlayerPackage:IsBagItemKFS({SoulSlot})"));
        RunLua($"PlayerPackage:Kfs_Op_Do(1, {SoulSlot}, 0, 0)");
        StepUntil(() => _events.Has(KFS_SKILL_UPDATE_RECOIN));
        // Indexes 0 and 2 are the first and last of the soul's three skills.
        var offered = EvalLua(
            $"DataPool:GetKFSNewSkillDesc({SoulSlot}, 0), DataPool:GetKFSNewSkillDesc({SoulSlot}, 2)"
        );
        Assert.Matches(@"^#GSoul skill 90\d#r#cD8C79Bdoes 90\d\|#GSoul skill 90\d#r#cD8C79Bdoes 90\d$", offered);

        RunLua($"PlayerPackage:Kfs_Op_Do(2, {SoulSlot}, 0, 0)");
        // Operation 1 only offered the skills; operation 2 makes them the soul's own, so the
        // current descriptions must come to equal the offered ones.
        StepUntil(() =>
            EvalLua($"DataPool:GetKFSSkillDesc({SoulSlot}, 0), DataPool:GetKFSSkillDesc({SoulSlot}, 2)") == offered
        );

        // Taken before the soul is put on, because SoulSlot searches the bag alone and would no
        // longer find it there.
        var kept = MeOnServer.Character.Bag![SoulSlot]!.Refined!.Skills;
        // The 18 matches nEquipPoint in the soul's table row.
        new CGUseEquip { m_nBagIndex = SoulSlot, m_nEquipPoint = 18 }.Send();
        StepUntil(() => Pool.UserEquip_GetItem(GameDefine_Item.HUMAN_EQUIP.HEQUIP_WUHUN) is not null);
        new CGAskDetailEquipList { m_nTargetID = MeOnServer.Id }.Send();
        // The name comes in the colour of the soul's quality.
        StepUntil(() => EvalLua("DataPool:GetKfsData('NAME')").EndsWith("Lantern Spirit"));
        Assert.Equal(
            "1|100|1000|100",
            EvalLua(
                "DataPool:GetKfsData('LEVEL'), DataPool:GetKfsData('LIFE'), DataPool:GetKfsData('GROW'), DataPool:GetKfsData('NEEDEXP')"
            )
        );
        // The worn soul must give the same three skill ids, in the same order, as the server held
        // while it lay in the bag.
        Assert.Equal(
            string.Join("|", kept),
            EvalLua("DataPool:GetKfsSkill(0), DataPool:GetKfsSkill(1), DataPool:GetKfsSkill(2)")
        );
    }
}
