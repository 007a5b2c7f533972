/*
 * Drives one title from unwon to won, worn and taken off, checking the titles window at each
 * stage. Clicks and level-up requests go in, and StepUntil runs the game until the window, the
 * chat or Kim's received packets show the result. The stages depend on each other: row 3 stays
 * picked from the first part on, and the title must be won before it can be worn.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// The hero opens his titles from the character sheet, wins one by rising a level, wears it where Kim sees it over his
/// head, and takes it off again.
/// </summary>
public sealed class SampleTitleWindowTests() : SampleSocialTest(companion: true)
{
    [Fact]
    public void A_title_won_by_rising_is_worn_from_the_titles_window_and_seen_by_another_player()
    {
        Game.Click("Hud_Hero");
        StepUntil(() => IsShown("SelfEquip"));
        Game.Click("Hero_Titles");
        StepUntil(() => IsShown("Titles") && IsVisible("Titles_Row3"));
        Assert.False(IsShown("SelfEquip"), "The titles open in the character sheet's place.");
        Assert.Equal(
            ["Beast Slayer", "Friend of the Elder", "Seasoned Wanderer"],
            Enumerable.Range(1, 3).Select(row => TextOf($"Titles_Name{row}"))
        );
        Assert.All(Enumerable.Range(1, 3), row => Assert.Equal("", TextOf($"Titles_State{row}")));
        Assert.Equal("You wear no title.", TextOf("Titles_Worn"));
        Game.Click("Titles_Row3");
        StepUntil(() => IsVisible("Titles_Details") && TextOf("Titles_Picked") == "Seasoned Wanderer");
        Assert.Equal(
            "No longer new to the road.\nHow it is won: Reach level 12.\nYou have not won it yet.",
            TextOf("Titles_About")
        );
        // The picked title is not won yet, so the window must not offer to wear it.
        Assert.False(IsVisible("Titles_Wear"));

        // The experience is set before the two level-up requests, which together must bring the
        // hero to the level the title asks for.
        Wanderer.Exp = 2200;
        new CGReqLevelUp().Send();
        new CGReqLevelUp().Send();
        StepUntil(() => TextOf("Titles_State3") == "Won", what: "the window shows the title won");
        StepUntil(() =>
            ChatLines()
                .Any(line => line.Contains("You have won the title Seasoned Wanderer.", StringComparison.Ordinal))
        );
        Assert.Equal("", TextOf("Titles_State1"));
        // Row 3 is still picked, so the button has to appear without another click.
        Assert.True(IsVisible("Titles_Wear"));
        Assert.False(IsVisible("Titles_TakeOff"));

        Game.Click("Titles_Wear");
        StepUntil(() => TextOf("Titles_Worn") == "Worn over your head: Seasoned Wanderer");
        Assert.Equal("Worn", TextOf("Titles_State3"));
        Assert.True(IsVisible("Titles_TakeOff") && !IsVisible("Titles_Wear"));
        StepUntil(() => TitleKimSees() == "Seasoned Wanderer", what: "Kim sees the title over the hero's head");

        Game.Click("Titles_TakeOff");
        // Kim must receive an empty title; null, meaning no title packet was seen, would not pass.
        StepUntil(() => TextOf("Titles_Worn") == "You wear no title." && TitleKimSees() == "");
        Assert.Equal("Won", TextOf("Titles_State3"));
        Assert.Null(Wanderer.WornTitle);
    }

    /// <summary>
    /// Kept between calls, so a call that finds no matching packet returns the earlier title. Null
    /// until the first match.
    /// </summary>
    private string? _seen;

    // The last title that Kim was told to show over the hero's head.
    private string? TitleKimSees()
    {
        foreach (var body in Kim.All(Ids.GC_CHAR_BASE_ATTRIB))
        {
            var packet = new GCCharBaseAttrib();
            packet.Read(new SocketInputStream(body.Body));
            // Packets about other objects, or without this flag, leave the remembered title alone.
            // Later matches overwrite earlier ones.
            if (packet.m_objID == Wanderer.ObjectId && packet.HasFlag(0, 0x04))
                _seen = packet.m_szTitle;
        }
        return _seen;
    }
}
