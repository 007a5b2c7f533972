/*
 * Drives the object manager singleton through its public calls and checks what can be seen from
 * outside: lookups, scene nodes, raised events and sent packets. Tests build their world first
 * with Place, or with Pickable, which adds a collider and a proxy on a node of its own. Recording
 * starts after that setup, so what the setup raised or sent is not counted. QuickOperationTests
 * works in an entered scene instead, and steps the clock between refreshes because the hint is
 * limited by time.
 */
using Wayfarer.Client.Tests.World;
using static Wayfarer.Client.Objects.tObjectSystem;

namespace Wayfarer.Client.Tests.Objects;

public sealed class ObjectManagerTests : ClientTest
{
    private static CObjectManager Manager => CObjectManager.GetMe();

    /// <summary>
    /// Puts the object on the X axis, so x is its distance from a hero at the origin. A server id
    /// already in use yields the object that holds it, which would then be moved; -1 gives an
    /// object without a server id.
    /// </summary>
    private static CObject Place(int classType, int serverId, float x = 0)
    {
        var made = Assert.IsAssignableFrom<CObject>(Manager.NewObject(classType, serverId));
        made.SetPosition(new Vector3(x, 0, 0));
        return made;
    }

    [Fact]
    public void RemovingAnObjectKeepsTheServerIdThatAnotherHasTaken()
    {
        var first = Place(ObjectClassType.Surface, 7);
        var second = Place(ObjectClassType.Surface, -1);
        // Asking for an id that is already filed hands back the same object instead of making a
        // second one.
        Assert.Same(first, Manager.NewObject(ObjectClassType.Surface, 7));

        // From here both objects have carried id 7, but the lookup leads to the second. Removing
        // the first must therefore check who holds the entry before clearing it.
        Manager.SetObjectServerID(second.GetID(), 7);
        first.Destroy();

        Assert.Same(second, Manager.FindServerObject(7));
        Assert.Null(Manager.FindObject(first.GetID()));
    }

    [Theory]
    [InlineData(ObjectClassType.PlayerMySelf, "LogicalObjects")]
    [InlineData(ObjectClassType.PlayerOther, "PlayerOtherObjects")]
    [InlineData(ObjectClassType.Npc, "NpcObjects")]
    [InlineData(ObjectClassType.PlayerPet, "LogicalObjects")]
    [InlineData(ObjectClassType.Surface, "SurfaceObjects")]
    [InlineData(ObjectClassType.Effect, "LogicalObjects")]
    [InlineData(ObjectClassType.ItemBox, "LogicalObjects")]
    public void EachKindHangsUnderTheGroupOfItsExactClass(int classType, string group)
    {
        // The exact class decides: a pet is a CObject_PlayerNPC like an NPC, yet it goes under
        // LogicalObjects and not NpcObjects.
        var made = Place(classType, 3);

        Assert.Equal(group, made.Node.Parent?.Name);
        // The node is named after the client id from GetID, not after server id 3.
        Assert.Equal(made.GetID().ToString(), made.Node.Name);
    }

    [Fact]
    public void RestingCharactersFartherThanTwentyUnitsTickEverySecondOrFourthFrame()
    {
        NewMySelf();
        // The distances sit on and beyond the limits: 20 still ticks every frame, 25 and 40 every
        // second one, 45 every fourth.
        CObject_Character[] watched = [NewNpc(2, x: 20), NewNpc(3, x: 25), NewNpc(4, x: 40), NewNpc(5, x: 45)];
        var ticks = new int[watched.Length];

        for (var frame = 0; frame < 8; frame++)
        {
            Step();
            // An expired speech bubble goes on the character's next tick, which shows that it ran.
            foreach (var character in watched)
                character.BubbleEndTime = double.Epsilon;
            Manager.TickAllObjects();
            for (var i = 0; i < watched.Length; i++)
                ticks[i] += watched[i].BubbleEndTime == 0 ? 1 : 0;
        }

        // Eight frames are a whole number of both cycles, so the counts come out the same
        // whichever frame a character starts on: 8/1, 8/2, 8/2 and 8/4.
        Assert.Equal([8, 4, 4, 2], ticks);
    }

