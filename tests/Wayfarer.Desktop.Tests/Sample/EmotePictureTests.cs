using Wayfarer.Client.Tests;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>An emote typed in the chat in the real window, told as a sentence, and the companion's answer.</summary>
public sealed class EmotePictureTests() : SampleWindowTest(companion: true)
{
    [Fact]
    public void The_hero_waves_at_Rowan_and_the_chat_tells_both_waves_as_sentences()
    {
        Game.Play();
        Game.Type("Chat_Input", "*wave Rowan");
        Game.Click("Chat_Send");
        Until(() => ChatLines().Any(line => line.EndsWith("Rowan waves at Wanderer.", StringComparison.Ordinal)));
        Assert.Contains(ChatLines(), line => line.EndsWith("Wanderer waves at Rowan.", StringComparison.Ordinal));
        Step(8, 0.25f);
        TakeScreenshot("emote-wave-back");

        // Over one's own head at the smaller size too, the sentence names the hero as the others see him.
        Resize(1024, 768);
        Game.Type("Chat_Input", "*bow");
        Game.Click("Chat_Send");
        var myBoard = Assert.IsType<UICreatureBoard>(CObjectManager.GetMe().GetMySelf()?.GetInfoBoard());
        Until(() => myBoard.m_pPaoPao.Text == "Wanderer bows.");
        Step(4, 0.25f);
        TakeScreenshot("emote-bow-1024");
    }
}
