/*
 * Drives the appearance features through the Lua objects that the game's windows call: dress
 * colours, ornaments, dyes and hair colours. Each test first fills tables, assets or the exterior
 * store, then evaluates a Lua expression and compares its bar-joined results with one string.
 * Trying something on must change the avatar alone, while applying it must send a request, so
 * those tests read both characters and the recorded packets. In an expression of several calls Lua
 * keeps one result of each call but the last, so a call that answers many values stands at the
 * end.
 */
using static Wayfarer.Client.Net.PacketID_t;

namespace Wayfarer.Client.Tests.Script;

public sealed class AppearanceScriptTests : FacadeTest
{
    /// <summary>
    /// The figure on which things are tried, a separate object from the player whose data is Me.
    /// The assertion fails if there is no living player or the avatar is not exactly a
    /// CObject_PlayerOther.
    /// </summary>
    private static CCharacterData Avatar =>
        DataOf(Assert.IsType<CObject_PlayerOther>(CObjectManager.GetMe().GetMySelf().Live()?.GetExteriorAvatar()));

    [Theory]
    [InlineData(true, "True|False|101|Plain|8")]
    [InlineData(false, "False|False|0||0")]
    public void WithoutTheDressColourTableNoDressTakesColourAndAWarningSaysSo(bool present, string answers)
    {
        if (present)
            Tables.AddLines(ZARN_DBC_Constants.DBC_DRESS_COLOR_RATE, "5\tSilk\t0\t101\t8\tPlain");
        else
            Tables.Remove(ZARN_DBC_Constants.DBC_DRESS_COLOR_RATE);
        // The answers below refer to the dress stored here. With the row present, GetDressDesc(8)
        // finds 101 and Plain for colour 8; without the table it answers 0, an empty text and 0.
        Lua("DressReplaceColor:StoreDressByIndex(5)");
        Assert.Equal(
            answers,
            Lua(
                "DressReplaceColor:DressIsCanColour(5), DressReplaceColor:DressCanPaint(0), "
                    + "DressReplaceColor:GetDressDesc(8)"
            )
        );
        // Checked after the queries, and in both directions: a loaded table must not cause the
        // warning either.
        Assert.Equal(
            !present,
            Logged.Any(line =>
                line.Level == LogLevel.Warning && line.Text.Contains("DBC_DRESS_COLOR_RATE is not loaded")
            )
        );
    }

    [Fact]
    public void OrnamentIsTriedOnTheAvatarAloneAndThenSaved()
    {
        // Makes ornament 12 of kind 1 an owned one. Ornament 13 is never added, which is why
        // applying it answers 0 below and sends nothing.
        Pool.GetExterior().AddOrUpdateOrnamentsInfo(1, 12, packedPos: 0, state: 2, tip: 0);
        Lua("OrnamentsScript:PreviewOrnaments(1, 12, 1, 2, 3)");
        Assert.Equal((12, 0), (Avatar.Get_OrnamentsID(1), Me.Get_OrnamentsID(1)));
        Assert.Equal(
            "0|1",
            Lua("OrnamentsScript:ApplyOrnaments(1, 13, 0, 0, 0), OrnamentsScript:ApplyOrnaments(1, 12, 300, -5, 40)")
        );
        // Each coordinate is held within a byte and packed with the first one lowest: 300 becomes
        // 0xFF, -5 becomes 0 and 40 is 0x28, giving 0x2800FF. The back position goes along as the
        // player now has it.
        Sent.Expect(
            PACKET_CG_EXTERIOR_REQUEST,
            BodyOf(
                new CGExteriorRequest
                {
                    m_Type = 7,
                    m_OrnamentsHeadID = 12,
                    m_OrnamentsHeadPos = 0x2800FF,
                    m_OrnamentsBackPos = (uint)Me.Get_OrnamentsUsePosPacked(0),
                }
            )
        );

        // A request that no connection takes was not sent.
        CNetManager.GetMe().CloseConnection();
        Assert.Equal("0", Lua("OrnamentsScript:ApplyOrnaments(1, 12, 1, 2, 3)"));
    }

    [Fact]
    public void DyeIsTriedOnTheAvatarAloneAndThenUsed()
    {
        // The number 71 stands in one cell of row 7 and nowhere else in the set-up, so finding it
        // on the avatar shows that the stored colour 7 led to this row.
        Assets.Put("Exterior_RanSe", "int\tint\tint\tint\tint\tint\tint\n#id\n7\t1\t2\t0\t70\t71\t72\n");
        Assets.Put("Exterior_Poss", "int\n#id\n2\n");
        Pool.m_PetSoulRanSeColors[1, 2] = 7;
        Pool.GetExterior().GetExteriorInfosByIndex(4).AddExteriorInfo(new() { nID = 2 });
        Lua("Exterior:LuaFnPreviewExteriorPoss(2, 1, 3)");
        Assert.Equal(71, Avatar.Get_PetSoulMeltingModel());
        Assert.NotEqual(71, Me.Get_PetSoulMeltingModel());
        Lua("Exterior:LuaFnSetExteriorPossInUse(2, 1, 3)");
        // Using the dye sends the index 4 under which exterior 2 was added, the exterior itself
        // and the model 71 that the preview showed.
        Sent.Expect(
            PACKET_CG_EXTERIOR_REQUEST,
            BodyOf(
                new CGExteriorRequest
                {
                    m_Type = 2,
                    m_Param1 = 4,
                    m_Param2 = 2,
                    m_Param3 = 71,
                }
            )
        );
    }

