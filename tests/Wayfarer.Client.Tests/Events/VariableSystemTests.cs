/*
 * Drives the variable store through its public calls and judges it by what comes out: values read
 * back, events raised, the settings file on disk, and the state after a simulated quit and start.
 * The tests reach the one store through `Variables` and look at its file through `SettingsPath`. A
 * value set with `bTemp: 0` gets into that file through `SaveAll`, through the delayed write about
 * three seconds after a change, or at a quit. Tests that restart call `Tables.Open` before they
 * read the store again.
 */
using System.Globalization;
using System.Text;

namespace Wayfarer.Client.Tests.Events;

public sealed class VariableSystemTests : ClientTest
{
    /// <summary>
    /// Fetched anew at every use, so that no test holds on to an instance across a restart.
    /// </summary>
    private static CVariableSystem Variables => CVariableSystem.GetMe();
    private static string SettingsPath => DataFolder.PathOf("LocalStorage", "systemCfg.json");

    [Fact]
    public void SavedValuesSurviveAQuitAndTemporaryOnesDoNot()
    {
        Variables.SetAs_Vector2("place", 1, -2, bTemp: 0);
        // A delayed set cannot be read back at once: `late` still reads as empty below, yet the
        // quit must not lose it.
        Variables.SetVariableDelay("late", "名字");
        Variables.SetAs_Int("handover", 7);
        Assert.Equal("", Variables.GetAs_String("late"));

        Restart();
        Tables.Open();
        // A default gives way to a saved value, so `place` stays at 1,-2 and does not become 0,0.
        Variables.SetVariableDefault("place", "0,0");
        Assert.Equal("1.0000,-2.0000", Variables.GetAs_String("place"));
        Assert.Equal(new Vector2(1, -2), Variables.GetAs_Vector2("place"));
        Assert.Equal("名字", Variables.GetAs_String("late"));
        // Set without `bTemp: 0`, so it was temporary and is gone after the restart.
        Variables.GetAs_Int("handover", out bool found);
        Assert.False(found);
    }

    [Fact]
    public void AChangeRaisesOneEventAndIsWrittenAfterThreeSeconds()
    {
        var raised = RecordEvents();
        Variables.SetAs_Float("volume", 0.5f, bTemp: 0);
        // Setting the value that is already there raises nothing, hence one event for two calls.
        Variables.SetAs_Float("volume", 0.5f, bTemp: 0);
        Assert.Equal(["VARIABLE_CHANGED(volume, 0.5000)"], raised.Take());

        // The two steps add up to 3.1 seconds, so the write has to fall between 2.9 and 3.1.
        StepFor(2.9f);
        Assert.False(File.Exists(SettingsPath));
        StepFor(0.2f);
        Assert.True(File.Exists(SettingsPath));
    }

