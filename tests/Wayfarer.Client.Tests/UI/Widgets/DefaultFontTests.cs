namespace Wayfarer.Client.Tests.UI;

public sealed class DefaultFontTests : SampleGameTest
{
    [Fact]
    public void TheSampleGamesDefaultFontsAreSystemFontsThatWriteChinese()
    {
        Game.Start();

        FontFace?[] fonts = [WidgetBase.GetDefaultSdfFont(), WidgetBase.GetDefaultUIFont()];

        // Loaded from the package, not the engine's fallback, which is named for its families.
        Assert.Equal(["FGUI Common SDF", "QingNiaoHuaGuangLiShu-2"], fonts.Select(font => font?.Name));
        Assert.All(fonts, font => Assert.True(font?.HasCharacter('云')));
    }
}