    [Fact]
    public void AnObjectDestroyedWhileStillFiledIsNotTicked()
    {
        var gone = NewNpc(2);
        var kept = NewNpc(3);
        // This destroys the node without going through the manager, so the object is still in its
        // lists when the tick comes round.
        gone.Node.DestroyNow();
        foreach (var character in (CObject_Character[])[gone, kept])
            character.BubbleEndTime = double.Epsilon;

        Step();
        Manager.TickAllObjects();

        // The untouched value shows that the destroyed character was skipped; the reset one below
        // shows that the loop went on to the next.
        Assert.Equal(double.Epsilon, gone.BubbleEndTime);
        Assert.Equal(0, kept.BubbleEndTime);
    }

    [Fact]
    public void AWatchingWindowHearsOfDistanceChangesAboveTheThresholdOnly()
    {
        var myself = NewMySelf();
        var watched = NewNpc(2, x: 3);
        Manager.CareObject(watched.GetID(), true, "Shop");
        var raised = RecordEvents();

        Manager.Tick();
        // The distance goes from 3 to about 2.999, a change too small to report.
        myself.SetPosition(new Vector3(0.001f, 0, 0));
        Manager.Tick();
        Assert.Empty(raised.Of(GAME_EVENT_ID.OBJECT_CARED_EVENT));

        // Now 3 - 1 = 2, which is reported as text, together with the client id of the watched
        // object.
        myself.SetPosition(new Vector3(1, 0, 0));
        Manager.Tick();
        Assert.Equal(
            [$"{watched.GetID()}", "distance", "2"],
            Assert.Single(raised.Of(GAME_EVENT_ID.OBJECT_CARED_EVENT))
        );
    }

    [Fact]
    public void LeavingASceneKeepsPreviewsAndTellsWatchers()
    {
        var myself = Place(ObjectClassType.PlayerMySelf, 1);
        var watched = Place(ObjectClassType.Surface, 2);
        // Without a server id the preview can be found by its client id alone, as the last
        // assertion does.
        var preview = Place(ObjectClassType.Surface, -1);
        preview.SetFakeObjectFlag(true, "Preview");
        Manager.CareObject(watched.GetID(), true, "Shop");
        var raised = RecordEvents();

        // Three fates in one call: the hero stays because of the argument, the preview because of
        // its fake flag, and the plain object goes, with a "destroy" event for its watcher.
        Manager.LeaveScene(bPreserveMySelf: true);

        Assert.Equal(
            [$"{watched.GetID()}", "destroy", "0"],
            Assert.Single(raised.Of(GAME_EVENT_ID.OBJECT_CARED_EVENT))
        );
        Assert.Null(Manager.FindServerObject(2));
        Assert.Same(myself, Manager.FindServerObject(1));
        Assert.Same(preview, Manager.FindObject(preview.GetID()));
    }

    [Fact]
    public void DetailsAreAskedForNearestFirstAndOneAFrame()
    {
        Place(ObjectClassType.PlayerMySelf, 1);
        var queue = Manager.GetLoadQueue();
        // The distance doubles as the server id, so sorting by server id below gives the order
        // from nearest to farthest. They are queued as 30, 10, 20 so that plain queue order would
        // fail.
        var announced = new[] { 30, 10, 20 }
            .Select(distance => Place(ObjectClassType.Surface, distance, distance))
            .ToList();
        announced.ForEach(entry => queue.TryAddLoadTask(entry.GetID()));
        // The one at 10 is queued twice, yet three turns must serve three different objects.
        queue.TryAddLoadTask(announced[1].GetID());
        var sent = RecordSent();

        // Each is removed after its turn: served out of order, a later turn would find nobody to ask about.
        foreach (var served in announced.OrderBy(entry => entry.GetServerID()))
        {
            queue.Tick();
            Assert.Equal(
                [PacketID_t.PACKET_CG_CHAR_ASK_BASE_ATTRIB, PacketID_t.PACKET_CG_CHAR_ASK_IMPACT_LIST],
                sent.TakeIds()
            );
            Manager.DestroyObject(served);
        }
    }

