using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Objects.tObjectSystem;

namespace Wayfarer.Client.Tests.Objects;

public sealed class ObjectKindTests : ClientTest
{
    private static T Make<T>(int classType, int serverId = -1) =>
        Assert.IsType<T>(CObjectManager.GetMe().NewObject(classType, serverId));

    // A parabola of height 2 that covers one unit a tick.
    private CObject_Bullet Shoot(SObject_BulletInit init)
    {
        Tables.Add(
            DBC_BULLET_DATA,
            new
            {
                m_nID = 1,
                m_nContrailType = 1,
                m_fContrailParam = 2f,
                m_fSpeed = 10f,
            }
        );
        tTimeSystem.GetMe().Tick();
        Step(seconds: 0.1f);
        tTimeSystem.GetMe().Tick();
        init.m_nBulletID = 1;
        init.fvPos = new Vector3(50, 0, 50);
        var bullet = Make<CObject_Bullet>(ObjectClassType.Bullet);
        bullet.Initial(init);
        bullet.Tick();
        return bullet;
    }

    [Fact]
    public void AParabolaOfNoLengthStaysOnItsPoint() =>
        Assert.Equal(
            new Vector3(50, 0, 50),
            Shoot(new SObject_BulletInit { m_fvTargetPos = new Vector3(50, 0, 50) }).GetPosition()
        );

    [Fact]
    public void AFollowingBulletPeaksHalfwayToItsTargetAndDiesWithIt()
    {
        var target = Make<CObject_Surface>(ObjectClassType.Surface, 9);
        target.SetPosition(new Vector3(52, 0, 50));

        var bullet = Shoot(new SObject_BulletInit { m_bSingleTarget = true, m_idTarget = 9 });
        Assert.InRange(Vector3.Distance(new Vector3(51, 2, 50), bullet.GetPosition()), 0, 0.02f);

        target.Destroy();
        bullet.Tick();
        Assert.Null(CObjectManager.GetMe().FindObject(bullet.GetID()));
    }

    [Fact]
    public void ATriggerKeepsItsOwnTargetsAndSkipsWhatIsNoCharacter()
    {
        Make<CObject_Surface>(ObjectClassType.Surface, 9);
        var trap = Make<CObject_Special>(ObjectClassType.Special, 5);
        trap.Initial(null);
        int[] targets = [9, 10];
        trap.PushCommand(
            new SCommand_Object
            {
                m_wID = ObjectCommandDef.OC_SPECIAL_OBJ_TRIGGER,
                m_anParam = { [0] = 4, [1] = 600 },
                m_apParam = { [2] = targets },
            }
        );
        targets[0] = 0;

        Assert.Equal([9, 10], Assert.IsType<int[]>(trap.GetNextCommand()?.m_apParam[2]));
        trap.Tick();
        Assert.Equal(4, trap.GetLogicCount());
    }

    [Fact]
    public void ABuildingThatFailedFailsAgain()
    {
        var building = Make<CObject_Building>(ObjectClassType.Building);
        var define = new _DBC_CITY_BUILDING { nID = 3, nBuildingID = 99 };
        for (var attempt = 0; attempt < 2; attempt++)
        {
            Assert.False(building.SetLogicData_Define(define));
            Assert.False(building.SetLogicData_Level(1));
        }
    }

    [Theory]
    [InlineData(1, MOUSE_CMD_TYPE.MCT_HIT_TRIPPEROBJ)]
    [InlineData(2, MOUSE_CMD_TYPE.MCT_NULL)]
    public void OnlyAPlatformWithARowCanBeOperated(int row, int expected)
    {
        Tables.Add(
            DBC_LIFEABILITY_PLATFORM,
            new
            {
                nID = 1,
                nType = 4,
                nClickType = 1,
            }
        );
        var platform = Make<CTripperObject_Platform>(ObjectClassType.Platform, 8);
        platform.SetPlatformID(row);
        var click = new SCommand_Mouse();

        platform.FillMouseCommand_Left(click, null);

        Assert.Equal(expected, click.m_typeMouse);
    }

    [Fact]
    public void AWalkTurnsItsCornerAndIgnoresTheServersPath()
    {
        var walker = new Node().AddComponent<CObject_Dynamic>();
        walker.SetFakeObjectFlag(true, "Preview");
        walker.AddPathNode(false, 1, new Vector3(3, 0, 0));
        walker.AddPathNode(false, 1, new Vector3(3, 0, 4));
        walker.AddPathNode(true, 2, new Vector3(9, 0, 9));

        walker.DoMove(1, 5);
        Assert.Equal(new Vector2(3, 2), walker.GetMapPosition());
        walker.DoMove(1, 5);
        Assert.Equal(new Vector2(3, 4), walker.GetMapPosition());
        Assert.False(walker.DoMove(1, 5));
    }
}
