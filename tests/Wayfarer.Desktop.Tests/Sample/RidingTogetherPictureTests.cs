/*
 * Three riding tests share one pattern: they set places, money or rides directly on the server's
 * world, wait with Until for the client's objects to show the same, and then act by dialog clicks,
 * Lua calls or AI commands. A teleport is made on the server and reaches the client only as frames
 * are stepped, so moving on without the wait would act from the old place. Pictures are taken on
 * the way, while the assertions check the riding speed, where riders stop and how much room a
 * horse keeps from blocks and other figures.
 */
using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// Another player, on connections of his own, buys a horse and leaf wings from Mira, has his hair dyed and rides; the
/// real window sees each change on him, then rides off through the village while Rowan, near them, mounts his own.
/// </summary>
public sealed class RidingTogetherPictureTests() : SampleWindowTest(companion: true)
{
    private GameWorld World => Game.Server.World;

    [Fact]
    public void The_game_sees_another_player_ride_with_his_new_hair_and_wings_and_rides_off_through_the_village()
    {
        Game.Play();
        // Found by his character, not as the world's single player, since the companion has a
        // player here too.
        var me = World.PlayerOf(Game.Server.Accounts[0].Characters[0])!;
        var mira = World.Creatures.Single(creature => creature.Kind.Name == "Mira");
        var companion = Game.Server.Companion!;
        var other = new SocialPeer(this, Game.Server, "Fernleaf");
        try
        {
            other.Enter();
            var rider = World.PlayerOf(other.Character)!;
            World.Teleport(rider, mira.Position + new Vector2(-1f, 3.5f));
            World.Teleport(me, mira.Position + new Vector2(2.5f, 1.5f));
            World.Teleport(companion.Player!, mira.Position + new Vector2(-3f, 1.5f));
            other.Character.Money = 1000;
            me.Character.Money = 1000;
            Until(() => Seen(other) is not null);

            // Both purchases go out as event requests naming Mira, the script and an index, with
            // no dialog opened for them.
            foreach (var index in (ReadOnlySpan<int>)[8, 9])
                other.Send(
                    new CGEventRequest
                    {
                        arg = GameWorld.BuyRideScript,
                        index = index,
                        m_objID = mira.Id,
                    }
                );
            // The same value is sent in the request and awaited below as the hair colour the
            // client shows.
            var dye = World.Looks.HairColours[1].Value;
            other.Send(Request(2, 3, 1));
            other.Send(Request(2, 1, 2, dye));
            // The position packs 128 into each of the three low bytes: 128 + 32768 + 8388608 =
            // 8421504.
            other.Send(
                new CGExteriorRequest
                {
                    m_Type = CGExteriorRequest.REQUEST_SAVE_ALL,
                    m_OrnamentsBackID = 1,
                    m_OrnamentsBackPos = 128 | 128 << 8 | 128 << 16,
                }
            );
            // Mount, hair and wings come from separate requests, so one condition holds out until
            // they show together on the figure.
            Until(() =>
                Seen(other) is { } seen
                && seen.GetMountRenderInterface() is not null
                && seen.GetCharacterData()?.Get_HairColor() == (int)dye
                && seen.GetCharacterData()?.Get_OrnamentsID(0) == 1
            );
            Step(12, 0.25f); // the figures' models load in the background
            TakeScreenshot("riding-together-another-rides");

            // The hero buys his own and rides east, two fifths faster than on foot.
            Game.TalkTo(mira);
            // Waiting for the exact words makes a changed option list fail here by name, not buy
            // something else with the click.
            Until(() => TextOf("Dialog_Option5") == "Sell me the Bay Horse (300 copper).");
            Game.Click("Dialog_Option5");
            // The server must own the ride before the client's script asks to mount it.
            Until(() => me.Character.Rides.Count == 1);
            CScriptSystem.GetMe().GetLuaState().DoString("Exterior:SetRide(1)");
            // No call here tells Rowan to mount; he does it by himself once the hero rides. The
            // server's state is awaited first, then the mount on the client's figure of him.
            Until(() => companion.Character.Riding is not null);
            Until(() =>
                CObjectManager.GetMe().FindServerObject(companion.Character.ObjectId) is CObject_PlayerOther rowan
                && rowan.GetMountRenderInterface() is not null
            );
            var ai = Assert.IsType<CAI_MySelf>(CObjectManager.GetMe().GetMySelf()!.CharacterLogic_GetAI());
            Assert.True(ai.PushCommand_MoveTo(mira.Position.X + 8, mira.Position.Y + 4));
            Step(8, 0.25f);
            TakeScreenshot("riding-together-on-the-way");
            Until(() => me.Path.Count == 0);
            // Two fifths over a walking speed of 5 gives 5 × 1.4 = 7, read from the server's
            // player.
            Assert.Equal(7f, me.Speed);
            foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1024, 768)])
            {
                Resize(width, height);
                Step(8, 0.25f);
                TakeScreenshot($"riding-together-{width}x{height}");
            }
        }
        finally
        {
            other.Dispose();
        }
    }

    [Fact]
    public void A_rider_sent_up_to_the_gem_stall_stops_with_his_horse_clear_of_its_counter()
    {
        Game.Play();
        var me = World.PlayerOf(Game.Server.Accounts[0].Characters[0])!;
        var mira = World.Creatures.Single(creature => creature.Kind.Name == "Mira");
        var hero = CObjectManager.GetMe().GetMySelf()!;
        var byMira = mira.Position + new Vector2(2.5f, 1.5f);
        World.Teleport(me, byMira);
        Until(() => Vector2.Distance(hero.GetMapPosition(), byMira) < 0.01f);
        me.Character.Money = 1000;
        Game.TalkTo(mira);
        Until(() => TextOf("Dialog_Option5") == "Sell me the Bay Horse (300 copper).");
        Game.Click("Dialog_Option5");
        Until(() => me.Character.Rides.Count == 1);
        CScriptSystem.GetMe().GetLuaState().DoString("Exterior:SetRide(1)");
        Until(() => hero.GetMountRenderInterface() is not null);
        // The purchase may or may not leave her dialog open, so it is closed only if it shows.
        if (IsShown("NpcDialog"))
            Game.Click("Dialog_Close");

        // Up to the counter from the square before it, as a player rides to the stall's keeper.
        var start = StallAt + new Vector2(0, 6);
        World.Teleport(me, start);
        Until(() => Vector2.Distance(hero.GetMapPosition(), start) < 0.01f);
        var ai = Assert.IsType<CAI_MySelf>(hero.CharacterLogic_GetAI());
        // The block's edge lies at Y 64.5 + 1.1 = 65.6 and the target at 65.7, only 0.1 m before
        // it. The check below therefore makes the rider stop short of the target whenever
        // RiderReach is more than 0.11.
        Assert.True(ai.PushCommand_MoveTo(StallAt.X, StallAt.Y + BlockReachesBefore + 0.1f));
        // The stop is read from the client's figure, so the server's path running out is not
        // enough: the figure itself must have come to idle.
        Until(() =>
            me.Path.Count == 0
            && hero.CharacterLogic_Get() == CObject_Character.ENUM_CHARACTER_LOGIC.CHARACTER_LOGIC_IDLE
        );
        Step(12, 0.25f); // the horse's model settles after the walk
        TakeScreenshot("riding-to-the-gem-stall");
        var stop = hero.GetMapPosition();
        Assert.True(
            stop.Y >= StallAt.Y + BlockReachesBefore + StandingRoom.RiderReach - 0.01f,
            $"The rider stopped at {stop}, his horse in the stall at {StallAt}."
        );

        // A click on Mira from across the square rides up to her and opens her dialog at the first click, as on foot.
        foreach (var side in (Vector2[])[new(0, 9), new(-8, 4), new(6, 7)])
        {
            // The three sides lie 9, about 8.9 and about 9.2 m from Mira, well beyond the 5.1 m
            // allowed below, so he has to ride to pass.
            var from = mira.Position + side;
            World.Teleport(me, from);
            Until(() => Vector2.Distance(hero.GetMapPosition(), from) < 0.01f);
            Game.WaitForTheCamera();
            Game.TalkTo(mira);
            var beside = hero.GetMapPosition();
            var apart = Vector2.Distance(beside, mira.Position);
            // The lower bound keeps the horse off Mira; the upper one shows that he came up to her
            // before talking.
            Assert.True(
                apart is >= StandingRoom.RiderApart and <= 5.1f,
                $"Ridden from {from}, the rider talks to Mira at {mira.Position} from {beside}, {apart} m off."
            );
            TakeScreenshot($"riding-up-to-mira-{side.X}-{side.Y}");
            Game.Click("Dialog_Close");
            // Her dialog must be gone before the next side is tried, or the old one could pass for
            // the answer to the next click.
            Until(() => !IsShown("NpcDialog"));
        }
    }

    [Fact]
    public void A_hero_who_mounts_in_a_stalls_counter_or_beside_a_pet_rides_where_his_horse_fits()
    {
        Game.Play();
        var me = World.PlayerOf(Game.Server.Accounts[0].Characters[0])!;
        var mira = World.Creatures.Single(creature => creature.Kind.Name == "Mira");
        var hero = CObjectManager.GetMe().GetMySelf()!;
        var rowan = Game.Server.Companion!.Player!;
        // The ride is given straight to the character, so this test needs neither money nor a
        // purchase.
        me.Character.Rides.Add(World.Looks.Rides[0].Id);
        Until(() => World.PetOutOf(rowan) is not null);

        // Set down in the gem stall's counter beside Mira, as one who walked up to her stood, then beside Rowan's pet
        // on the square, Rowan mounting beside him as he does.
        foreach (var place in (ReadOnlySpan<string>)["counter", "pet"])
        {
            // For the pet this spot is provisional: it serves to place Rowan 3 m west of it, and
            // is replaced once his pet has settled.
            var at = place == "counter" ? mira.Position + new Vector2(2.5f, 0) : mira.Position + new Vector2(-3f, 5f);
            if (place == "pet")
            {
                World.Teleport(rowan, at + new Vector2(-3f, 0));
                // The pet follows its owner, so its position is of use only when its path is empty
                // and the client sees it.
                Until(() => World.PetOutOf(rowan) is { Path.Count: 0 } pet && Seen(pet.Id) is not null);
                at = World.PetOutOf(rowan)!.Position + new Vector2(1.1f, 0);
            }
            World.Teleport(me, at);
            Until(() => Vector2.Distance(hero.GetMapPosition(), at) < 0.01f);
            CScriptSystem.GetMe().GetLuaState().DoString("Exterior:SetRide(1)");
            // Mounting may shift the hero to where the horse fits, so client and server must agree
            // on his place again before it is measured. Beside the pet, Rowan must also have
            // mounted and come to rest.
            Until(() =>
                hero.GetMountRenderInterface() is not null
                && Vector2.Distance(hero.GetMapPosition(), me.Position) < 0.01f
                && (place == "counter" || rowan.Character.Riding is not null && rowan.Path.Count == 0)
            );
            var stands = hero.GetMapPosition();
            Assert.True(
                World.Ground.Riders.IsStandable(me.Scene, stands),
                $"Mounted at {at}, the horse stands in what is solid at {stands}."
            );
            // No horse over anyone: neither his nor Rowan's, whose pet steps out of its way.
            var seen = CObjectManager.GetMe().ServerObjects.OfType<CObject_Character>().ToList();
            // Riders are measured against all the other characters the client holds, on foot or
            // mounted, so a pair of riders is checked from both sides.
            foreach (var rider in seen.Where(one => one.HasRideState()))
            foreach (var other in seen.Where(one => one != rider))
                Assert.True(
                    Vector2.Distance(other.GetMapPosition(), rider.GetMapPosition()) >= StandingRoom.RiderApart - 0.01f,
                    $"Mounted at {at}, the horse of {rider.GetCharacterData()?.Get_Name()} at {rider.GetMapPosition()} "
                        + $"stands over {other.GetCharacterData()?.Get_Name()} at {other.GetMapPosition()}."
                );
            foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1024, 768)])
            {
                Resize(width, height);
                Game.WaitForTheCamera();
                TakeScreenshot($"mounting-by-the-{place}-{width}x{height}");
            }
            // He dismounts before the next place; otherwise the wait for a mount would be met at
            // once by the old one.
            CScriptSystem.GetMe().GetLuaState().DoString("Exterior:SetRide(0)");
            Until(() => hero.GetMountRenderInterface() is null);
        }
    }

    /// <summary>
    /// Gives null both when the client has no object of that id and when the object is not a
    /// character, so callers can wait on it.
    /// </summary>
    private static CObject_Character? Seen(int id) => CObjectManager.GetMe().FindServerObject(id) as CObject_Character;

    // Where Hesper's gem stall stands, and how far before its middle the ground that walkers keep off it reaches.
    private static readonly Vector2 StallAt = new(70.5f, 64.5f);
    private const float BlockReachesBefore = 1.1f;

    /// <summary>
    /// Asks for another player's figure in particular, and looks the id up anew at each call, so it
    /// can be polled while he enters.
    /// </summary>
    private static CObject_PlayerOther? Seen(SocialPeer peer) =>
        CObjectManager.GetMe().FindServerObject(peer.Character.ObjectId) as CObject_PlayerOther;

    /// <summary>
    /// The value stays 0 for requests that carry none, such as the one sent just before the dye.
    /// </summary>
    private static CGExteriorRequest Request(uint type, uint kind, uint id, uint value = 0) =>
        new()
        {
            m_Type = type,
            m_Param1 = kind,
            m_Param2 = id,
            m_Param3 = value,
        };
}
