namespace Wayfarer.Client.Tests.World;

public sealed class ActorUpdateTests : SceneTest
{
    private static CRFObj_Actor Listed()
    {
        var actor = new Node().AddComponent<CRFObj_Actor>();
        actor.Initial("");
        Render.RegisterActorUpdate(actor);
        return actor;
    }

    private static int[] Slots(params CRFObj_Actor[] actors) => [.. actors.Select(actor => actor.m_renderUpdateSlot)];

    [Fact]
    public void AnActorIsListedOnceAndALeavingOneMakesRoomForTheLast()
    {
        var (a, b, c) = (Listed(), Listed(), Listed());
        Render.RegisterActorUpdate(a);
        Assert.Equal([0, 1, 2], Slots(a, b, c));

        a.Node.SetActive(false);
        Assert.Equal([-1, 1, 0], Slots(a, b, c));
        Render.RegisterActorUpdate(a); // an inactive actor is not listed
        Assert.Equal(-1, a.m_renderUpdateSlot);

        b.Node.SetActive(false); // the last one moves nothing
        Assert.Equal([-1, -1, 0], Slots(a, b, c));
        a.Node.SetActive(true); // enabling lists it again
        Render.RegisterActorUpdate(a);
        Assert.Equal([1, -1, 0], Slots(a, b, c));
    }
}
