namespace Wayfarer.Engine.Tests.Storage;

public class StorageTests : EngineTest
{
    [Fact]
    public void OnlySavedPreferencesOutliveTheRun()
    {
        Preferences.SetInt("paused", -3);
        Preferences.SetString("order", "地图,界面");
        Preferences.Save();
        Preferences.SetInt("unsaved", 1);

        Restart();

        Assert.Equal(-3, Preferences.GetInt("paused"));
        Assert.Equal("地图,界面", Preferences.GetString("order"));
        Assert.Equal(9, Preferences.GetInt("unsaved", 9));
    }

    [Fact]
    public void DamagedPreferencesReadAsEmpty()
    {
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
        Array.ForEach(Directory.GetFiles(DataFolder.PathOf("credentials"), "*.xml"), File.Delete);

        Restart();

        Assert.Equal("", CredentialStore.Get("ann"));
    }

    [Theory]
    [InlineData("../beside")]
    [InlineData("cache/../../beside")]
    [InlineData("/etc/hosts")]
    public void APathCannotLeaveTheDataFolder(string path) =>
        Assert.Throws<ArgumentException>(() => DataFolder.PathOf(path));
}
