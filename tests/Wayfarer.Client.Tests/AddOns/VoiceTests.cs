/*
 * Checks that windows with talk-key events get their relay components, and that a voice message is
 * shown without its clip code.
 */
namespace Wayfarer.Client.Tests.AddOns;

public sealed class VoiceTests : ClientTest
{
    [Fact]
    public void TalkKeysGetTheirRelaysOnceAndSayWhatTheyFound()
    {
        // Team names the same event twice but must end up with a single relay, or one press would
        // be handled twice.
        ShowWindow(
            "<Window Type='DefaultWindow' Name='Keys'>"
                + "<Window Type='DefaultWindow' Name='Team'><Event Name='VoicePTT' Function=''/><Event Name='VoicePTT' Function=''/></Window>"
                + "<Window Type='DefaultWindow' Name='Note'><Event Name='VoiceMsgPTT' Function=''/></Window>"
                + "</Window>"
        );

        Assert.Single(WidgetNamed<WidgetBase>("Team").Node.GetComponents<TeamVoicePttRelay>());
        Assert.NotNull(WidgetNamed<WidgetBase>("Note").Node.GetComponent<VoiceMsgPttRelay>());
        Assert.Contains(Logged, line => line.Text.Contains("[VoicePTT] attach relay go=Team graphic="));
        Assert.Contains(Logged, line => line.Text.Contains("[VoiceMsgPTT] attach relay go=Note"));
    }

    /// <summary>
    /// A code is cut only after a tag with a number of seconds and only when long enough: the ten
    /// characters of Ab12Cd34Ef go, the five of short stay.
    /// </summary>
    [Theory]
    [InlineData("[语音 3秒]Ab12Cd34Ef", "[语音 3秒]")]
    [InlineData("听 [语音 12秒]clip_0001-x 吧", "听 [语音 12秒] 吧")]
    [InlineData("[语音 3秒]short", "[语音 3秒]short")]
    [InlineData("[语音]Ab12Cd34Ef", "[语音]Ab12Cd34Ef")]
    [InlineData("no voice here", "no voice here")]
    public void AVoiceMessageLosesOnlyItsClipCode(string text, string shown) =>
        Assert.Equal(shown, VoiceMsgManager.StripVoiceCode(text));
}
