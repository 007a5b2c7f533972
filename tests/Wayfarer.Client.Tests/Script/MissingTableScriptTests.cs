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

    [Fact]
    public void TheSectSchemaWithoutItsTextsSaysWhichTablesAreMissing()
    {
        Tables.Remove(DBC_SECT_DESC);
        Lua("DataPool:BuildSectSchema()");
        ExpectError("BuildSectSchema: SectInfo or SectDesc DBC not found!");
    }
}
