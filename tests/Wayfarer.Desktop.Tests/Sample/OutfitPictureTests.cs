using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>A new character in each outfit that the creation screen offers, in the world with its Hero sheet open.</summary>
public sealed class OutfitPictureTests : SampleWindowTest
{
    [Theory]
    [InlineData(0, "traveller")]
    [InlineData(1, "ranger")]
    public void The_hero_sheet_of_a_new_character_opens_beside_Level_up_at_each_size(int steps, string outfit)
    {
        Game.Start();
        Game.LogIn();
        Game.EnterAsNewCharacter("Linnet", steps);

        var world = Game.Server.World;
        var me = world.Players.Single();
        world.GiveExp(me, world.Data.Player.ExpToLevel[me.Character.Level - 1]);
        Until(() => IsVisible("Hud_LevelUp"));
        Step(12, 0.25f); // the figures' models load in the background
        TakeScreenshot($"outfit-{outfit}-world");
        Game.Click("Hud_Hero");
        Until(() => IsShown("SelfEquip"));
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1920, 1080), (1280, 720), (1024, 768)])
        {
            Resize(width, height);
            Step(12, 0.25f); // the figures' models load in the background
            var (sheet, levelUp) = (ScreenRectOf("Hero_Frame"), ScreenRectOf("Hud_LevelUp"));
            Assert.False(sheet.Overlaps(levelUp), $"At {width}x{height} the sheet {sheet} covers Level up {levelUp}.");
            TakeScreenshot($"outfit-{outfit}-{width}x{height}");
        }
    }

    private static Rect ScreenRectOf(string widget) => Widget(widget).rectTransform.ScreenRect;
}
