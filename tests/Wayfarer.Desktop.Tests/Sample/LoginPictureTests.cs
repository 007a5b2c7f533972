using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

public sealed class LoginPictureTests() : LoginPictures(1280, 720);

public sealed class LoginPictureTestsInFullHd() : LoginPictures(1920, 1080);

/// <summary>The road from the start to the village, by real clicks and keys, with a picture of each screen.</summary>
public abstract class LoginPictures(int width, int height) : SampleWindowTest(width, height)
{
    [Fact]
    public void ANewcomerLogsInMakesACharacterDeletesAnotherAndReachesTheVillage()
    {
        var characters = Game.Server.Accounts[0].Characters;
        Game.Start();
        Picture("start");
        Game.Click("LogOn_Server");
        Picture("servers");
        Game.Click("Servers_Item1");
        Game.Type("LogOn_ID", "demo");
        PressKey("Tab");
        StepUntil(() => Focused("LogOn_PassWord"));
        Type("demo");
        Picture("login");
        PressKey("Return");
        Game.WaitForCharacters();
        Picture("select");

        Game.Click("Roles_Slot2");
        Game.Click("Create_Man");
        Picture("create-man", seconds: 4);
        // The last hair style brings the portrait painted with it and the first face, in the Ranger's outfit.
        foreach (var choice in new[] { "Create_Woman", "Create_Previous1", "Create_Next3" })
            Game.Click(choice);
        Game.Type("Create_Name", "Linnet");
        Picture("create-woman", seconds: 4);
        Game.Click("Create_Confirm");
        Game.WaitForCharacters();
        Picture("created", seconds: 4);
        Assert.Equal(
            ("Linnet", 0, 2, 1, 14),
            characters.Select(c => (c.Name, c.Sex, c.HairStyle, c.StartingOutfit, c.Portrait)).Last()
        );

        Game.Click("Roles_Slot1");
        Picture("chosen", seconds: 3);
        Game.Click("Roles_Delete");
        Picture("delete", seconds: 3);
        Assert.Equal("Delete Wanderer for ever?", Message);
        Game.Click("Message_Yes");
        StepUntil(() => TextOf("Roles_Name1") == "Linnet");
        Picture("deleted");

        Game.Click("Roles_Enter");
        Assert.True(IsShown("Loading"));
        TakeScreenshot($"login-{Screen.Width}-loading");
        StepUntil(() => IsInWorld);
        Picture("world", seconds: 3);
        Assert.Equal(Assert.Single(characters), Assert.Single(Game.Server.Game.Sessions).Character);
    }

    private static bool Focused(string edit) => ((WidgetIMEEditBox)Widget(edit)).inputField.Live()?.IsFocused == true;

    /// <summary>Lets loads and the camera settle, and checks that no visible text is a bare dictionary key.</summary>
    private void Picture(string name, float seconds = 1)
    {
        Step((int)(seconds * 4), 0.25f);
        TakeScreenshot($"login-{Screen.Width}-{name}");
        var labels = Scenes.FindNode(UILoader.GeneratedFguiCanvasName)!.GetComponentsInChildren<TextLabel>();
        Assert.DoesNotContain(labels, label => label.Text.Contains('_'));
    }
}
