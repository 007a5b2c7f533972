/*
 * Runs five display paths twice, once with the table each one depends on and once with that table
 * taken out, and expects an exact text and no warning both times. The theory looks a case up by
 * name, fills shared tables, and calls an arrange method that builds its objects while the table
 * is still there and returns a delegate. Only then is the table removed, and the delegate does the
 * reading. Whatever must notice the missing table therefore belongs in the delegate, not in the
 * arrange method.
 */
using Wayfarer.Client.Tests.World;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Tests;

/// <summary>What comes of a table only when the table is there: without it, nothing is shown, warned of or thrown.</summary>
public sealed class ShownWithItsTableTests : SceneTest
{
    private const int GrowingSoul = 10156001;

    /// <summary>
    /// The keys must match the names in Cases. The dictionary is static, so the running test is
    /// passed in for the arrange methods that need its tables or scene.
    /// </summary>
    private static readonly Dictionary<
        string,
        (int Table, Func<ShownWithItsTableTests, Func<string>> Arrange)
    > s_cases = new()
    {
        ["a martial soul's growth lines"] = (BDC_KFS_ATTR_LEVEL_UP, test => test.GrowthLines()),
        ["the martial soul list"] = (DBC_WUHUNWG, _ => MartialSoulList()),
        ["the event area underfoot"] = (DBC_EVENT_AREA, test => test.AreaUnderfoot()),
        ["an inlaid gem's line"] = (DBC_ITEM_GEM, test => test.InlaidGem()),
        ["a scene's name and resource"] = (DBC_SCENE_ATTR, test => test.SceneNamed()),
    };

    private readonly List<string> _warnings = [];
    /// <summary>
    /// Stays false while a case is arranged, so a warning logged during setup does not count
    /// against the display path.
    /// </summary>
    private bool _noting;

    public ShownWithItsTableTests() => Log.Written += NoteWarning;

    public static TheoryData<string, bool, string> Cases =>
        new()
        {
            { "a martial soul's growth lines", true, "#cFFFFFF#{equip_attr_str} +19" },
            { "a martial soul's growth lines", false, "" },
            { "the martial soul list", true, "3 9 1 2 4 5 6" },
            { "the martial soul list", false, "1 2 3 4 5 6" },
            { "the event area underfoot", true, "2,7" },
            { "the event area underfoot", false, "" },
            { "an inlaid gem's line", true, "#cEBEB8E#{equip_attr_maxhp} +30   #cE7E702Ruby\n" },
            { "an inlaid gem's line", false, "" },
            { "a scene's name and resource", true, "Ford 9" },
            { "a scene's name and resource", false, " -1" },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void WhatATableShowsIsShownOnlyWithIt(string name, bool present, string shown)
    {
        var (table, arrange) = s_cases[name];
        // These three tables are filled for every case, so the two runs of a case differ only in
        // the one table that is removed.
        Tables.Add(
            BDC_KFS_ATTR_LEVEL_UP,
            new { nID = 1, nAttr = new[] { 1, 2 } },
            new { nID = 2, nAttr = new[] { 9, 8 } }
        );
        Tables.Add(DBC_WUHUNWG, new { nID = 3 }, new { nID = 9 });
        Tables.Add(
            DBC_EVENT_AREA,
            new
            {
                nID = 7,
                nClientResID = 1,
                nPosX = 50,
                nPosY = 50,
                nRadius = 3,
            }
        );
        var show = arrange(this);
        if (!present)
            Tables.Remove(table);

        _noting = true;
        Assert.Equal(shown, show());
        Assert.Empty(_warnings);
    }

    public override void Dispose()
    {
        // The event would otherwise keep calling this finished test, and keep it in memory, while
        // later tests log.
        Log.Written -= NoteWarning;
        base.Dispose();
    }

    private void NoteWarning(LogLevel level, string message, Exception? cause)
    {
        if (_noting && level == LogLevel.Warning)
            _warnings.Add(message);
    }

    /// <summary>
    /// The soul is built from the rule, equipment and KFS rows before the delegate exists, so only
    /// the growth table can be absent when the text is made. The delegate picks the first attribute
    /// line, or an empty text if there is none.
    /// </summary>
    private Func<string> GrowthLines()
    {
        Tables.Add(DBC_ITEM_RULE, new { nID = 1 });
        Tables.Add(
            DBC_EQUIP_BASE,
            new
            {
                nID = GrowingSoul,
                nJob = -1,
                nRule = 1,
            }
        );
        Tables.Add(DBC_KFS_BASE, new { nID = GrowingSoul, nKfsGrowRate = new[] { 0, 100, 200, 300, 400, 500 } });
        var soul = Assert.IsType<CObject_Item_Equip>(CObject_Item.NewItem(GrowingSoul));
        soul.SetExtraInfo(
            new _ITEM
            {
                m_Equip = new() { m_WhLevel = 2, m_WhGrowRate = 1000 },
            }
        );
        return () => soul.GetWuHunPropertys().Split('\n').FirstOrDefault(line => line.Contains("#{equip_attr_")) ?? "";
    }

    private Func<string> InlaidGem()
    {
        Tables.Add(
            DBC_ITEM_GEM,
            new
            {
                nID = 5,
                szName = "Ruby",
                nAttr = new[] { 30 },
            }
        );
        return () => CObject_Item_Gem.GetProperty(5);
    }

    private Func<string> SceneNamed()
    {
        // Writes 24 cells by position: the id, the name, 21 zeros and the resource id 9. Without
        // the table the name is empty and the resource is -1, which leaves " -1".
        Tables.AddLines(DBC_SCENE_ATTR, string.Join('\t', ["40", "Ford", .. Enumerable.Repeat("0", 21), "9"]));
        var world = CWorldManager.GetMe();
        return () => $"{world.GetSceneName(40)} {world.GetClientResIDBySceneID(40)}";
    }

    /// <summary>
    /// Ids from the table lead and the rest of 1 to 6 follow without repeats: rows 3 and 9 give 3 9
    /// 1 2 4 5 6.
    /// </summary>
    private static Func<string> MartialSoulList()
    {
        var pool = CDataPool.GetMe();
        return () => string.Join(" ", Enumerable.Range(0, pool.WHWG_GetListCount()).Select(pool.WHWG_GetListId));
    }

    private Func<string> AreaUnderfoot()
    {
        PutScene("a");
        Tables.Add(DBC_SCENE_DEFINE, new { nLocalID = 1, szSceneObjectName = "a" });
        Assert.True(Enter(1, 1));
        // Half a unit from the area's centre at (50, 50), well within its radius of 3.
        NewMySelf(x: 50.5f, z: 50);
        var raised = RecordEvents();
        return () =>
        {
            // The area is announced by an event during this tick, so recording has to start first;
            // the 7 in the expected "2,7" is the row's id.
            CObjectManager.GetMe().Tick_RefreshQuickOperation();
            return string.Join(
                " ",
                raised.Of(GAME_EVENT_ID.NEW_OPERATION_CAN_DO).Select(args => string.Join(",", args))
            );
        };
    }
}
