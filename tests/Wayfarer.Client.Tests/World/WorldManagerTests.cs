namespace Wayfarer.Client.Tests.World;

public sealed class WorldManagerTests : ClientTest
{
    private const int City = 300;
    private const int Fallback = 50;

    public WorldManagerTests()
    {
        Tables.AddLines(
            ZARN_DBC_Constants.DBC_SCENE_ATTR,
            SceneAttributes(40, "Ford", 2),
            SceneAttributes(41, "Mill", 242),
            SceneAttributes(42, "Harbour", 9)
        );
        Tables.AddLines(ZARN_DBC_Constants.DBC_CITYINFO, $"1\t{City}\tHome\t10\t11\t-1\t13\t14");
    }

    private static CWorldManager World => CWorldManager.GetMe();

    // Scene id, name, 21 unused cells, then the client resource id in the last column.
    private static string SceneAttributes(int sceneID, string name, int clientResID) =>
        string.Join('\t', [$"{sceneID}", name, .. Enumerable.Repeat("0", 21), $"{clientResID}"]);

    [Theory]
    [InlineData(2, 2)] // answered without the table, though scene 40 names it
    [InlineData(6, 6)]
    [InlineData(7, 7)]
    [InlineData(242, 0)] // answered without the table, though scene 41 names it
    [InlineData(9, 42)]
    [InlineData(13, -1)]
    public void AClientResourceIdGivesItsServerScene(int clientResID, int sceneID) =>
        Assert.Equal(sceneID, World.GetSceneIDByClientResID(clientResID));

    [Fact]
    public void AServerSceneGivesItsNameAndResourceOrNothing()
    {
        Assert.Equal(("Harbour", 9), (World.GetSceneName(42), World.GetClientResIDBySceneID(42)));
        Assert.Equal(("", -1), (World.GetSceneName(99), World.GetClientResIDBySceneID(99)));
    }

    [Theory]
    [InlineData(City, 0, 10)]
    [InlineData(City, 3, 13)]
    [InlineData(City, 7, 14)] // clamped to the highest level
    [InlineData(City, -3, 10)] // clamped to the lowest level
    [InlineData(City, 2, Fallback)] // the level has no scene of its own
    [InlineData(City + 1, 0, Fallback)] // no such city
    public void ACityLevelGivesTheSceneOfThatLevelOrTheFallback(int cityID, int level, int clientResID) =>
        Assert.Equal(clientResID, World.ResolveUserCityClientResID(cityID, level, Fallback));

    [Fact]
    public void WithoutAFallbackALevelWithoutASceneHasNoDefine()
    {
        Assert.Null(World.GetUserCitySceneDefine(City, 2, out var resolved));
        Assert.Equal(-1, resolved);
    }

    [Fact]
    public void ARowPrintsAtMostItsFirstCellsForTheLog()
    {
        var row = new DbcRow(new(7), new(0.5f), new("hall"));
        Assert.Equal("len=3 [0:7, 1:0.5, ...]", CWorldManager.DebugFormatDbcRow(row, 2));
        Assert.Equal("len=3 [0:7, 1:0.5, 2:\"hall\"]", CWorldManager.DebugFormatDbcRow(row, 10));
        Assert.Equal("len=3 [, ...]", CWorldManager.DebugFormatDbcRow(row, -1));
        Assert.Equal("<null>", CWorldManager.DebugFormatDbcRow(null, 10));
    }
}
