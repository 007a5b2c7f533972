/*
 * Checks the objects of the game world other than characters and items: bullets, traps, buildings,
 * platforms, resources, item boxes, the ground marker, path walking and simple physics. Objects
 * are mostly made through the shared CObjectManager and looked up there again by id, so a missing
 * lookup result is how a test sees that one was destroyed. Time is driven by hand: Step advances
 * the clock, tTimeSystem.Tick takes the new time in, and only then does the object's own Tick see
 * it. PhysicsTests uses the same order to throw a small test object over flat ground or over none.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Objects.tObjectSystem;

namespace Wayfarer.Client.Tests.Objects;

public sealed class ObjectKindTests : ClientTest
{
    /// <summary>
    /// IsType compares the exact class, so this also checks which class the manager creates for a
    /// class type. Tests that need to find or click an object by its server id pass one; the others
    /// keep -1.
    /// </summary>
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
        // The clock is read once before and once after the step, so that the frame lasts exactly
        // 0.1 s. At speed 10 the single Tick below then moves the bullet one unit, and the bullet
        // returned has already flown that far.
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

    /// <summary>
    /// Start and target are the same point, so the share of the path covered would be zero divided
    /// by zero. The exact comparison fails if that leaks into the position as NaN.
    /// </summary>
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
        // The target is two units from the start, so one unit of flight is halfway, where the
        // parabola reaches its full height of 2 at (51, 2, 50).
        target.SetPosition(new Vector3(52, 0, 50));

        var bullet = Shoot(new SObject_BulletInit { m_bSingleTarget = true, m_idTarget = 9 });
        Assert.InRange(Vector3.Distance(new Vector3(51, 2, 50), bullet.GetPosition()), 0, 0.02f);

        target.Destroy();
        // The bullet notices the loss of its target in its own Tick and is gone from the manager
        // afterwards.
        bullet.Tick();
        Assert.Null(CObjectManager.GetMe().FindObject(bullet.GetID()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABulletAimedAtAPointThatIsNotFiniteHitsWhereItIs(bool following)
    {
        var target = Make<CObject_Surface>(ObjectClassType.Surface, 9);
        // One NaN coordinate is enough to make the distance NaN, and comparisons with NaN are
        // false, so a plain arrival check would never end the flight.
        target.SetPosition(new Vector3(float.NaN, 0, 52));

        var bullet = Shoot(
            following
                ? new SObject_BulletInit { m_bSingleTarget = true, m_idTarget = 9 }
                : new SObject_BulletInit { m_fvTargetPos = new Vector3(float.NaN, 0, 52) }
        );
        // The tick inside Shoot leaves the bullet at its starting point, and the next one removes
        // it. Both ways of aiming, at an object and at a fixed point, must end like this.
        Assert.Equal(new Vector3(50, 0, 50), bullet.GetPosition());
        bullet.Tick();
        Assert.Null(CObjectManager.GetMe().FindObject(bullet.GetID()));
    }

    [Fact]
    public void TheGroundMarkerStaysWhereItIsWhenThePointerFindsNoGround()
    {
        var marker = Make<CObject_ProjTex_MouseTarget>(ObjectClassType.ProjTex_MouseTarget);
        marker.SetMapPosition(7, 9);
        // No terrain is loaded, so the pointer finds nothing to rest on. The marker must then keep
        // its old position and not jump to the origin.
        marker.UpdateAsCursor();
        Assert.Equal(new Vector2(7, 9), marker.GetMapPosition());
    }

    // Server ids: 1 the local player, 2 another player, 3 a monster.
    [Theory]
    [InlineData(false, 2, 3, -1, false)]
    [InlineData(true, 2, 3, -1, true)]
    [InlineData(true, 2, 1, -1, false)]
    [InlineData(true, 2, 3, 3, false)]
    [InlineData(true, 2, 3, 2, false)]
    [InlineData(true, 3, 2, -1, false)]
    [InlineData(true, 1, 3, -1, false)]
    public void HiddenPlayersShootNoBulletsExceptAtThePlayerOrTheTarget(
        bool hidden,
        int sender,
        int target,
        int selected,
        bool suppressed
    )
    {
        NewMySelf();
        NewPlayer(2, x: 3);
        NewNpc(3, x: 6);
        CDataPool.GetMe().m_bNearbyPlayersHidden = hidden;
        CObjectManager.GetMe().SetMainTarget(selected);

        Assert.Equal(suppressed, CObject_Bullet.ShouldSuppressBulletFromSender(sender, true, target));
        // With the second argument false the same shot is not suppressed, whatever the other
        // conditions say.
        Assert.False(CObject_Bullet.ShouldSuppressBulletFromSender(sender, false, target));
    }

    // A monster's bullet; the blow on a hidden player shows no hit, the one on the local player does.
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void WithNearbyPlayersHiddenOnlyTheLocalPlayersHitIsShown(int target, bool shown)
    {
        NewMySelf();
        NewPlayer(2, x: 3);
        NewNpc(3, x: 6);
        CDataPool.GetMe().m_bNearbyPlayersHidden = true;
        var bullet = Make<CObject_Bullet>(ObjectClassType.Bullet);
        bullet.Initial(
            new SObject_BulletInit
            {
                m_idSend = 3,
                m_bSingleTarget = true,
                m_idTarget = target,
            }
        );

        bullet.AlreadyHit();

        // Whether the hit is shown is read from the bullet's survival: one that still has a hit to
        // show stays in the manager after AlreadyHit, the other is removed at once.
        Assert.Equal(shown, CObjectManager.GetMe().FindObject(bullet.GetID()) != null);
    }

    [Fact]
    public void HidingNearbyPlayersRemovesTheirBulletsAtOthersOnly()
    {
        NewMySelf();
        NewPlayer(2, x: 3);
        NewNpc(3, x: 6);
        var atMonster = Fire(target: 3);
        var atMe = Fire(target: 1);
        // The switch is set after both shots, so the bullets already exist and only the sweep
        // below can remove them.
        CDataPool.GetMe().m_bNearbyPlayersHidden = true;

        CObjectManager.GetMe().DestroyBulletsFromHiddenNearbyPlayers();

        Assert.Null(CObjectManager.GetMe().FindObject(atMonster.GetID()));
        Assert.Same(atMe, CObjectManager.GetMe().FindObject(atMe.GetID()));

        // Both bullets come from player 2 and differ only in their target, so the target alone
        // decides which of them survives.
        static CObject_Bullet Fire(int target)
        {
            var bullet = Make<CObject_Bullet>(ObjectClassType.Bullet);
            bullet.Initial(
                new SObject_BulletInit
                {
                    fvPos = new Vector3(3, 0, 0),
                    m_idSend = 2,
                    m_bSingleTarget = true,
                    m_idTarget = target,
                }
            );
            return bullet;
        }
    }

    [Fact]
    public void ATriggerKeepsItsOwnTargetsAndSkipsWhatIsNoCharacter()
    {
        // A surface is an object but not a character, and nothing exists under id 10. The trigger
        // therefore meets both an unsuitable target and a missing one.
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
        // The caller's array is changed after the push. The queued command must still hold 9, so
        // it has to own a copy of the targets.
        targets[0] = 0;

        Assert.Equal([9, 10], Assert.IsType<int[]>(trap.GetNextCommand()?.m_apParam[2]));
        // Running the trigger takes the logic count from the first parameter, 4, although neither
        // target could be hit.
        trap.Tick();
        Assert.Equal(4, trap.GetLogicCount());
    }

    [Theory]
    [InlineData(true, ENUM_SELECT_TYPE.SELECT_TYPE_CHARACTER, MOUSE_CMD_TYPE.MCT_SKILL_OBJ)]
    [InlineData(true, ENUM_SELECT_TYPE.SELECT_TYPE_POS, MOUSE_CMD_TYPE.MCT_NULL)]
    [InlineData(false, ENUM_SELECT_TYPE.SELECT_TYPE_CHARACTER, MOUSE_CMD_TYPE.MCT_NULL)]
    public void ACharacterSkillClickedOnATrapAimsAtIt(bool withSkill, int selectType, int expected)
    {
        // Without a skill the local player is not created either, so the last row also covers a
        // click with no player present.
        var skill = withSkill ? Learn(NewMySelf(), 7, selectType) : null;
        var trap = Make<CObject_Special>(ObjectClassType.Special, 5);
        trap.Initial(null);
        var click = new SCommand_Mouse();

        // The call answers true even when it leaves the command empty, so the command's type has
        // to be checked to learn whether there is anything to do.
        Assert.True(trap.FillMouseCommand_Left(click, skill));

        Assert.Equal(expected, click.m_typeMouse);
        // The target is passed by the trap's server id, 5. An unfilled command keeps 0 there.
        Assert.Equal(expected == MOUSE_CMD_TYPE.MCT_SKILL_OBJ ? 5 : 0, click.m_adwParam[1]);
    }

    [Fact]
    public void ABuildingThatFailedFailsAgain()
    {
        var building = Make<CObject_Building>(ObjectClassType.Building);
        var define = new _DBC_CITY_BUILDING { nID = 3, nBuildingID = 99 };
        // No row exists for building 99. The second round makes sure that the first failure leaves
        // nothing behind, such as a stored definition, that would let a later call pass as already
        // done.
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
        // Row 2 is not in the table. The platform is still created, but a click on it gives no
        // command.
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
        // The first argument marks a node that comes from the server. The walker is a preview
        // object, so this node is dropped and the path ends at (3, 4).
        walker.AddPathNode(true, 2, new Vector3(9, 0, 9));

        // Time 1 and speed 5 give five units a call. The first call uses three to reach the corner
        // and two beyond it, ending at (3, 2) without cutting across.
        walker.DoMove(1, 5);
        Assert.Equal(new Vector2(3, 2), walker.GetMapPosition());
        // Only two units are left, so the walker stops at the last node and does not overshoot.
        // The call after that has no path and answers false.
        walker.DoMove(1, 5);
        Assert.Equal(new Vector2(3, 4), walker.GetMapPosition());
        Assert.False(walker.DoMove(1, 5));
    }

    /// <summary>
    /// Spaces, tabs and commas may be mixed and repeated, and exponents are read, so -3e1 is -30.
    /// There must be exactly three numbers: two, four, or one unreadable part fail the whole text,
    /// and the result is then zero, never a half-filled vector.
    /// </summary>
    [Theory]
    [InlineData("1 2 3", true, 1, 2, 3)]
    [InlineData(" 1,\t-3e1 , 2.5 ", true, 1, -30, 2.5f)]
    [InlineData("1 2", false, 0, 0, 0)]
    [InlineData("1 2 3 4", false, 0, 0, 0)]
    [InlineData("1 x 3", false, 0, 0, 0)]
    [InlineData("   ", false, 0, 0, 0)]
    public void ABuildingPlaceIsThreeNumbersInAnyMixOfSeparators(string text, bool parses, float x, float y, float z)
    {
        Assert.Equal(parses, CObject_Building.TryParseVector3(text, out var point));
        Assert.Equal(new Vector3(x, y, z), point);
    }

    /// <summary>
    /// An unknown word answers false but still sets the kind to Mesh, so a caller that ignores the
    /// answer gets the plain mesh.
    /// </summary>
    [Theory]
    [InlineData("MODEL", true, CObject_Building.ResType.Model)]
    [InlineData("object", true, CObject_Building.ResType.Object)]
    [InlineData("Tower", false, CObject_Building.ResType.Mesh)]
    public void ABuildingResourceKindIgnoresLetterCase(string text, bool known, CObject_Building.ResType kind)
    {
        Assert.Equal(known, CObject_Building.TryResolveResType(text, out var resolved));
        Assert.Equal(kind, resolved);
    }

    [Theory]
    [InlineData(8.0f, true)]
    [InlineData(8.1f, false)]
    public void AFishingSpotAcceptsTheAbilitysDistanceAndNoMore(float distance, bool accepted)
    {
        Tables.Add(DBC_LIFEABILITY_DEFINE, new { nID = CTripperObject_Resource.LIFE_ABILITY_FISH, fPlatformDist = 8f });
        Tables.Add(
            DBC_LIFEABILITY_GROWPOINT,
            new
            {
                nID = 3,
                szMeshFile = "",
                nLifeAbility = CTripperObject_Resource.LIFE_ABILITY_FISH,
            }
        );
        // The player is given the fishing ability at level 1, so that distance is what separates
        // the two cases.
        DataOf(NewMySelf()).Set_LifeAbility(CTripperObject_Resource.LIFE_ABILITY_FISH, 1, 0);
        var spot = Make<CTripperObject_Resource>(ObjectClassType.Resource, 8);
        Assert.True(spot.SetResourceID(3));
        // Recording starts after the setup, so the list compared below holds only what the check
        // itself raises.
        var raised = RecordEvents();

        // The limit of 8 from the ability's row is inclusive. Beyond it the check both answers
        // false and raises one message for the player; when it accepts, it raises none.
        Assert.Equal(accepted, spot.Resource_CanFish(distance));
        Assert.Equal(8, spot.Resource_GetOperationDistance());
        Assert.Equal(
            accepted
                ? []
                :
                [
                    ["#{GMTripperObj_Resource_Info_Too_Far}"],
                ],
            raised.Of(GAME_EVENT_ID.NEW_DEBUGMESSAGE)
        );
    }

    /// <summary>
    /// The file's extension chooses the render node, ignoring letter case. A name with no extension
    /// is drawn as a static mesh.
    /// </summary>
    [Theory]
    [InlineData("ore.MODEL", typeof(CRFObj_Model))]
    [InlineData("ore.mesh", typeof(CRFObj_Static))]
    [InlineData("ore.Obj", typeof(CRFObj_Actor))]
    [InlineData("ore", typeof(CRFObj_Static))]
    public void AResourceIsDrawnByTheKindOfItsFile(string file, Type node)
    {
        Assets.Put("ObjectDefs/LegacyObjectDefIndex.asset", new LegacyObjectDefIndexAsset());
        Assets.Put("Meshes/ore.fbx", new Node("ore", active: false));
        Tables.Add(DBC_LIFEABILITY_GROWPOINT, new { nID = 3, szMeshFile = file });
        var ore = Make<CTripperObject_Resource>(ObjectClassType.Resource, 8);
        Assert.True(ore.SetResourceID(3));

        // The render node is read only after Initial, while the file name it depends on comes from
        // the row that SetResourceID selected, so that call has to come first.
        ore.Initial(null);

        Assert.IsType(node, ore.GetRenderInterface());
    }

    [Fact]
    public void AnotherPlayersItemBoxOffersNothingToClick()
    {
        var myself = NewMySelf();
        DataOf(myself).Set_Guid(40);
        var box = Make<CTripperObject_ItemBox>(ObjectClassType.ItemBox, 8);
        box.SetOwnerGUID(41);
        var left = new SCommand_Mouse();
        var right = new SCommand_Mouse();

        box.FillMouseCommand_Left(left, null);
        box.FillMouseCommand_Right(right, null);

        Assert.Equal((MOUSE_CMD_TYPE.MCT_NULL, MOUSE_CMD_TYPE.MCT_NULL), (left.m_typeMouse, right.m_typeMouse));
        // The cursor does not depend on the owner: it shows the pickup shape even over a box that
        // offers no command.
        Assert.Equal(ENUM_CURSOR_TYPE.CURSOR_PICKUP, box.Tripper_GetCursor());
        // Once the owner matches the local player's guid 40, the right click opens the menu and
        // carries the box's server id 8.
        box.SetOwnerGUID(40);
        box.FillMouseCommand_Right(right, null);
        Assert.Equal((MOUSE_CMD_TYPE.MCT_CONTEXMENU, 8), (right.m_typeMouse, right.m_adwParam[0]));
    }
}

/// <summary>Objects thrown up over a flat ground at height 0.</summary>
public sealed class PhysicsTests : ClientTest
{
    private const int Side = 65;

    /// <summary>
    /// The flat ground begins at -32 on both axes. The throw at (10, 10) is above it, while (500,
    /// 500) lies far outside, which the second physics test uses.
    /// </summary>
    private static void LoadFlatGround()
    {
        PutFlatTerrain("flat", Side, new(-32, 0, -32));
        CRenderSystem.GetMe().GetTerrainGrid()!.LoadTerrain("flat", null);
    }

    /// <summary>
    /// A map object that makes the protected vertical speed readable and counts the physics events
    /// it receives. Each test registers only the ground collision, so the count is the number of
    /// landings.
    /// </summary>
    private sealed class Jumper : CObject_Map
    {
        public int Landings;

        public float RiseSpeed => m_fvLinearSpeed.Y;

        public override void NotifyPhyEvent(int eventid, object? pParam) => Landings++;
    }

    [Fact]
    public void AThrownObjectRisesSlowerThanItFallsAndLandsOnce()
    {
        LoadFlatGround();
        var time = tTimeSystem.GetMe();
        var jumper = new Node().AddComponent<Jumper>();
        jumper.Initial(new SObjectInit { fvPos = new Vector3(10, 0, 10), fvRot = Vector3.Zero });
        jumper.RegisterPhyEvent(PHY_EVENT_ID.PE_COLLISION_WITH_GROUND);
        // Registered twice on purpose: the landing must still be reported once.
        jumper.RegisterPhyEvent(PHY_EVENT_ID.PE_COLLISION_WITH_GROUND);
        jumper.AddLinearSpeed(new Vector3(0, 10, 0));
        jumper.PhyEnable(true);
        // This first pair of ticks takes in the current time, so that the next frame measures only
        // the step that follows.
        time.Tick();
        jumper.Tick();

        // 25 ms make two steps of 10 ms, each taking 0.348 off the rising speed; the rest is dropped.
        Step(seconds: 0.025f);
        time.Tick();
        jumper.Tick();
        Assert.Equal(10 - 2 * 0.348f, jumper.RiseSpeed, 0.0001f);
        // Each step lowers the speed first and moves with the new value: 0.01 x 9.652 + 0.01 x
        // 9.304 = 0.18956. Moving before slowing down would give a greater height.
        Assert.Equal(0.01f * (10 - 0.348f) + 0.01f * (10 - 0.696f), jumper.GetPosition().Y, 0.0001f);

        // 28 rising steps reach 0.01 x (280 - 0.348 x 406) = 1.387; the fall at 79.8 per second squared takes about 0.19 s.
        var peak = 0f;
        var elapsed = 0.025f;
        // The bound of two seconds ends the loop if the object never lands, so the test fails at
        // the count below instead of hanging. Each pass is one physics step of 10 ms.
        while (jumper.Landings == 0 && elapsed < 2)
        {
            Step(seconds: 0.01f);
            time.Tick();
            jumper.Tick();
            peak = MathF.Max(peak, jumper.GetPosition().Y);
            elapsed += 0.01f;
        }
        Assert.Equal(1, jumper.Landings);
        Assert.InRange(peak, 1.38f, 1.40f);
        // 28 rising steps take 0.28 s and the fall about 0.19 s. With the 5 ms dropped at the
        // start this comes to roughly 0.475 s.
        Assert.InRange(elapsed, 0.45f, 0.51f);
        // The comparison is exact because landing puts the object on the ground height and not
        // where the last step ended, slightly below it.
        Assert.Equal(0, jumper.GetPosition().Y);
    }

    // Where no ground is found under the object it comes down on the last ground it stood on.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnObjectThrownUpWhereNoGroundIsFoundLandsWhereItLeft(bool terrainLoaded)
    {
        // Two ways of finding no ground: terrain that does not reach this place, and no terrain at
        // all.
        if (terrainLoaded)
            LoadFlatGround();
        var time = tTimeSystem.GetMe();
        var jumper = new Node().AddComponent<Jumper>();
        // The starting height of 5 differs from the flat ground's 0, so landing at 5 shows that
        // the remembered height is used and not a default of zero.
        jumper.Initial(new SObjectInit { fvPos = new Vector3(500, 5, 500), fvRot = Vector3.Zero });
        jumper.SetMapPosition(500, 500);
        jumper.RegisterPhyEvent(PHY_EVENT_ID.PE_COLLISION_WITH_GROUND);
        jumper.AddLinearSpeed(new Vector3(0, 10, 0));
        jumper.PhyEnable(true);
        time.Tick();
        jumper.Tick();

        var elapsed = 0f;
        while (jumper.Landings == 0 && elapsed < 2)
        {
            Step(seconds: 0.01f);
            time.Tick();
            jumper.Tick();
            elapsed += 0.01f;
        }
        Assert.Equal(1, jumper.Landings);
        Assert.Equal(new Vector3(500, 5, 500), jumper.GetPosition());
        // The foot position is checked as well, since it must agree with the object's position
        // after the landing.
        Assert.Equal(new Vector3(500, 5, 500), jumper.GetFootPosition());
    }
}
