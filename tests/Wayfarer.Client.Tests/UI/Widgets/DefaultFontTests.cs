namespace Wayfarer.Client.Tests.UI;

public sealed class DefaultFontTests : SampleGameTest
{
    [Fact]
    public void TheSampleGamesDefaultFontsAreTheFaceItShipsWhichWritesChinese()
    {
        Game.Start();

        FontFace?[] fonts = [WidgetBase.GetDefaultSdfFont(), WidgetBase.GetDefaultUIFont()];

        // Both addresses stand for the one face in the package, not for a face of the machine.
        Assert.All(fonts, font => Assert.Equal("Fonts/WenQuanYiMicroHei.ttf", font?.Name));
        Assert.All(fonts, font => Assert.False(font?.IsInstalled));
        Assert.Same(fonts[0], fonts[1]);
        Assert.All(fonts, font => Assert.True(font?.HasCharacter('连')));
    }
}
