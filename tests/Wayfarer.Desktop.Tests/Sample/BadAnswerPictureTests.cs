/*
 * Feeds the client two things it has to refuse, a server answer with an impossible position and a
 * chat line without letters, and waits for the words that tell the player. The refused entry comes
 * first, so the test logs in a second time before it enters the world and chats.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>How the window tells the player of an entry it cannot place and of a line it cannot send.</summary>
public sealed class BadAnswerPictureTests : SampleWindowTest
{
    [Fact]
    public void An_entry_outside_the_scene_and_a_line_of_marks_alone_are_told_in_words_that_fit_their_boxes()
    {
        var character = Game.Server.Accounts[0].Characters[0];
        // The scene and object id are the character's own; the -5000 is what puts the entry
        // outside the scene.
        var entry = new PacketWriter()
            .U8(0)
            .U16(character.Scene, character.Scene)
            .F32(-5000)
            .F32(40)
            .U32(character.ObjectId)
            .U8(0, 0)
            .U32(0, 0, 0)
            .U16(0);
        Game.Server.Game.Expect(Ids.CG_ENTER_SCENE, null, (Ids.GC_ENTER_SCENE, entry));
        Game.Start();
        Game.LogIn();
        Game.Click("Roles_Enter");
        StepUntil(() => Message is not null);
        Assert.Equal("The server placed your character outside the scene. Please log in again.", Message);
        TakeScreenshot("bad-entry");
        Game.Click("Message_Ok");

        Game.LogIn();
        Game.EnterWorld();
        // U+0301 is a combining accent, so 300 of them make a long line with no letter to carry
        // them.
        GMInterface_Script_Talk.GetMe().SendChatMessage(Consts.STR_NEAR, new string('\u0301', 300));
        StepUntil(() => ChatLines().Any(line => line.Contains("That line holds no letter the game can send.")));
        TakeScreenshot("chat-cannot-be-written");
    }
}
