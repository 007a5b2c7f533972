/*
 * Checks a player city whose scene and buildings come from tables. The constructor fills the
 * tables and assets, enters the city at level 0 and runs ten frames, so each test starts with the
 * city standing. The tests then replace buildings, change the city's level or leave for another
 * scene, and look at the static root, the streamer's nodes and the active procedure.
 */
namespace Wayfarer.Client.Tests.World;

public sealed class UserCityTests : SceneTest
{
    private const int City = 300;

    public UserCityTests()
    {
        PutScene("city");
        // Resources 10 and 11 share the size 64 and 14 has 128, which decides whether a change of
        // level can keep the scene.
        Tables.Add(
            ZARN_DBC_Constants.DBC_SCENE_DEFINE,
            [
                .. new[] { (10, 64), (11, 64), (14, 128) }.Select(level => new
                {
                    nLocalID = level.Item1,
                    nXSize = level.Item2,
                    szSceneObjectName = "city",
                }),
            ]
        );
        Tables.AddLines(ZARN_DBC_Constants.DBC_CITYINFO, $"1\t{City}\tHome\t10\t11\t-1\t-1\t14");
        Tables.AddLines(
            ZARN_DBC_Constants.DBC_CITY_BUILDING,
            $"1\t{City}\t70\t0\t100, 0, 200\t1 0 0 0",
            $"2\t{City}\t71\t5\t\t"
        );
        Tables.AddLines(
            ZARN_DBC_Constants.DBC_BUILDING_DEFINE,
            "70\tModel\thall.model\thall.model\t\t\t",
            "71\tmesh\t\t\tcity\\ro ck.mesh\t\t"
        );
        Assets.Put(
            "XmlModels/hall.xml",
            """<model name="hall"><entity mesh="rock.mesh"/><entity mesh="rock.mesh"/></model>"""
        );
        // No resource id is given, so level 0 of the city's row chooses resource 10.
        Assert.True(Enter(City, -1, 0));
        Step(10);
    }

    private static CScene Scene => Assert.IsType<CScene>(CWorldManager.GetMe().GetActiveScene());

    [Fact]
    public void AReplacedBuildingTakesItsStreamedMeshesAlong()
    {
        // The table's 100, 0, 200 becomes -1, 0, 2: divided by 100, with x negated.
        Assert.Equal(new Vector3(-1, 0, 2), Render.GetStaticRoot().Find("UserCityBuilding_1_hall").Live()?.Position);
        Assert.True(Scene.UpdateCityBuilding(0, 70, 1, false));
        Step(10);
        // The hall's model has two entities; if the replaced building had left its nodes behind
        // there would be four.
        Assert.Equal(2, Streamer.Nodes.Count);

        Assert.False(Scene.UpdateCityBuilding(0, 1, 2, false)); // a level without a resource
        Assert.Empty(Streamer.Nodes);
        Assert.False(IsHeld(Rock));
    }

    [Fact]
    public void ASlotWithABadFirstLevelWaitsForTheServerAndFindsItsMeshByFallback()
    {
        Assert.False(Render.HasUserCityBuilding(2));
        Assert.True(Scene.UpdateCityBuilding(0, 2, 2, false));
        Step(2);
        // The table's mesh name has a folder and a space that match no stored address, yet the
        // scene's own rock is found for it.
        Assert.NotNull(Render.GetStaticRoot().Find("UserCityBuilding_2_rock/rock"));
    }

    [Fact]
    public void ANewLevelKeepsTheCharactersModelsAndANewSceneDoesNot()
    {
        var model = new Node("passer-by", Render.GetLogicModelRoot());
        var world = CWorldManager.GetMe();
        Assert.False(world.UpdateUserCity(0)); // the same define
        Assert.False(world.UpdateUserCity(7)); // level 4 has another size
        Assert.True(world.UpdateUserCity(1));
        Step();
        Assert.False(model.IsDestroyed);
        Assert.Equal(11, Scene.GetClientResID());

        // Resource 10 has the city's define and size too, but the scene id differs, so the
        // character models go.
        Enter(1, 10);
        Step();
        Assert.True(model.IsDestroyed);
    }

    [Fact]
    public void AChangeOfSceneIsAskedForAndItsAnswerLeadsBackToEntering()
    {
        Assets.Put("SceneAssetManifest", $"city\t{Rock}");
        Assets.Put("Terrain/city/city.MapTerrainData.asset", new MapTerrainDataAsset());
        Activate<CGamePro_Main>();
        var sent = RecordSent();
        var world = CWorldManager.GetMe();
        world.ChangeScene(7, new(3, 4), 0, 11);

        // Ids are sent low byte first: 0x2C, 1 is 44 + 256 = 300, the city being left, and 7, 0 is
        // scene 7.
        sent.Expect(PacketID_t.PACKET_CG_ASK_CHANGE_SCENE, [0x2C, 1, 7, 0, .. new byte[8]]);
        Assert.Equal((4, 7, new Vector2(3, 4)), (world.GetStation(), world.GetNextSenceID(), world.GetNextScenePos()));
        // The event stands in for the server's answer; it is only queued here, and processing the
        // queue switches the procedure.
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.ON_SCENE_TRANS);
        CEventSystem.GetMe().ProcessAllEvent();
        Assert.True(CGameProcedure.IsActive<CGamePro_Enter>());
    }
}
