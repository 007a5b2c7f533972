using Wayfarer.Client.Tests.Model;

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

    // A listed actor whose model only plays its loop on is ticked in the model tick store; its twin, not listed, is
    // ticked in full each frame. Whatever the two are asked, they must stay alike, and so must what they hold.
    [Theory]
    [InlineData("Walker")]
    [InlineData("Bearer")] // with a flag in its hand that plays a loop of its own
    public void AnActorTickedInTheStoreKeepsStepWithItsTwinTickedInFull(string file)
    {
        MountWalker();
        var (listed, twin) = (Loaded(file), Loaded(file));
        Render.RegisterActorUpdate(listed);
        var (model, other) = (listed.GetActorImpl()!, twin.GetActorImpl()!);
        var (flag, otherFlag) = (Held(model), Held(other));
        foreach (var each in new[] { model, other, flag, otherFlag })
        {
            if (each?.mCurrentState is { } state)
                (state.time, state.ClipNode.Time) = (0, 0);
        }

        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                Render.TickActorUpdates(FrameTime);
                twin.TickRender(FrameTime);
                Step();
                Assert.Equal(other.mCurrentState!.time, model.mCurrentState!.time);
                Assert.Equal(other.mCurrentState.ClipNode.Time, model.mCurrentState.ClipNode.Time);
                Assert.Equal(other.mCurrentTransparency, model.mCurrentTransparency);
                Assert.Equal(
                    other.mAnimationSystem!.HasNotifiedCompletion,
                    model.mAnimationSystem!.HasNotifiedCompletion
                );
                Assert.Equal(otherFlag?.mCurrentState!.time, flag?.mCurrentState!.time);
                Assert.Equal(otherFlag?.mCurrentState!.ClipNode.Time, flag?.mCurrentState!.ClipNode.Time);
            }
        }

        Frames(3);
        Assert.True(ModelTickStore.IsQuiet(model.TickHandle));
        if (flag != null) // a change to what the model holds wakes the model
        {
            flag.mCurrentState!.speed = 2;
            otherFlag!.mCurrentState!.speed = 2;
            Assert.False(ModelTickStore.IsQuiet(model.TickHandle));
            Frames(1);
            Assert.True(ModelTickStore.IsQuiet(model.TickHandle));
        }
        Frames(60); // past the end of the one-second loop, whose clip does not wrap by itself
        Assert.True(ModelTickStore.IsQuiet(model.TickHandle));
        Assert.InRange(model.mCurrentState!.time, 1.2, 1.3);
        Assert.InRange(model.mCurrentState.ClipNode.Time, 0.2, 0.3);

        foreach (var each in new[] { model, other })
            each.setTransparent(0.2f, 1);
        Frames(5);
        Assert.Equal(0.5f, model.mCurrentTransparency, 3);
        Frames(10);
        Assert.True(ModelTickStore.IsQuiet(model.TickHandle));

        // A paused model keeps its clip's time, and so does the store.
        foreach (var each in new[] { model, other })
            each.QuroSetAnimationPaused(true);
        Frames(5);
        Assert.True(ModelTickStore.IsQuiet(model.TickHandle));
        foreach (var each in new[] { model, other })
            each.QuroSetAnimationPaused(false);
        Frames(5);

        // A clip played once freezes at its end and reports it from the store's ticks as from the full ones.
        foreach (var each in new[] { model, other })
            Finish(each.createSkill("Raise", false, true, 0));
        Frames(3);
        Assert.True(ModelTickStore.IsQuiet(model.TickHandle));
        Frames(50);
        Assert.True(model.mAnimationSystem!.HasNotifiedCompletion);
        Assert.True(model.mCurrentState!.frozenAtEnd);

        // Given back, the state keeps the time the store held.
        var played = model.mCurrentState;
        var time = played.time;
        model.Destroy();
        Assert.Equal(time, played.time);
    }

    [Fact]
    public void ASkillsTimelineKeepsItsModelAwakeUntilItHasHandedOutAll()
    {
        MountWalker();
        var actor = Loaded("Walker");
        Render.RegisterActorUpdate(actor);
        var model = actor.GetActorImpl()!;
        var hits = 0;
        model.SetSkillHitTimeListener(
            (_, _) =>
            {
                hits++;
                return true;
            },
            1
        );
        var skill = new SkillEffectData();
        skill.HitTimes.Add(0.5f);
        model.BeginSkillTimeline(skill, "Stand");
        (model.mCurrentState!.time, model.mCurrentState.ClipNode.Time) = (0, 0);

        (int, bool) Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                Render.TickActorUpdates(FrameTime);
                Step();
            }
            return (hits, ModelTickStore.IsQuiet(model.TickHandle));
        }

        Assert.Equal((0, false), Frames(20));
        Assert.Equal((1, true), Frames(10));
        Assert.Equal((1, true), Frames(60)); // the loop comes round, but the hit was handed out once
    }

    [Fact]
    public void AnActorGivenAnotherModelTicksTheNewOne()
    {
        MountWalker()
            .Define(
                new()
                {
                    objectName = "Giant",
                    defaultSkeleton = "Hero.skeleton",
                    attributes = [new() { name = "DefaultAnimation", value = "Stand" }],
                    entities = [new() { name = "Body", file = "Axe.mesh" }],
                }
            );
        var actor = Loaded("Walker");
        Render.RegisterActorUpdate(actor);
        var first = actor.GetActorImpl()!;
        for (var i = 0; i < 3; i++)
        {
            Render.TickActorUpdates(FrameTime);
            Step();
        }
        Assert.True(ModelTickStore.IsQuiet(first.TickHandle));

        actor.Actor_SetFile("Giant");
        StepUntil(() => !actor.Actor_IsLoading());
        var giant = actor.GetActorImpl()!;
        Assert.NotSame(first, giant);
        var before = giant.mCurrentState!.time;
        for (var i = 0; i < 10; i++)
            Render.TickActorUpdates(FrameTime);
        Assert.Equal(before + 10 * FrameTime, giant.mCurrentState.time, 5);
    }

    // A hero with nothing in its hands, and one with a flag that plays a loop of its own.
    private static ModelPackage MountWalker()
    {
        var package = PackageManager.Mount(new ModelPackage());
        foreach (var name in new[] { "Walker", "Flag" })
        {
            package.Define(
                new()
                {
                    objectName = name,
                    defaultSkeleton = "Hero.skeleton",
                    attributes = [new() { name = "DefaultAnimation", value = "Stand" }],
                    entities = [new() { name = "Body", file = "Body.mesh" }],
                }
            );
        }
        package.Define(
            new()
            {
                objectName = "Bearer",
                defaultSkeleton = "Hero.skeleton",
                attributes = [new() { name = "DefaultAnimation", value = "Stand" }],
                entities = [new() { name = "Body", file = "Body.mesh" }],
                locators =
                [
                    new()
                    {
                        name = "Grip",
                        boneName = "Hand",
                        slots = [new() { name = "Banner", objectName = "Flag" }],
                    },
                ],
            }
        );
        return package;
    }

    private static LogicModel? Held(LogicModel model) =>
        model
            .Locators.Values.SelectMany(locator => locator.mSlotMap.Values)
            .Select(slot => slot.mModel)
            .FirstOrDefault();

    private CRFObj_Actor Loaded(string file)
    {
        var actor = new Node().AddComponent<CRFObj_Actor>();
        actor.Initial("");
        actor.Actor_SetFile(file);
        StepUntil(() =>
            !actor.Actor_IsLoading()
            && actor.GetActorImpl() is { mCurrentState: not null } model
            && (file != "Bearer" || Held(model)?.mCurrentState != null)
        );
        Step(2);
        return actor;
    }
}
