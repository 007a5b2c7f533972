/*
 * Drives actors, placed models, static meshes, the node pool and the gem-effect parsers frame by
 * frame and checks what ends up shown. xUnit builds a new instance for each test, so the
 * constructor gives each one its own mounted ModelPackage. Hold on that package keeps loads
 * waiting until SetResult, which lets a test place requests inside a load. NewActor only starts a
 * load, while Shown steps until it has ended, so the helper chosen decides whether later calls
 * meet a loading or a finished actor. Some tests compare the count of active resources with zero
 * to prove that handles were given back.
 */
using Wayfarer.Client.Tests.Model;

namespace Wayfarer.Client.Tests.World;

public sealed class RenderNodeTests : ClientTest
{
    private readonly ModelPackage _package;

    public RenderNodeTests() => _package = PackageManager.Mount(new ModelPackage());

    [Fact]
    public void WhatIsAskedDuringALoadIsInForceOnTheFirstVisibleFrame()
    {
        var gate = _package.Hold();
        var actor = NewActor("Hero");
        // Each setting is asked for twice while the load is held, so the assertions can tell the
        // last request from the first: scale 2 over 3, the robe over the axe, Raise over Stand.
        actor.Actor_SetScale(3);
        actor.Actor_SetScale(2);
        actor.Actor_SetObjectProperty("Body", "Axe.mesh");
        actor.Actor_SetObjectProperty("Body", "Robe.mesh");
        actor.Actor_EnterSkill(true, "Stand", true, 0);
        actor.Actor_EnterSkill(true, "Raise", false, 0);
        Step(5);
        gate.SetResult();

        var model = actor.GetActorImpl()!;
        // Stops at the first frame on which the model is visible, so a setting applied one frame
        // late would fail the assertions below.
        StepUntil(() => model._isEntityVisible());
        Assert.False(actor.Actor_IsLoading());
        Assert.Equal(new Vector3(2), model.getSceneNode()!.LocalScale);
        // Sleeve is the node that proves Robe.mesh was built.
        Assert.NotNull(model.getSceneNode()!.FindDeep("Sleeve"));
        Assert.Equal("Raise", model.mCurrentState!.name);
    }

    [Fact]
    public void ASlowClipFreesTheQueueAndNeverStartsLate()
    {
        var actor = Shown("Hero");
        var gate = _package.Hold();
        actor.Actor_EnterSkill(true, "Raise", false, 0);
        actor.Actor_SetScale(2);
        // The scale change waits behind the held clip: it is still 1 after 2.4 seconds and 2 after
        // 2.6, so the queue gives up on the clip somewhere in between.
        StepFor(2.4f);
        Assert.Equal(1, actor.GetActorImpl()!.fScale);
        StepFor(0.2f);
        Assert.Equal(2, actor.GetActorImpl()!.fScale);
        // The clip arrives only after the queue has moved on, and the state must stay at Stand.
        gate.SetResult();
        Step(5);
        Assert.Equal("Stand", actor.GetActorImpl()!.mCurrentState!.name);
    }

    [Fact]
    public void TheSameFileIsBuiltOnceAndDestructionInMidLoadReleasesEverything()
    {
        var actor = Shown("Hero");
        var main = actor.GetActorImpl()!.getSceneNode();
        // Setting the file already shown must keep the built scene node, hence the comparison by
        // reference.
        actor.Actor_SetFile("Hero");
        StepUntil(() => !actor.Actor_IsLoading());
        Assert.Same(main, actor.GetActorImpl()!.getSceneNode());

        var gate = _package.Hold();
        var loading = NewActor("Axe");
        // One actor is destroyed with its load still held and the other after it was shown.
        // Opening the gate afterwards lets the late load end without an owner, and it must still
        // give back its resources.
        loading.Destroy();
        actor.Destroy();
        gate.SetResult();
        Step(10);
        Assert.Empty(LogicModelManager.GetMe().mLogicModelMap);
        Assert.Equal(0, ResourceLoader.GetStats().Active);
        // A destroyed actor answers 0, whereas a request that is accepted gets a handle above 0.
        Assert.Equal(0, actor.AddEffect("Fire", "Grip"));
    }