    [Fact]
    public void ThePickGoesToTheModelHitNearestToItsCentre()
    {
        var camera = new Node().AddComponent<Camera>();
        // The ray runs along Z through both boxes. This one is met at z = 8, 2 short of its
        // centre; the small one at 19.5, only 0.5 short, so it wins although it lies behind.
        Pickable(new Vector3(0, 0, 10), size: 4);
        var small = Pickable(new Vector3(0, 0, 20), size: 1);

        Assert.Same(small, Manager.PickClosestObject(camera.PixelWidth / 2, camera.PixelHeight / 2, camera));
    }

    [Fact]
    public void AModelWhoseCentreIsBeyondMeasureIsPickedWhenNothingElseIsHit()
    {
        // The ray meets the box 5e19 short of its centre, whose square is beyond a float's range.
        var camera = new Node().AddComponent<Camera>();
        // The square of 5e19 is 2.5e39, above the float maximum of about 3.4e38, so it becomes
        // infinity. A search that accepts only values below an infinite start would miss this box.
        var huge = Pickable(new Vector3(0, 0, 2e20f), size: 1e20f);

        Assert.Same(huge, Manager.PickClosestObject(camera.PixelWidth / 2, camera.PixelHeight / 2, camera));
    }

    [Fact]
    public void AModelThatStandsForNoObjectNeverTakesThePickFromOneThatDoes()
    {
        // The bare model behind the character is hit nearer its own centre than he is.
        var camera = new Node().AddComponent<Camera>();
        var character = Pickable(new Vector3(0, 0, 20), size: 4);
        // Met 0.5 from its centre against 2 for the character, so it would win if it were ranked
        // before its missing owner is noticed.
        Pickable(new Vector3(0, 0, 30), size: 1, owned: false);

        Assert.Same(character, Manager.PickClosestObject(camera.PixelWidth / 2, camera.PixelHeight / 2, camera));
    }

    // The hero, a metre-wide body 20 m before the eye, and another on the pointer's ray: one before him or just beyond
    // him, where a player stands beside him, wins though the ray passes nearer the hero's centre; one far behind him
    // wins only where it is hit nearer its own centre, so a click on the hero with someone far beyond still picks him.
    [Theory]
    [InlineData(10f, 4f, false)]
    [InlineData(21.5f, 2f, false)]
    [InlineData(23f, 4f, false)]
    [InlineData(30f, 2f, true)]
    [InlineData(60f, 8f, true)]
    [InlineData(40f, 0.5f, false)]
    public void TheHeroGivesWayToABodyBeforeOrBesideHimButNotToOneFarBehind(float otherAt, float size, bool hero)
    {
        // The hero is met at 19.5, 0.5 from his centre. Bodies met at 8, 20.5 and 21 win although
        // 1 to 2 from theirs. Those met at 29 and 56 are far behind and 1 and 4 off, so he wins;
        // the one met at 39.75 is 0.25 off and beats him.
        var camera = new Node().AddComponent<Camera>();
        var other = Pickable(new Vector3(0, 0, otherAt), size);
        var myself = Pickable(new Vector3(0, 0, 20), size: 1, kind: ObjectClassType.PlayerMySelf);
        // The rows mean something only if the manager knows this body as the hero, so that is
        // checked first.
        Assert.Same(myself, Manager.GetMySelf());
        var (x, y) = (camera.PixelWidth / 2, camera.PixelHeight / 2);

        Assert.Same(hero ? myself : other, Manager.PickClosestObject(x, y, camera));
    }