    [Fact]
    public void NumbersAreWrittenAndReadWithAPointInAnyLocale()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes 0.5 as 0,5, which would also clash with the comma between the two parts of
        // a vector.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var raised = RecordEvents();
            Variables.SetAs_Vector2("place", 0.5f, -1234.5f);
            Variables.SetAs_Int("count", -7);
            // The text is kept and announced with its spaces; reading it as a float ignores them.
            Variables.SetVariable("speed", " 2.25 ");
            // Event arguments come out in the short form, 1.5, where a float inside a variable has
            // four decimals.
            CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.UNIT_HP, 1.5f);
            CEventSystem.GetMe().PushEventRaw(GAME_EVENT_ID.UNIT_MP, EventArg.FromFloat(-0.25f), EventArg.FromInt(-3));

            Assert.Equal(new Vector2(0.5f, -1234.5f), Variables.GetAs_Vector2("place"));
            Assert.Equal(2.25f, Variables.GetAs_Float("speed"));
            Assert.Equal(
                [
                    "VARIABLE_CHANGED(place, 0.5000,-1234.5000)",
                    "VARIABLE_CHANGED(count, -7)",
                    "VARIABLE_CHANGED(speed,  2.25 )",
                    "UNIT_HP(1.5)",
                    "UNIT_MP(-0.25, -3)",
                ],
                raised.Take()
            );
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void TheFileIsAMarkThenBase64OfTheKeyedJson()
    {
        SecretStrings.Set("STR_VARIABLE_SAVE_KEY", "\u0001\u0002");
        Variables.SetVariable("a", "1", bTemp: 0);
        Variables.SaveAll();

        byte[] file = File.ReadAllBytes(SettingsPath);
        Assert.Equal([0xEF, 0xBB, 0xBF], file[..3]);
        // The key's two characters have the codes 1 and 2, so bytes 0, 1, 2 and 3 are undone with
        // 1, 2, 1 and 2, which is `i % 2 + 1`.
        byte[] json =
        [
            .. Convert
                .FromBase64String(Encoding.ASCII.GetString(file[3..]))
                .Select((value, i) => (byte)(value ^ (i % 2 + 1))),
        ];
        Assert.Contains(
            "\"variableCount\":1,\"variables\":[{\"key\":\"a\",\"value\":\"1\",\"isTemp\":false}],\"deviceId\"",
            string.Concat(Encoding.UTF8.GetString(json).Where(unit => !char.IsWhiteSpace(unit)))
        );
    }

    [Fact]
    public void ASaveNeverWritesIntoTheOldFileSoAKillCannotTearIt()
    {
        Variables.SetVariable("a", "old", bTemp: 0);
        Variables.SaveAll();
        string before = File.ReadAllText(SettingsPath);
        // Sharing delete access lets the save replace the file while this handle is open. The
        // handle stays on the old file, so a write made in place would show up in what it reads.
        using var oldFile = new StreamReader(
            new FileStream(SettingsPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete)
        );

        Variables.SetVariable("a", "new", bTemp: 0);
        Variables.SaveAll();
        Assert.Equal(before, oldFile.ReadToEnd());
        Assert.NotEqual(before, File.ReadAllText(SettingsPath));
    }

    [Fact]
    public void AnUnreadableFileIsKeptAside()
    {
        AtomicFile.WriteAllText(SettingsPath, "{ plain }");
        Variables.SetVariable("a", "1", bTemp: 0);
        ExpectError("[VariableSystem] Load failed");

        Restart();
        Tables.Open();
        Assert.Equal(1, Variables.GetAs_Int("a"));
        Assert.Equal("{ plain }", File.ReadAllText(SettingsPath + ".unreadable"));
    }

    [Fact]
    public void AnImportIsAllOrNothing()
    {
        Variables.SetVariable("a", "1");
        string exported = Variables.ExportToJson();
        Variables.SetVariable("a", "2");

        // The last text holds a usable entry before the keyless one; a single bad entry must
        // refuse the whole import.
        string[] bad = ["", "null", "{}", """{"variables":[{"key":"b"},{"value":"keyless"}]}"""];
        Assert.DoesNotContain(bad, Variables.ImportFromJson);
        Assert.Equal(2, Variables.GetAs_Int("a"));
        Assert.True(Variables.ImportFromJson(exported));
        Assert.Equal(1, Variables.GetAs_Int("a"));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("..\\escape")]
    [InlineData("/tmp/escape")]
    [InlineData("..")]
    public void AFileNameMustBePlain(string name)
    {
        Variables.SaveVariable(name, new() { ["a"] = new("1", false) });
        ExpectError("not a plain file name");
    }

    [Fact]
    public void DeploymentSettingsComeFromAFileWhoseErrorsQuoteNothing()
    {
        string path = DataFolder.PathOf("deployment.json");
        File.WriteAllText(path, """{"STR_VARIABLE_SAVE_KEY": "k"}""");
        SecretStrings.Load(path);
        Assert.Equal("k", Consts.STR_VARIABLE_SAVE_KEY);

        File.WriteAllText(path, """{"STR_VARIABLE_SAVE_KEY": topsecret}""");
        // `ToString` also covers inner exceptions, so a parser message that quotes the file would
        // be caught too.
        Assert.DoesNotContain(
            "topsecret",
            Assert.Throws<InvalidDataException>(() => SecretStrings.Load(path)).ToString()
        );
    }
}
