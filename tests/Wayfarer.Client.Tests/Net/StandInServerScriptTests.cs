using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>Each server script the stand-in keeps answers to an id of its own, and a world that would share one is refused.</summary>
public sealed class StandInServerScriptTests : StandInTest
{
    [Fact]
    public void Every_script_the_sample_keeps_has_an_id_of_its_own()
    {
        var scripts = Server.World.ServerScripts().ToList();
        Assert.Contains(scripts, script => script.Name == "pet soul");
        Assert.Contains(scripts, script => script.Name == "pet equipment work");
        Assert.All(
            scripts.GroupBy(script => script.Id),
            group => Assert.True(group.Count() == 1, $"{group.Key} is kept by {string.Join(", ", group)}")
        );
    }

    [Fact]
    public void Two_scripts_with_one_id_are_refused_at_start()
    {
        var refusal = Assert.Throws<InvalidDataException>(() =>
            GameWorld.RefuseSharedScripts([("herb-lore", 300101), ("gem-lore", 300102), ("pet soul", 300101)])
        );
        Assert.Contains("300101 (herb-lore, pet soul)", refusal.Message);
        GameWorld.RefuseSharedScripts([("herb-lore", 300104), ("pet soul", 300101)]);
    }
}
