namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>A name over one who stands by the window's edge is pushed in from it, whole on the screen.</summary>
public sealed class EdgeNamePictureTests() : SampleWindowTest(1024, 768)
{
    [Fact]
    public void Master_Lans_name_by_the_right_edge_is_whole_on_the_screen_at_each_size()
    {
        // From the plaza's middle, where the hero enters, Master Lan stands at the window's right edge at 1024x768.
        Game.Play();
        foreach (var (width, height) in new[] { (1024, 768), (1280, 720) })
        {
            Resize(width, height);
            Until(
                () => NameOf("Master Lan") is { } lan && DrawnLabel.IsDrawn(lan, Camera.Main!) && NamesCut() is [],
                $"every name whole on the screen at {width}x{height}"
            );
            TakeScreenshot($"edge-names-{width}x{height}");
        }
    }

    private static WorldLabel? NameOf(string name) =>
        CObjectManager
            .GetMe()
            .ServerObjects.OfType<CObject_Character>()
            .Select(character => (character.GetInfoBoard() as UICreatureBoard)?.m_pName)
            .FirstOrDefault(label => label?.Text == name);

    // The names drawn over one who stands on the screen that run past its left or right edge.
    private static List<string> NamesCut()
    {
        var cut = new List<string>();
        foreach (var character in CObjectManager.GetMe().ServerObjects.OfType<CObject_Character>())
        {
            if (
                character.GetInfoBoard() is not UICreatureBoard board
                || board.m_pName is not { Enabled: true, Text.Length: > 0, Renderer.IsVisible: true } name
            )
                continue;
            var anchor = Camera.Main!.WorldToScreenPoint(board.GetFollowTargetWorldPosition());
            if (anchor.Z <= 0 || anchor.X < 0 || anchor.X > Screen.Width)
                continue;
            var area = StandingTogetherPictureTests.AreaOf(name);
            if (area.XMin < 0 || area.XMax > Screen.Width)
                cut.Add($"{name.Text} at {area}");
        }
        return cut;
    }
}
