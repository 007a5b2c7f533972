/*
 * Checks what is kept on disk: preferences, passwords, and the draft files that atomic writes can
 * leave behind. Tests write or damage files under DataFolder.Root, then use the stores as a
 * program would, with Restart standing for a new run that must read from disk again. Damaged files
 * have to read as empty without being lost, and sweeps may remove abandoned drafts but nothing
 * else.
 */
namespace Wayfarer.Engine.Tests.Storage;

public class StorageTests : EngineTest
{
    [Fact]
    public void OnlySavedPreferencesOutliveTheRun()
    {
        Preferences.SetInt("paused", -3);
        Preferences.SetString("order", "地图,界面");
        Preferences.Save();
        // Set after Save, so this value must be gone after the restart and the caller's default of
        // 9 returned.
        Preferences.SetInt("unsaved", 1);

        Restart();

        Assert.Equal(-3, Preferences.GetInt("paused"));
        Assert.Equal("地图,界面", Preferences.GetString("order"));
        Assert.Equal(9, Preferences.GetInt("unsaved", 9));
    }

    [Fact]
    public void DamagedPreferencesReadAsEmpty()
    {
        // The JSON breaks off after the key, as a cut-short write would leave it; the lookup must
        // answer false and not throw.
        AtomicFile.WriteAllText(DataFolder.PathOf("preferences.json"), "{\"paused\": ");

        Assert.False(Preferences.HasKey("paused"));
    }

    [Fact]
    public void PasswordsOutliveTheRunButAreNotStoredInTheClear()
    {
        CredentialStore.Set("ann", "open-sesame");
        CredentialStore.Set("bob", "swordfish");
        CredentialStore.Remove("bob");

        Restart();

        Assert.Equal("open-sesame", CredentialStore.Get("ann"));
        Assert.Equal("", CredentialStore.Get("bob"));
        // Searches every file below the root for a piece of the password, so a copy left in a
        // draft or a log there would be caught too.
        Assert.All(
            Directory.GetFiles(DataFolder.Root, "*", SearchOption.AllDirectories),
            file => Assert.DoesNotContain("sesame", File.ReadAllText(file))
        );
        if (!OperatingSystem.IsWindows())
            Assert.Equal(0b111_000_000, (int)File.GetUnixFileMode(DataFolder.PathOf("credentials")));
    }

    [Fact]
    public void APasswordWhoseKeyIsLostReadsAsEmpty()
    {
        CredentialStore.Set("ann", "open-sesame");
        // Only the key files go; the password file stays but can no longer be decrypted. The
        // restart keeps a key still in memory from answering.
        Array.ForEach(Directory.GetFiles(DataFolder.PathOf("credentials"), "*.xml"), File.Delete);

        Restart();

        Assert.Equal("", CredentialStore.Get("ann"));
    }

    [Fact]
    public void AnUnreadablePasswordFileIsKeptAsideNotOverwritten()
    {
        string path = DataFolder.PathOf("credentials", "passwords.json");
        AtomicFile.WriteAllText(path, "{\"ann\": ");

        Assert.Equal("", CredentialStore.Get("ann"));
        // Saving a new password must not destroy the damaged file: its text moves to the
        // .unreadable copy, and the restart below shows that the new file took its place on disk.
        CredentialStore.Set("bob", "swordfish");

        Assert.Equal("{\"ann\": ", File.ReadAllText(path + ".unreadable"));
        Assert.Contains(Logged, line => line.Level == LogLevel.Warning && line.Text.Contains("kept as"));
        Restart();
        Assert.Equal("swordfish", CredentialStore.Get("bob"));
    }

    [Fact]
    public void OnlyTheNewestUnreadableCopiesAreKept()
    {
        string path = DataFolder.PathOf("preferences.json");
        for (int start = 1; start <= 6; start++)
        {
            AtomicFile.WriteAllText(path, $"damaged {start}");
            Assert.False(Preferences.HasKey("any"));
            // Without a restart the next damaged text would not be read afresh, and so not be set
            // aside.
            Restart();
        }

        // Numbers go on rising though older copies are deleted, so the highest is the newest: of
        // six rounds, 4, 5 and 6 remain. Sorting is needed because the file system promises no
        // order.
        Assert.Equal(
            ["preferences.json.unreadable4", "preferences.json.unreadable5", "preferences.json.unreadable6"],
            Directory.GetFiles(DataFolder.Root, "preferences.json.*").Select(Path.GetFileName).Order()
        );
        Assert.Equal("damaged 6", File.ReadAllText(path + ".unreadable6"));
    }

