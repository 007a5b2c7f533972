using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>A killer's mark over his head lightens as time forgives each slaying, in the real window at each size.</summary>
public sealed class ForgivenPictureTests() : SampleWindowTest
{
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1024, 768)];

    [Fact]
    public void The_heros_killer_mark_shows_while_a_slaying_is_unforgiven_and_goes_with_the_last()
    {
        Game.Play();
        var me = Game.Server.World.Players.Single();
        Step(12, 0.25f); // the figures' models load in the background
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            // As if he had slain two who did not fight him, and had nearly worked the first off.
            me.Character.PkValue = 2;
            foreach (var left in new[] { 1, 0 })
            {
                me.Character.TowardsForgiving = GameWorld.ForgivenAfter - 0.5;
                Until(() => CObjectManager.GetMe().GetMySelf()?.GetCharacterData()?.Get_Pk_Value() == left);
                Until(() => ChatLines().Any(line => line.StartsWith(left == 0 ? "All whom" : "One whom")));
                Step(2, 0.25f);
                TakeScreenshot($"forgiven-{width}-{left}-left");
            }
        }
    }
}
