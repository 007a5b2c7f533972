/*
 * Talks to the companion Rowan in chat packets, as players do, and reads his replies from what the
 * sockets deliver. Say sends a line, and Heard steps the world with Sync until his answer comes;
 * the answer has to be waited for before anything else syncs, since packets passed over by another
 * Sync are gone. The first test follows him from being asked, through applying, to membership. The
 * second changes his goods and his sect on the server and checks that his words follow.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.DataPool.GameDefine_Guild;

namespace Wayfarer.Client.Tests;

/// <summary>
/// The companion asked in a private line to join a player's guild: it applies where it may, says why where it may
/// not, and once taken in answers its fellows in the guild's channel. Asked of its tonics or its sect, it tells of them.
/// </summary>
public sealed class StandInGuildCompanionTests() : StandInPeersTest(companion: true)
{
    private const int FoundGuild = 9;
    private const byte PrivateLine = ENUM_CHAT_TYPE.CHAT_TYPE_TELL,
        GuildLine = ENUM_CHAT_TYPE.CHAT_TYPE_GUILD;

    private GameWorld World => Server.World;
    private Creature Elder => World.Creatures.Single(creature => creature.Kind.Name == "Elder");
    /// <summary>
    /// Not null here, because the base class is built with companion: true.
    /// </summary>
    private Character Rowan => Server.Companion!.Character;

    [Fact]
    public void The_companion_joins_the_guild_it_is_asked_to_and_answers_in_its_channel()
    {
        var (ann, bob) = (InTheWorld("ann"), InTheWorld("bob"));
        Say(bob, PrivateLine, "Join my guild, Rowan.");
        Assert.Equal("Found a guild at the Elder, bob, and I'll gladly join it.", Heard(bob, PrivateLine, Rowan.Name));

        // Founding is asked for at the Elder, so ann is moved beside him and given level and
        // copper directly. The guild's name is sent only after AnswerTo has dealt with
        // GC_GUILD_APPLY.
        var hero = World.PlayerOf(ann.Character)!;
        World.Teleport(hero, Elder.Position + new Vector2(1.5f, 0));
        (ann.Character.Level, ann.Character.Money) = (40, 500000);
        ann.Game!.Send(new CGEventRequest { arg = FoundGuild, m_objID = Elder.Id });
        ann.Game.AnswerTo(this, Server, Ids.GC_GUILD_APPLY, ann.Name);
        ann.Game.Send(new CGGuildApply { szGuildName = "Lanterns", szGuildDesc = "We keep the road lit." });
        Sync((_, _, _) => { });
        var guild = World.GuildOf(ann.Character)!;

        Say(ann, PrivateLine, "Will you join my guild?");
        Assert.Equal(
            "Gladly, ann! I ask to join the Lanterns; take me in when you can.",
            Heard(ann, PrivateLine, Rowan.Name)
        );
        // He applies in his own time, so the world is stepped until he does, for at most 100
        // seconds' worth of ticks. An applicant already counts as belonging to the guild, as a
        // Trainee, before anyone takes him in.
        for (var tick = 0; World.GuildOf(Rowan) is null; tick++)
        {
            Assert.True(tick < 100 * SecondPlayer.TicksASecond, "The companion never applied.");
            Sync((_, _, _) => { });
        }
        Assert.Equal((guild, Guild.Trainee), (World.GuildOf(Rowan), guild.Positions[Rowan]));

        // Asked by another, it keeps to the guild it is in.
        Say(bob, PrivateLine, "Come to my guild instead.");
        Assert.Equal("I am of the Lanterns already, bob.", Heard(bob, PrivateLine, Rowan.Name));

        // m_uPacketType tells which part of the guild packet is meant, so it has to match
        // m_PacketRecruit. The recruiting goes out before the chat line on the same socket, so he
        // is a Member by the time he answers.
        var recruit = new CGGuild();
        recruit.m_GuildPacket.m_uPacketType = GUILD_PACKET_TYPE.GUILD_PACKET_CG_RECRUIT;
        recruit.m_GuildPacket.m_PacketRecruit.m_ProposerGUID = Rowan.Guid;
        ann.Game.Send(recruit);
        Say(ann, GuildLine, "Lanterns, to me!");
        Assert.Equal("Well said, ann. The guild Lanterns stands together.", Heard(ann, GuildLine, Rowan.Name));
        Assert.Equal(Guild.Member, guild.Positions[Rowan]);
    }

    [Fact]
    public void The_companion_tells_of_the_tonics_he_sells_and_of_his_sect_when_asked()
    {
        var ann = InTheWorld("ann");
        Say(ann, PrivateLine, "Do you sell tonics?");
        Assert.Equal(
            "I brew Moonpetal Tonics from Moonpetals, and sell them for 60 copper each: offer me the copper in a trade, or buy at my stall. I have none now, ann; I brew more when someone gathers Moonpetals by the river.",
            Heard(ann, PrivateLine, Rowan.Name)
        );
        // Given on the server between two questions, so that the end of his answer changes from
        // none to 2.
        World.Give(World.PlayerOf(Rowan)!, GameWorld.Crafts.Recipes[0].Result, 2);
        Say(ann, PrivateLine, "Any tonic left?");
        Assert.EndsWith("I have 2 now, ann.", Heard(ann, PrivateLine, Rowan.Name));

        Say(ann, PrivateLine, "Which sect are you of?");
        Assert.Equal(
            "I belong to no sect, ann. Master Lan in the village takes members into the Lantern Order.",
            Heard(ann, PrivateLine, Rowan.Name)
        );
        // Sect and talent are set directly, without a visit to Master Lan; the reply names talent
        // 101 as Steady Hand and gives its level, 2.
        Rowan.Sect = World.Arts.Sect.Id;
        Rowan.Talents[101] = 2;
        Say(ann, PrivateLine, "Tell me of your sect's talents.");
        Assert.Equal(
            "I am of the Lantern Order, ann; I have learnt Steady Hand to level 2.",
            Heard(ann, PrivateLine, Rowan.Name)
        );
    }

    private static void Say(SecondPlayer player, byte type, string text) =>
        player.Game!.Send(
            new CGChat
            {
                m_ChatType = type,
                m_Contex = text,
                m_TargetName = "Rowan",
            }
        );

    /// <summary>The first line of the channel that the speaker says to the player, waited for.</summary>
    private string Heard(SecondPlayer player, byte type, string speaker)
    {
        // Each pass is one Sync, so silence ends in the exception below and not in a hang.
        for (var tick = 0; tick < 100 * SecondPlayer.TicksASecond; tick++)
        {
            string? said = null;
            Sync(
                (to, id, body) =>
                {
                    if (to != player || id != Ids.GC_CHAT || body[0] != type)
                        return;
                    // The fields are read in the order they are sent: type byte, text length as an
                    // I32, text, name length as a byte, name. The type was checked already, but
                    // has to be read again to reach the text.
                    var reader = new PacketReader(body);
                    reader.U8();
                    var text = reader.Text(reader.I32());
                    if (reader.Text(reader.U8()) == speaker)
                        said ??= text;
                }
            );
            if (said is not null)
                return said;
        }
        throw new Xunit.Sdk.XunitException($"{speaker} never said anything to {player.Name}.");
    }
}