    [Fact]
    public void FashionDepotIndexNeedsNoPlayer()
    {
        // With the player's object gone the function must still answer, with -1, instead of
        // failing on the missing player.
        CObjectManager.GetMe().GetMySelf().Live()?.Destroy();
        Assert.Equal("-1", Lua("Exterior:GetFashionDepotIndex()"));
    }

    [Fact]
    public void TheHairColourPageShowsSlotsUpToTheLastColourUnlessTheServerCountsThem()
    {
        var store = Pool.GetExterior();
        uint[] colours = [0x11223344, 2, 3, 4, 5, 0, 0, 0];
        store.SetExteriorHairColors([.. colours.Select(colour => new ExteriorHairColor_t { nHairColor = colour })]);
        // A tip of 2 is no tip, and one past the shown slots is not seen.
        (store.GetExteriorHairColors()[1].nTip, store.GetExteriorHairColors()[6].nTip) = (2, 1);
        // A count of 0 leaves the store to find the end itself: the last colour that is not 0 is
        // in slot 4, so 5 slots are shown.
        store.SetHairColorCount(0);
        Assert.Equal(
            "5|False",
            Lua("Exterior:LuaFnGetExteriorHairColorCount(), Exterior:LuaFnIsHaveHairColorShowTip()")
        );
        // The colour is split from its highest byte down, 0x11 to 0x44, which is 17, 34, 51 and
        // 68. The fifth value is 0 here and -1 for a slot past the shown ones.
        Assert.Equal("17|34|51|68|0", Lua("Exterior:LuaFnEnumExteriorHairColor(0)"));
        Assert.Equal("0|0|0|0|-1", Lua("Exterior:LuaFnEnumExteriorHairColor(5)"));

        // A count from the server wins over the colours: slot 3 holds colour 4, yet it is past the
        // end.
        store.SetHairColorCount(3);
        Assert.Equal(
            "3|0|0|0|0|-1",
            Lua("Exterior:LuaFnGetExteriorHairColorCount(), Exterior:LuaFnEnumExteriorHairColor(3)")
        );

        // Slot 0 is a colour even when it is 0; the slots after it are not.
        store.SetExteriorHairColors([.. colours.Select(_ => new ExteriorHairColor_t())]);
        // Clears the count of 3 set above, which would otherwise still decide.
        store.SetHairColorCount(0);
        Assert.Equal(
            "1|0|0|0|0|0",
            Lua("Exterior:LuaFnGetExteriorHairColorCount(), Exterior:LuaFnEnumExteriorHairColor(0)")
        );
        Assert.Equal("0|0|0|0|-1", Lua("Exterior:LuaFnEnumExteriorHairColor(1)"));
    }

    [Fact]
    public void OrnamentsAreListedByIdAndAHeadOrnamentHasOnlyTheHeadActionsOfItsVisual()
    {
        // The rows are out of order on purpose. Indices 0 to 2 give 3, 5 and 9, index 3 gives 0,
        // and the maximum is 4, the number of rows.
        Tables.Add(
            ZARN_DBC_Constants.DBC_EXTERIOR_BG,
            new { nID = 5 },
            new { nID = 3 },
            new { nID = 0 },
            new { nID = 9 }
        );
        // Ornament 12 is tied to its actions by the visual 77, which the action rows below name as
        // their model.
        Tables.Add(
            ZARN_DBC_Constants.DBC_EXTERIOR_TS,
            new
            {
                nID = 12,
                nVisualID = 77,
                nActionNumFlag = 1,
                nXMin = 1,
                nXMax = 2,
                nYMin = 3,
                nYMax = 4,
                nZMin = 5,
                nZMax = 6,
                nAdjust = 7,
            }
        );
        // A back action and one without an action line do not count.
        Tables.Add(
            ZARN_DBC_Constants.DBC_ACTION_SET,
            new
            {
                nID = 1,
                nModel = 77,
                nActionID = 1001,
                nActionSetLineKey = 1,
            },
            new
            {
                nID = 2,
                nModel = 77,
                nActionID = 2005,
                nActionSetLineKey = 1,
            },
            new
            {
                nID = 3,
                nModel = 77,
                nActionID = 1002,
                nActionSetLineKey = 1,
            },
            new
            {
                nID = 4,
                nModel = 77,
                nActionID = 1003,
                nActionSetLineKey = -1,
            }
        );
        Assert.Equal(
            "3|5|9|0|4",
            Lua(
                "OrnamentsScript:GetOrnamentsListID(0, 0), OrnamentsScript:GetOrnamentsListID(0, 1), "
                    + "OrnamentsScript:GetOrnamentsListID(0, 2), OrnamentsScript:GetOrnamentsListID(0, 3), "
                    + "OrnamentsScript:GetOrnamentsMaxCount(0)"
            )
        );
        Assert.Equal("1|2|3|4|5|6|7", Lua("OrnamentsScript:GetOrnamentsInfo(1, 12, 'pos')"));
        // Actions 1001 and 1002 remain of the four rows. Values after the first nil are left
        // unchecked.
        Assert.StartsWith("2|nil", Lua("OrnamentsScript:GetOrnamentsInfo(1, 12, 'ActionNum')"));
        // Kind 2 has no ornaments, and the answer keeps its seven places, a 0 followed by nils.
        Assert.Equal("0|nil|nil|nil|nil|nil|nil", Lua("OrnamentsScript:GetOrnamentsInfo(2, 12, 'Name')"));
    }
}
