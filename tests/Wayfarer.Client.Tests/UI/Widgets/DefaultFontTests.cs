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

    [Fact]
    public void TheBootLoadsTheDefaultFontsWhileItWarmsTheLoginWindowsBeforeTheGameStarts()
    {
        Game.Start();

        var lines = Logged.Select(line => line.Text).ToList();
        var fontsLoaded = lines.FindIndex(line => line.StartsWith("[UI] text is drawn with", StringComparison.Ordinal));
        var gameStarted = lines.IndexOf("[Boot] main scene loaded.");

        Assert.InRange(fontsLoaded, 0, gameStarted - 1);
    }

    // The numbers of a fight are drawn with the face the sample ships too, not with whatever face the machine has.
    [Theory]
    [InlineData("Heal")]
    [InlineData("Hurt")]
    [InlineData("Strike")]
    public void TheSampleGamesFightNumbersAreDrawnWithTheFaceItShips(string template)
    {
        Game.Start();

        var style = ResourceLoader.LoadHeldSync<DamageNumberStyle>(
            $"{Consts.STR_EFFECT_PATH}BeHit/{template}{Consts.STR_OBJECT_ASSET_FMT}"
        );

        Assert.Equal("Fonts/WenQuanYiMicroHei.ttf", style?.font?.Name);
    }
}