    [Fact]
    public void APropertyBatchThatThrowsLeavesLaterOnesToRun()
    {
        var actor = Shown("Hero");
        _package.Broken = "Robe";
        actor.Actor_SetObjectProperty("Body", "Robe.mesh");
        Step(5);
        ExpectError("broken");
        // Repeats the request that failed. The sleeve can appear only if the queue survived the
        // exception thrown by the first batch.
        actor.Actor_SetObjectProperty("Body", "Robe.mesh");
        Step(5);
        Assert.NotNull(actor.GetActorImpl()!.getSceneNode()!.FindDeep("Sleeve"));
    }

    [Fact]
    public void ADummysRingShowsForARangeOfAtLeastZeroAndHidesForNaN()
    {
        // The template sits under an inactive parent, so it is not active in the hierarchy itself.
        var template = new Node("aura_rune_projector0", new Node("Template", active: false));
        new Node("Decal", template).AddComponent<DecalProjector>();
        _package.Put(Consts.STR_PROJECTOR_PATH + "aura_rune_projector0" + Consts.STR_OBJECT_ASSET_FMT, template);
        var dummy = new Node("Dummy").AddComponent<CRFObj_Dummy>();
        const int Ring = tEntityNode.PROJTEX_TYPE.AURA_RUNE;

        dummy.Attach_ProjTexture(Ring, true, float.NaN);
        Step(2);
        // Inactive nodes are searched too, so this proves that NaN built no projector, not merely
        // that one is hidden.
        Assert.Null(dummy.Node.GetComponentInChildren<DecalProjector>(includeInactive: true));

        dummy.Attach_ProjTexture(Ring, true, 150);
        StepUntil(() => dummy.Node.GetComponentInChildren<DecalProjector>() != null);
        var decal = dummy.Node.GetComponentInChildren<DecalProjector>()!;
        // A range of 150 becomes a size of 1.5, a hundred to one; the depth stays 1.
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), decal.Size);

        // Hiding takes effect without a step and keeps the last size.
        dummy.Attach_ProjTexture(Ring, true, float.NaN);
        Assert.False(decal.Node.ActiveInHierarchy);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), decal.Size);
        dummy.Attach_ProjTexture(Ring, true, 0);
        // Zero still counts as a range to show: the ring is active at a size of 0.01, unlike with
        // NaN.
        Assert.Equal((true, new Vector3(0.01f, 0.01f, 1)), (decal.Node.ActiveInHierarchy, decal.Size));
    }

    [Fact]
    public void ADetachWithdrawsAnAttachThatStillWaits()
    {
        var (mount, rider) = (Shown("Hero"), NewActor(null));
        // The rider has no model yet, so this attach has to wait. The detach must cancel it, or
        // the rider would be attached once its file has loaded.
        mount.Attach_Object(rider, "Grip");
        mount.Detach_Object(rider);
        rider.Actor_SetFile("Axe");
        Step(10);
        Assert.False(rider.GetActorImpl()!.isAttached());

        // With both models loaded, attach and detach act at once, so no step is needed before the
        // assertions.
        mount.Attach_Object(rider, "Grip");
        Assert.True(rider.GetActorImpl()!.isAttached());
        mount.Detach_Object(rider);
        Assert.False(rider.GetActorImpl()!.isAttached());
    }

    [Fact]
    public void ABuildingIsTurnedFromTextAndAStaticMeshDrawsAndHides()
    {
        var (model, mesh) = (new Node().AddComponent<CRFObj_Model>(), new Node().AddComponent<CRFObj_Static>());
        foreach (var (node, file) in new (CRFObj, string)[] { (model, "Axe"), (mesh, "Sword.mesh") })
        {
            node.Initial("");
            node.StaObj_SetMeshFile(file);
            // The text is a half turn that sends Forward to -Z, so a Z of -1 shows that it was
            // parsed and applied to both kinds of node.
            node.SetPlacementObjectProperty("orientation", "0 1 0 0");
        }
        Step(3);
        var drawn = mesh.Node.GetComponentInChildren<Renderer>()!;
        Assert.Equal(-1, model.GetActorImpl()!.getSceneNode()!.Forward.Z, 4);
        Assert.Equal(-1, drawn.Node.Forward.Z, 4);

        mesh.SetVisible(false);
        Assert.False(drawn.IsActiveAndEnabled);
        mesh.Destroy();
        model.Destroy();
        Assert.Equal(0, ResourceLoader.GetStats().Active);
    }

    [Fact]
    public void AStaleModelLoadLeavesTheNewerModelAsItIs()
    {
        var node = new Node().AddComponent<CRFObj_Model>();
        node.Initial("");
        var stale = _package.Hold();
        node.StaObj_SetMeshFile("Axe");
        // This second gate is opened at once and serves the loads that follow, while the Axe load
        // goes on waiting for the first gate. The newer request therefore finishes before the
        // older one.
        _package.Hold().SetResult();
        node.StaObj_SetMeshFile("Hero");
        Step(3);
        var newer = node.GetActorImpl()!;
        Assert.Equal("Hero", newer.mLogicModelTemplateName);
        Assert.True(newer._isEntityVisible());

        // The Axe load ends last. It must neither replace nor hide the Hero model, and its
        // resources must be gone once the node is destroyed.
        stale.SetResult();
        Step(3);
        Assert.Same(newer, node.GetActorImpl());
        Assert.True(newer._isEntityVisible());
        Assert.Single(LogicModelManager.GetMe().mLogicModelMap.Values, m => m.mLogicModelTemplateName == "Hero");
        node.Destroy();
        Step(3);
        Assert.Equal(0, ResourceLoader.GetStats().Active);
    }

    [Fact]
    public void ThePoolIgnoresASecondReturnAndEvictsByTheLatestOne()
    {
        var pool = GameObjectPool.Instance;
        var (reused, oldest) = (new Node(), new Node());
        pool.Return("reused", reused);
        // Were this second return accepted, the pool would hand the same node to two callers; the
        // second TryGet below would then succeed.
        pool.Return("reused", reused);
        pool.Return("oldest", oldest);
        Assert.True(pool.TryGet("reused", out _));
        Assert.False(pool.TryGet("reused", out _));

        // Returned again after oldest, so reused is now the younger of the two although its first
        // return came earlier. With the effect node and 47 fillers, 50 nodes wait in the pool, and
        // the next step evicts oldest.
        pool.Return("reused", reused);
        pool.Return("EffectV2/Fire.asset", new Node());
        for (var i = 0; i < 47; i++)
            pool.Return("filler", new Node());
        Step();
        Assert.True(oldest.IsDestroyed);
        Assert.False(reused.IsDestroyed);
    }

    [Fact]
    public void EffectsAskedForDuringALoadComeAfterItAndANewerOneOfTheSameNameWins()
    {
        foreach (var name in new[] { "Glow", "Spark" })
            _package.Put($"EffectV2/{name}.asset", new ParticleFxAsset { materials = [new()] });
        var gate = _package.Hold();
        var actor = NewActor("Hero");
        var (older, newer, removed) = (
            actor.AddEffect("Glow", "Grip"),
            actor.AddEffect("Glow", "Grip"),
            actor.AddEffect("Spark", "Grip")
        );
        // Withdraws an effect that has not been built yet. The call with 0, the handle that stands
        // for no effect, must do no harm.
        actor.DelEffect(removed);
        actor.DelEffect(0);
        gate.SetResult();
        StepUntil(() => !actor.Actor_IsLoading());
        Step(5);

        Assert.True(older > 0 && newer > older);
        // Of three requests only the second Glow is left: the first had the same name and the
        // Spark was withdrawn.
        Assert.Equal([newer], actor.GetActorImpl()!.CreatedEffects.Select(effect => effect.mEffectHandle));
    }

    [Fact]
    public void AWeaponEffectWaitsForItsWeaponAndOnlyTheLatestRequestIsKept()
    {
        DefineKnight();
        var actor = Shown("Knight");
        // Asked for twice with no weapon in the hand, with steps in between, so both requests must
        // wait and only one may take effect when the blade comes.
        actor.SetRightWeaponEffect("Glow", 0xFF00FFFF);
        Step(2);
        actor.SetRightWeaponEffect("Glow", 0xFF00FFFF);
        Step(2);
        actor.Actor_SetObjectProperty(Consts.STR_RIGHTWEAPONOBJ, "Blade");
        var body = actor.GetActorImpl()!;
        StepUntil(() => body.getAttribute(Consts.STR_RIGHTWEAPONOBJ)?.CreatedEffects.Count > 0);
        // Further frames give a wrongly kept second request time to show up before the effects are
        // counted.
        Step(10);
        var blade = body.getAttribute(Consts.STR_RIGHTWEAPONOBJ)!;
        Assert.Single(blade.CreatedEffects);

        // A colour of 0 takes the effect off the weapon.
        actor.SetRightWeaponEffect("Glow", 0);
        Step(3);
        Assert.Empty(blade.CreatedEffects);
    }

    [Fact]
    public void ClothGemEffectsStayReachableWhenTheSameFileIsSetAgain()
    {
        _package.Put("EffectV2/Glow.asset", new ParticleFxAsset { materials = [new()] });
        var actor = Shown("Hero");
        var model = actor.GetActorImpl()!;
        actor.SetClothGemEffect(1, "Glow:Grip", 0);
        StepUntil(() => model.CreatedEffects.Count == 1);

        // The model is kept, so the effect made before this call must still be found and removed
        // through gem 1.
        actor.Actor_SetFile("Hero");
        StepUntil(() => !actor.Actor_IsLoading());
        Assert.Same(model, actor.GetActorImpl());
        actor.ClearClothGemEffect(1);
        Step(3);
        Assert.Empty(model.CreatedEffects);
    }

    /// <summary>
    /// Spaces are trimmed and a 0x prefix is accepted in either case. Beyond eight digits only the
    /// first eight count, so 123456789A gives 0x12345678. The text 16 is read as 0x16, that is 22,
    /// while -1 gives all bits set and unreadable or null text gives 0.
    /// </summary>
    [Theory]
    [InlineData(" -1 ", 0xFFFFFFFF)]
    [InlineData("0X80ff0000", 0x80FF0000)]
    [InlineData("123456789A", 0x12345678u)]
    [InlineData("16", 0x16u)]
    [InlineData("red", 0u)]
    [InlineData(null, 0u)]
    public void GemColoursAreHexadecimal(string? text, uint expected) =>
        Assert.Equal(expected, GemEffectClothRuntime.ParseGemColor(text));

    /// <summary>
    /// Outer blanks and quotes go first, then the text is cut at commas. The entries c, d:, :w and
    /// the empty one lack a name or a point and are skipped. Only the first colon divides an entry,
    /// so b:y:z yields b and y:z.
    /// </summary>
    [Fact]
    public void GemEffectListsSkipMalformedEntries() =>
        Assert.Equal(
            [new("a", "x"), new("b", "y:z")],
            GemEffectClothRuntime.ParseEffectList(" \"a : x, c,d:,:w,, b:y:z\" ")
        );

    /// <summary>A hero whose right hand holds a blade with an effect point.</summary>
    private void DefineKnight()
    {
        _package.Put("EffectV2/Glow.asset", new ParticleFxAsset { materials = [new()] });
        _package.Define(
            new()
            {
                objectName = "Blade",
                entities = [new() { name = "Blade", file = "Sword.mesh" }],
                locators = [new() { name = "武器特效点", boneName = "Hand" }],
            }
        );
        _package.Define(
            new()
            {
                objectName = "Knight",
                defaultSkeleton = "Hero.skeleton",
                attributes =
                [
                    new() { name = "DefaultAnimation", value = "Stand" },
                    new() { name = Consts.STR_RIGHTWEAPONOBJ, hints = "SlotCreate" },
                ],
                entities = [new() { name = "Body", file = "Body.mesh" }],
                locators =
                [
                    new()
                    {
                        // The slot bears the same name as the attribute above, which is also the
                        // name the test sets and then reads the blade from.
                        name = "Grip",
                        boneName = "Hand",
                        slots = [new() { name = Consts.STR_RIGHTWEAPONOBJ }],
                    },
                ],
            }
        );
    }

    /// <summary>
    /// A null file leaves the actor without a model, so requests that need one have to wait.
    /// </summary>
    private static CRFObj_Actor NewActor(string? file)
    {
        var actor = new Node().AddComponent<CRFObj_Actor>();
        actor.Initial("");
        if (file != null)
            actor.Actor_SetFile(file);
        return actor;
    }

    private CRFObj_Actor Shown(string file)
    {
        var actor = NewActor(file);
        StepUntil(() => !actor.Actor_IsLoading());
        Step(2);
        return actor;
    }
}
