/*
 * Runs Lua script queries against client tables that have been taken away and checks the fallback
 * each one gives. A test first shapes the tables through `Tables`, then sets state on the player
 * `Me` where the query depends on it, and last evaluates the query with `Lua`, which hands back
 * the results as text joined by '|'. Several tests ask the same question with and without the
 * table, so that a default cannot be mistaken for a real answer. The look lists need their Init
 * call first, since the getters read what it built.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Tests.Script;

/// <summary>Script queries whose table is not open answer their defaults instead of failing the script.</summary>
public sealed class MissingTableScriptTests : FacadeTest
{
    /// <summary>
    /// Each row gives the table to take away, the query and the joined answer. Defaults differ by
    /// query: counts give 0, the scene pair gives -1 twice, and texts are empty. The last row wraps
    /// two calls in a function because the list must be initialised before its count is read, and
    /// one expression has to do both.
    /// </summary>
    [Theory]
    [InlineData(DBC_EXTERIOR_WEAPON, "Exterior:LuaFnGetExteriorWeaponMaxCount()", "0")]
    [InlineData(DBC_EXTERIOR_FACE, "Exterior:LuaFnGetExteriorMaxCount()", "0")]
    [InlineData(DBC_EXTERIOR_RIDE, "Exterior:LuaFnGetExteriorRideMaxCount()", "0")]
    [InlineData(DBC_EXTERIOR_TS, "OrnamentsScript:GetOrnamentsMaxCount(1)", "0")]
    [InlineData(DBC_ZDZD_SKILL, "Player:UseMenPaiAttackSkill()", "")]
    [InlineData(DBC_AUTOSEARCH, "DataPool:GetAutoSearchSceneStartEnd(3)", "-1|-1")]
    [InlineData(DBC_TITLE_NAME, "Player:GetAllTitlesNum()", "0")]
    [InlineData(DBC_TALK_CONFIG, "Talk:GetChannelHeader('near')", "")]
    [InlineData(DBC_PET_SOUL_BASE, "Pet:LuaFnGetPetSoulPieceInfo(5)", "0|0")]
    [InlineData(
        DBC_EXTERIOR_FACE,
        "(function() Exterior:LuaFnInitExteriorList(0, 0) return Exterior:LuaFnGetExteriorListCount(0, 0) end)()",
        "0"
    )]
    public void AQueryWithoutItsTableAnswersItsDefault(int table, string query, string answer)
    {
        Tables.Remove(table);
        Assert.Equal(answer, Lua(query));
    }

    /// <summary>
    /// Taking away DBC_SECT_DESC alone is enough for both queries, even though the first message
    /// names two tables. The script gets an empty result instead of a Lua error, and the loss shows
    /// in the reported error.
    /// </summary>
    [Theory]
    [InlineData("DataPool:BuildSectSchema()", "BuildSectSchema: SectInfo or SectDesc DBC not found!")]
    [InlineData("DataPool:Lua_GetSectDesc(5, 0)", "Lua_GetSectDesc: DBC_SECT_DESC not found!")]
    public void ASectQueryWithoutItsTextsSaysTheyAreMissing(string query, string error)
    {
        Tables.Remove(DBC_SECT_DESC);
        Assert.Equal("", Lua(query));
        ExpectError(error);
    }

    // The worn look leads the list, then the table's looks by id; without the table there is no list at all.
    [Theory]
    [InlineData(true, "3|7|3|5")]
    [InlineData(false, "0|0|0|0")]
    public void TheWeaponLookListIsEmptyWithoutItsTable(bool present, string answer)
    {
        // The rows go in as 5 then 3 and come out as 3 then 5, so 3|7|3|5 reads as a count of
        // three, the worn 7, then the sorted ids.
        if (present)
            Tables.Add(DBC_EXTERIOR_WEAPON, new { nID = 5 }, new { nID = 3 });
        else
            Tables.Remove(DBC_EXTERIOR_WEAPON);
        // The worn look has to be set before the Init call, which builds the list that the getters
        // read.
        Me.Set_Exterior_Weapon_Visual_Id(7);
        Lua("Exterior:LuaFnInitExteriorWeaponList()");
        Assert.Equal(
            answer,
            Lua(
                "Exterior:LuaFnGetExteriorWeaponListCount(), Exterior:LuaFnGetExteriorWeaponIDFromList(0), "
                    + "Exterior:LuaFnGetExteriorWeaponIDFromList(1), Exterior:LuaFnGetExteriorWeaponIDFromList(2)"
            )
        );
    }

    /// <summary>
    /// The null stands ahead of the real entry, so a loop that stopped or threw at it would lose
    /// look 9. The count of 3 is the owned 9 plus the table's 3 and 5. Look 9 is listed although
    /// the table has no row for it, and its level 4 comes from the owned entry.
    /// </summary>
    [Fact]
    public void AnEmptyEntryAmongTheOwnedWeaponLooksIsSkipped()
    {
        Tables.Add(DBC_EXTERIOR_WEAPON, new { nID = 5 }, new { nID = 3 });
        var owned = CDataPool.GetMe().GetExterior().GetExteriorWeaponVisuals();
        owned.Add(null!);
        owned.Add(
            new()
            {
                nID = 9,
                nTip = 1,
                nLevel = 4,
            }
        );
        Lua("Exterior:LuaFnInitExteriorWeaponList()");
        Assert.Equal(
            "3|9|3|5|4|True|True",
            Lua(
                "Exterior:LuaFnGetExteriorWeaponListCount(), Exterior:LuaFnGetExteriorWeaponIDFromList(0), "
                    + "Exterior:LuaFnGetExteriorWeaponIDFromList(1), Exterior:LuaFnGetExteriorWeaponIDFromList(2), "
                    + "Exterior:LuaFnGetExteriorWeaponOwnedLevel(9), Exterior:LuaFnIsHaveExteriorWeapon(9), "
                    + "Exterior:LuaFnIsHaveExteriorWeaponShowTip()"
            )
        );
    }

    [Fact]
    public void ACultivationArtCostsNothingToRaiseWithoutItsCostTable()
    {
        Tables.AddLines(DBC_XIULIAN_MIJI, "2\t0\tArt\t\t");
        // The second column is 4, one above the 3 that Set_XiuLian gives the art, and the third is
        // the player's own MenPai. Then come 90 for experience and 250 for money, which the query
        // asks for in the opposite order.
        Tables.AddLines(
            DBC_XIULIAN_DETAILS,
            string.Join('\t', [1, 4, Me.Get_MenPai(), 90, 250, .. Enumerable.Repeat(0, 42)])
        );
        Me.Set_XiuLian(2, 3, 10);
        const string Cost =
            "Player:GetXiuLianMiJiInfo(2, 'UpLevelNeedMoney'), Player:GetXiuLianMiJiInfo(2, 'UpLevelNeedExp')";
        // This first answer proves that the row is found, so the zeros after the removal come from
        // the missing table and not from a row that never matched.
        Assert.Equal("250|90", Lua(Cost));
        Tables.Remove(DBC_XIULIAN_DETAILS);
        Assert.Equal("0|0", Lua(Cost));
    }

    // Without a paired head for the portrait, the other sex takes its lowest plain head, or none without the table.
    [Theory]
    [InlineData(true, 12)]
    [InlineData(false, -1)]
    public void AChangeOfSexTakesTheLowestPlainHeadOfTheOtherSexOrNone(bool present, int head)
    {
        Tables.Add(
            DBC_CHARACTER_RACE,
            new
            {
                nID = 1,
                nDefHeadGeo = 5,
                nDefHairGeo = 6,
            }
        );
        // Head 12 wins: 14 also fits but is higher, 10 belongs to race 0, and 11 has 2 instead of
        // 3 in nCanSelectOnCreate.
        if (present)
            Tables.Add(
                DBC_CHARACTER_HEAD,
                new
                {
                    nID = 14,
                    nRaceID = 1,
                    nCanSelectOnCreate = 3,
                },
                new
                {
                    nID = 12,
                    nRaceID = 1,
                    nCanSelectOnCreate = 3,
                },
                new
                {
                    nID = 10,
                    nRaceID = 0,
                    nCanSelectOnCreate = 3,
                },
                new
                {
                    nID = 11,
                    nRaceID = 1,
                    nCanSelectOnCreate = 2,
                }
            );
        else
            Tables.Remove(DBC_CHARACTER_HEAD);
        // A null pairing would fail both cases, since null equals neither 12 nor -1. The change
        // must still yield a result when the head table is missing.
        Assert.Equal(head, DenaAppearance.Paired(Me, 1)?.FaceId);
    }
}