    [Fact]
    public void TheHeroAloneUnderThePointerIsPicked()
    {
        // As for a medicine used on himself.
        var camera = new Node().AddComponent<Camera>();
        var myself = Pickable(new Vector3(0, 0, 20), size: 1, kind: ObjectClassType.PlayerMySelf);

        Assert.Same(myself, Manager.PickClosestObject(camera.PixelWidth / 2, camera.PixelHeight / 2, camera));
    }

    /// <summary>
    /// Returns the owner, or null for a bare model. The owner stays at the origin while the volume
    /// stands at the given position, so a pick is judged by the collider and not by where the
    /// object is.
    /// </summary>
    private static CObject? Pickable(
        Vector3 position,
        float size,
        bool owned = true,
        int kind = ObjectClassType.Surface
    )
    {
        var owner = owned ? Place(kind, kind == ObjectClassType.PlayerMySelf ? 1 : -1) : null;
        var volume = new Node { Position = position, Layer = Layers.NameToLayer("Selectable") };
        volume.AddComponent<BoxCollider>().Size = new Vector3(size);
        var proxy = volume.AddComponent<ModelProxy>();
        // A proxy left without an object is the bare model that a pick must pass over.
        if (owner != null)
            proxy.SetObject(owner);
        return owner;
    }
}

public sealed class QuickOperationTests : SceneTest
{
    [Fact]
    public void TheHintNamesAFriendlyCreatureWithinReachOrTheLastAreaUnderfootAndChangesAtMostOnceASecond()
    {
        PutScene("a");
        Tables.Add(ZARN_DBC_Constants.DBC_SCENE_DEFINE, new { nLocalID = 1, szSceneObjectName = "a" });
        // The last of the areas under the player names it; the third lies in another scene.
        Tables.Add(ZARN_DBC_Constants.DBC_EVENT_AREA, Area(7, 1, 50), Area(8, 1, 51), Area(9, 2, 50));
        // The scene asset and its table row have to be there before the scene is entered.
        Assert.True(Enter(1, 1));
        var myself = NewMySelf(x: 10, z: 10);
        var creature = NewNpc(5, x: 11, z: 10);
        creature.SetNpcType(ENUM_NPC_TYPE.NPC_TYPE_MONSTER);
        var raised = RecordEvents();
        var manager = CObjectManager.GetMe();

        // The creature is 1 away, which gives the first hint: kind "1" with its server id 5.
        manager.Tick_RefreshQuickOperation();
        // Within the same second the creature's going and coming back are not seen.
        creature.SetPosition(new Vector3(30, 0, 10));
        manager.Tick_RefreshQuickOperation();
        creature.SetPosition(new Vector3(11, 0, 10));
        Step(seconds: 1);
        manager.Tick_RefreshQuickOperation();
        creature.SetPosition(new Vector3(30, 0, 10));
        // The next refresh finds nobody in reach and withdraws the hint as "0", still naming
        // creature 5.
        Step(seconds: 1);
        manager.Tick_RefreshQuickOperation();
        // The point is 0.5 from the centres of both area 7 and area 8, well inside their radius of
        // 3, so table order decides and 8 is named.
        myself.SetPosition(new Vector3(50.5f, 0, 50));
        Step(seconds: 1);
        manager.Tick_RefreshQuickOperation();

        Assert.Equal(
            [
                ["1", "5"],
                ["0", "5"],
                ["2", "8"],
            ],
            raised.Of(GAME_EVENT_ID.NEW_OPERATION_CAN_DO)
        );
    }

    /// <summary>
    /// The table's nPosY is matched with the world's Z, so the fixed 50 here corresponds to the
    /// player's z of 50.
    /// </summary>
    private static object Area(int id, int clientResId, int x) =>
        new
        {
            nID = id,
            nClientResID = clientResId,
            nPosX = x,
            nPosY = 50,
            nRadius = 3,
        };
}