    [Fact]
    public void ClearingThePasswordsRemovesTheDraftsThatKilledSavesLeftAndTheCopiesKeptAside()
    {
        CredentialStore.Set("ann", "open-sesame");
        string path = DataFolder.PathOf("credentials", "passwords.json");
        string killed = path + ".abcd1234.xyz.tmp";
        // Both extra files are copies of the real one and so still hold the stored password, which
        // clearing must not leave behind.
        File.Copy(path, killed);
        File.Copy(path, path + ".unreadable2");

        CredentialStore.Clear();

        Assert.False(File.Exists(killed));
        Assert.Equal(
            ["passwords.json"],
            Directory.GetFiles(DataFolder.PathOf("credentials"), "*.json*").Select(Path.GetFileName)
        );
    }

    [Fact]
    public void ASweepTakesAbandonedDraftsButNotOnesBeingWrittenNorOtherFiles()
    {
        string[] abandoned =
        [
            DataFolder.PathOf("a.json.abcd1234.xyz.tmp"),
            DataFolder.PathOf("deep", "b.0a1b2c3d.e4f.tmp"),
        ];
        // notes.tmp has the draft ending but not the two parts before it that a draft's name
        // carries, so the ending alone must not condemn a file.
        string[] others = [DataFolder.PathOf("notes.tmp"), DataFolder.PathOf("a.json")];
        foreach (string file in abandoned.Concat(others))
            AtomicFile.WriteAllText(file, "x");
        string running = DataFolder.PathOf("c.json.zzzz9999.yyy.tmp");
        // FileShare.Delete lets others delete the file while it is open, so the sweep itself must
        // notice that the draft is in use. The handle stays open until the method ends, past the
        // checks below.
        using var writing = new FileStream(running, FileMode.CreateNew, FileAccess.Write, FileShare.Delete);

        Assert.Equal(2, AtomicFile.RemoveAbandonedDrafts(DataFolder.Root));

        Assert.All(abandoned, file => Assert.False(File.Exists(file)));
        Assert.All(others.Append(running), file => Assert.True(File.Exists(file)));
    }

    [Fact]
    public async Task ASweepOnAnotherThreadLeavesTheDraftsOfRunningSaves()
    {
        string path = DataFolder.PathOf("credentials", "passwords.json");
        var saving = Task.Run(() =>
        {
            for (int save = 1; save <= 1000; save++)
                AtomicFile.WriteAllText(path, $"save {save}");
        });
        // Sweeping without a pause hits the saves at many different moments. A failed save also
        // completes the task, so the loop ends and the await rethrows the error.
        while (!saving.IsCompleted)
            AtomicFile.RemoveAbandonedDrafts(Path.GetDirectoryName(path)!, path);

        await saving; // a save whose draft was taken fails
        Assert.Equal("save 1000", File.ReadAllText(path));
    }

    [Fact]
    public void ASweepFollowsNoLinkOutOfTheDataFolder()
    {
        if (OperatingSystem.IsWindows())
            return; // links need rights there that a test run does not have
        string outside = DataFolder.PathOf("outside");
        string draftOutside = Path.Combine(outside, "a.json.abcd1234.xyz.tmp");
        AtomicFile.WriteAllText(draftOutside, "not ours");
        // The new root lies beside the outside folder, both in the old root. The outside paths
        // must be made before this, as PathOf goes by the current root.
        DataFolder.Root = DataFolder.PathOf("data");
        Directory.CreateDirectory(DataFolder.Root);
        Directory.CreateSymbolicLink(DataFolder.PathOf("linked"), outside);
        File.CreateSymbolicLink(DataFolder.PathOf("b.json.abcd1234.xyz.tmp"), draftOutside);

        Assert.Equal(0, AtomicFile.RemoveAbandonedDrafts(DataFolder.Root));

        // Reading through the link proves two things at once: the link, though named like a draft,
        // is still there, and so is its target.
        Assert.Equal("not ours", File.ReadAllText(DataFolder.PathOf("b.json.abcd1234.xyz.tmp")));
    }

    /// <summary>
    /// The second path goes down one folder and up two, ending beside the root, so checking only
    /// how a path begins would miss it. The third is absolute, and joining it to the root with
    /// Path.Combine would drop the root.
    /// </summary>
    [Theory]
    [InlineData("../beside")]
    [InlineData("cache/../../beside")]
    [InlineData("/etc/hosts")]
    public void APathCannotLeaveTheDataFolder(string path) =>
        Assert.Throws<ArgumentException>(() => DataFolder.PathOf(path));
}
