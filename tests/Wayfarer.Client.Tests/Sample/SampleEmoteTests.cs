using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>Emotes typed in the chat, told as sentences, and the companion's answer to one made at him.</summary>
public sealed class SampleEmoteTests() : SampleSocialTest(companion: true)
{
    [Fact]
    public void An_emote_typed_in_the_chat_is_told_as_a_sentence_and_Rowan_makes_it_back()
    {
        Game.Type("Chat_Input", "*wave Rowan");
        Game.Click("Chat_Send");
        StepUntil(
            () => ChatLines().Any(line => line.EndsWith("Rowan waves at Wanderer.", StringComparison.Ordinal)),
            what: "Rowan waves back"
        );
        Assert.Single(ChatLines(), line => line.EndsWith("Wanderer waves at Rowan.", StringComparison.Ordinal));
        // Over the heads the game's own word for the player gives way to his name, on his own line and on Rowan's.
        Assert.Equal("Wanderer waves at Rowan.", Bubble(CObjectManager.GetMe().GetMySelf()));
        Assert.Equal("Rowan waves at Wanderer.", Bubble(CObjectManager.GetMe().FindCharacterByName("Rowan")));
        Assert.DoesNotContain(ChatLines(), line => line.Contains("*wave", StringComparison.Ordinal));

        Game.Type("Chat_Input", "*bow");
        Game.Click("Chat_Send");
        StepUntil(() => ChatLines().Any(line => line.EndsWith("Wanderer bows.", StringComparison.Ordinal)));
    }

    private static string Bubble(CObject_Character? speaker) =>
        Assert.IsType<UICreatureBoard>(speaker?.GetInfoBoard()).m_pPaoPao.Text;
}
