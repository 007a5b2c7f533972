using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Tests.Script;

/// <summary>Script queries whose table is not open answer their defaults instead of failing the script.</summary>
public sealed class MissingTableScriptTests : FacadeTest
{
    [Theory]
    [InlineData(DBC_EXTERIOR_WEAPON, "Exterior:LuaFnGetExteriorWeaponMaxCount()", "0")]
    [InlineData(DBC_EXTERIOR_FACE, "Exterior:LuaFnGetExteriorMaxCount()", "0")]
    [InlineData(DBC_EXTERIOR_RIDE, "Exterior:LuaFnGetExteriorRideMaxCount()", "0")]
    [InlineData(DBC_EXTERIOR_TS, "OrnamentsScript:GetOrnamentsMaxCount(1)", "0")]
    [InlineData(DBC_ZDZD_SKILL, "Player:UseMenPaiAttackSkill()", "")]
    [InlineData(DBC_AUTOSEARCH, "DataPool:GetAutoSearchSceneStartEnd(3)", "-1|-1")]
    [InlineData(DBC_TITLE_NAME, "Player:GetAllTitlesNum()", "0")]
    [InlineData(DBC_TALK_CONFIG, "Talk:GetChannelHeader('near')", "")]
    public void AQueryWithoutItsTableAnswersItsDefault(int table, string query, string answer)
    {
        Tables.Remove(table);
        Assert.Equal(answer, Lua(query));
    }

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
        if (present)
            Tables.Add(DBC_EXTERIOR_WEAPON, new { nID = 5 }, new { nID = 3 });
        else
            Tables.Remove(DBC_EXTERIOR_WEAPON);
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
}
