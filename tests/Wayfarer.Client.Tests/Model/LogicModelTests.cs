/*
 * Checks how a logic model is put together from package content, animated, tinted, faded, shown
 * and disposed, along with the name lookups and parsers around it. The constructor mounts a
 * ModelPackage with a hero, a sword and an axe; the model tests mostly take a model from Build,
 * change it and advance it with Run. Tests of overlapping work call Hold on the package first,
 * start loads, alter or destroy the model while these wait, and then set the gate's result. Leaks
 * show in the loader's active count and in the manager's map of models.
 */
namespace Wayfarer.Client.Tests.Model;

public sealed class LogicModelTests : ClientTest
{
    private readonly ModelPackage _package;

    public LogicModelTests() => _package = PackageManager.Mount(new ModelPackage());

    /// <summary>
    /// Tests that add definitions do so before they first ask for the manager, or call
    /// LoadAllModels again, so that the index it works from holds them.
    /// </summary>
    private static LogicModelManager Manager => LogicModelManager.GetMe();

    [Fact]
    public void PartsAndWeaponFollowOneSkeletonAlsoAfterASwap()
    {
        var hero = Build();
        Assert.True(Finish(hero.changeAttributes(new Dictionary<string, string> { ["Body"] = "Robe.mesh" })));
        Finish(hero.createSkill("Raise", false, true, 0));
        // Sixty frames of 0.02 s make 1.2 s, longer than the one second Raise clip, so the hand
        // rests at its last key, two units up.
        Run(hero, 60);

        var hand = Skin(hero, "HairMesh").Bones[1]!;
        Assert.Same(hand, Skin(hero, "Body").Bones[1]);
        // The robe brings a bone that the hero lacks, Sleeve, as its bone 2. It has to hang under
        // the hero's own hand, or it would stay behind when the hand moves.
        Assert.Same(hand, Skin(hero, "Body").Bones[2]!.Parent);
        // The part keeps no Bip01 of its own, since its renderer now points at the bones that all
        // parts share.
        Assert.Null(hero.mEntityMap["Body"].mEntity!.FindDeep("Bip01"));
        Assert.Equal(new Vector3(1, 2, 0), hero.getAttribute("Weapon")!.getSceneNode()!.Position);
    }

    [Fact]
    public void ASkillAtAForcedLengthReportsItsHitAndEndOnce()
    {
        var hero = Build();
        List<double> hits = [];
        hero.SetSkillHitTimeListener(
            (_, _) =>
            {
                hits.Add(hero.mCurrentState!.time);
                return true;
            },
            7
        );
        // The one second clip is forced into 0.5 s and so runs at speed 2: a frame of 0.02 s moves
        // it by 0.04 s. After 24 frames it stands at 0.96 s, not yet ended, and after 26 it has
        // passed 1 s.
        Finish(hero.createSkill("Raise", false, true, 0.1f, totalTime: 0.5f));
        var skill = new SkillEffectData();
        skill.HitTimes.AddRange([0.3f, 0.6f]);
        hero.BeginSkillTimeline(skill, "Raise");

        Run(hero, 24);
        Assert.False(hero.mAnimationSystem!.HasNotifiedCompletion);
        Run(hero, 2);
        Assert.True(hero.mAnimationSystem.HasNotifiedCompletion);
        // Hit times count in seconds of the clip, not of the skill's shortened run. The time 0.3
        // lies between the frames at 0.28 and 0.32, so the hit arrives at 0.32, and it stays the
        // single call although two times are listed.
        Assert.Equal(0.32, Assert.Single(hits), 3);
        // A frame after the end must not allocate, since execute runs for a model on every frame.
        Assert.Equal(0, Allocation.OfSecondRun(() => hero.execute(FrameTime)));
    }

    [Fact]
    public void CombiningByNameBuildsOneBoneForEachNameOfTheEntitysSkeleton()
    {
        var model = new LogicModel("Rig") { mModelMainNode = new Node("Main"), mRootBoneName = "Bip01" };
        var entity = new Node("Entity");
        var source = new Node("Bip01", entity);
        source.SetLocal(new Vector3(0, 1, 0), Quaternion.Identity, Vector3.One);
        var spine = new Node("Spine", source);
        _ = new Node("Hand", spine);
        // A later bone of the same name stands for both.
        new Node("Hand", source).SetLocal(new Vector3(2, 0, 0), Quaternion.Identity, Vector3.One);

        model.CombineObject(entity);

        var root = Assert.Single(model.mModelMainNode.Children);
        Assert.Equal(("Bip01", new Vector3(0, 1, 0)), (root.Name, root.LocalPosition));
        // The first Hand hung under Spine, the second directly under Bip01 at (2, 0, 0). One Hand
        // is left, with the parent and the place of the second, so Spine ends up without children.
        Assert.Equal(["Spine", "Hand"], root.Children.Select(bone => bone.Name));
        Assert.Equal(new Vector3(2, 0, 0), root.Children[1].LocalPosition);
        Assert.Empty(root.Children[0].Children);
        Assert.Same(root, model.mSkeletonEntity);
    }

    [Fact]
    public void CopiesStartTheirPartsUnappliedAndShareTheDefinitionLists()
    {
        var template = new LogicModel("Statue");
        // The first value given for a name stays. A second one is refused with false, which is why
        // the copy below still says Stand.
        Assert.True(template.AddAttribute(LogicModel.DEFAULT_ANIM_NAME, "Stand", ""));
        Assert.False(template.AddAttribute(LogicModel.DEFAULT_ANIM_NAME, "Raise", ""));
        template.AddAttribute("Body", "Robe", LogicModel.MESH_HINT);
        template.AddAttribute(LogicModel.SCALE_FACTOR, "1  2 3", ""); // a doubled space makes four pieces
        template.AddAttribute("Size", "", "");
        template.AddSlot("Nowhere", "Hand", "Sword");
        template.AddEffectInfo("Glow", "Spark", "Grip", false);

        var copy = template.Clone();
        Assert.Equal("Stand", copy.mDefaultAnimationName);
        // A plain attribute keeps its value in the copy, while one with the mesh hint starts
        // empty: the template's Robe has not been put on the copy yet.
        Assert.Equal(
            ("Stand", ""),
            (copy.Attributes[LogicModel.DEFAULT_ANIM_NAME].mAttribValue, copy.Attributes["Body"].mAttribValue)
        );
        // Four pieces do not make a vector, so the scale stays zero instead of taking 1, 2 and 3.
        Assert.Equal(Vector3.Zero, copy.mExternalScaleFactor);
        // Template and copy hold the same effects object, so a change made through one of them
        // shows in the other.
        Assert.Same(template.Effects, copy.Effects);
        // The slot named a locator that was never added, and it must not bring one into being.
        Assert.Empty(copy.Locators);
        Assert.Throws<ArgumentException>(() => template.AddEffectInfo("Glow", "Other", "Grip", true));
    }

    [Fact]
    public void ALocatorTurnsByItsAngleWhateverTheLengthOfItsAxis()
    {
        var half = MathF.PI / 2;
        Assert.Equal(
            LogicModel.EngineAxisAngleToQuaternion(new(0, 1, 0, half)),
            LogicModel.EngineAxisAngleToQuaternion(new(0, 2, 0, half))
        );
        // An axis of no length gives no direction to turn about, so the angle is dropped and the
        // result is no turn at all.
        Assert.Equal(Quaternion.Identity, LogicModel.EngineAxisAngleToQuaternion(new(0, 0, 0, half)));
        // The comparison above would also pass if both turned the wrong way. A quarter turn about
        // Y has to take X to minus Z.
        var turned = Vector3.Transform(Vector3.UnitX, LogicModel.EngineAxisAngleToQuaternion(new(0, 2, 0, half)));
        Assert.Equal(-1, turned.Z, 5);
    }

    /// <summary>
    /// From 0.9 to 0.1 the clip has wrapped, so a target counts if it lies above 0.9 or below 0.1:
    /// 0.95 and 0.05 do, 0.5 does not. Without a wrap, both ends of the step count as long as the
    /// clip moved, as 0 does for the step from 0 to 0.1 and 1 for the step from 0.8 to 1.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.1f, 0.95f, true)] // the loop wrapped past the end
    [InlineData(0.9f, 0.1f, 0.05f, true)] // and on past the start
    [InlineData(0.9f, 0.1f, 0.5f, false)]
    [InlineData(0.3f, 0.3f, 0.3f, false)] // standing still crosses nothing
    [InlineData(0, 0.1f, 0, true)] // the start is crossed once the clip moves
    [InlineData(0.8f, 1, 1, true)] // the end is crossed on reaching it
    [InlineData(1, 1, 1, false)]
    public void ATimelineItemComesDueWhenTheClipPassesIt(float old, float current, float target, bool crossed) =>
        Assert.Equal(crossed, SkillTimeline.DidNormalizedTimeCross(old, current, target));

    /// <summary>
    /// The seconds are divided by the clip's length, while old and current are already shares of
    /// it. In the first case 0.5 / 2 = 0.25, which equals old and is still due; in the second 3 / 2
    /// = 1.5 is cut to 1, which the clip reaches.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f, 0.75f, 2, true)] // seconds of clip time, on a 2 second clip
    [InlineData(3, 0.9f, 1, 2, true)] // a time past the end counts as the end
    [InlineData(-0.5f, 0, 0.5f, 1, false)] // a skill without the time has none
    [InlineData(0.5f, 0, 1, 0, false)] // nor does a clip without length
    public void HitAndBreakTimesAreSecondsOfTheClip(float seconds, float old, float current, float length, bool due) =>
        Assert.Equal(due, SkillTimeline.DidAnySkillTimeCross([seconds], -1, old, current, length));

    [Fact]
    public void AClipIsFittedToItsTimeAndALoopThatPlaysGoesOn()
    {
        var system = Build().mAnimationSystem!;
        var clip = new AnimationClip("Swing", [], length: 1);
        // The speed is the clip's length over the wanted time: 1 / 0.5 = 2 and 1 / 2 = 0.5. The
        // flag in the third call keeps the speed from falling below 1. A wanted time of 0, as used
        // further down, leaves the speed at 1.
        Assert.Equal(
            (2f, 0.5f, 1f),
            (
                system.PlayClip(clip, "Fast", false, 0, 0.5f, false, 0)!.speed,
                system.PlayClip(clip, "Slow", false, 0, 2, false, 0)!.speed,
                system.PlayClip(clip, "NeverSlower", false, 0, 2, true, 0)!.speed
            )
        );

        var loop = system.PlayClip(clip, "Walk", true, 0.2f, 0, false, 0)!;
        system.Tick(0.3f);
        // Asking again for the loop that is playing hands back the same state, so its time runs on
        // to 0.3 + 2.2 = 2.5 rather than starting over.
        Assert.Same(loop, system.PlayClip(clip, "Walk", true, 0.2f, 0, false, 0));
        system.Tick(2.2f);
        Assert.Equal(2.5f, loop.normalizedTime, 4); // the clip does not loop by itself, so it is wrapped by hand

        var once = system.PlayClip(clip, "Swing", false, 0.2f, 0, false, 0)!;
        system.Tick(0.5f);
        // A clip that does not loop starts from zero in a new state, even when the same name is
        // already playing.
        Assert.Equal(0, system.PlayClip(clip, "Swing", false, 0.2f, 0, false, 0)!.time);
        Assert.NotSame(once, system.CurrentState);
    }

    /// <summary>
    /// The end is due at the length less the blend-out. With 0.25 on a one second clip that is
    /// 0.75, so 0.74 is too early and 0.76 is enough. A blend-out of 1 leaves 0, so even a tick of
    /// no time reports the end.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)] // the blend-out covers the whole clip
    [InlineData(-1, 0.98f, false)] // a negative one counts as none
    [InlineData(-1, 1.02f, true)]
    [InlineData(0.25f, 0.74f, false)]
    [InlineData(0.25f, 0.76f, true)]
    public void AClipReportsItsEndItsBlendOutBeforeTheLastFrame(float blendOut, float played, bool ended)
    {
        var system = Build().mAnimationSystem!;
        system.PlayClip(new AnimationClip("Swing", [], length: 1), "Swing", false, 0, 0, false, blendOut);
        system.Tick(played);
        Assert.Equal(ended, system.HasNotifiedCompletion);
    }

    [Fact]
    public void DisposalReleasesEachLoadOnceAndLeavesATwinItsAssets()
    {
        var (first, twin) = (Build(), Build());
        var held = ResourceLoader.GetStats().Active;
        Manager.destroyLogicModel(first);
        // The twin uses the same assets, so the count must not fall with the first hero. One
        // release too many here would take them from the twin.
        Assert.Equal(held, ResourceLoader.GetStats().Active);
        Manager.destroyLogicModel(twin);
        Assert.Equal(0, ResourceLoader.GetStats().Active);
        // The map also held the weapons of both heroes, so an empty map shows that they went with
        // their owners.
        Assert.Empty(Manager.mLogicModelMap);
    }

    [Fact]
    public void LoadsThatEndAfterDisposalAreReleased()
    {
        // The gate has to be set first, because it holds back only loads that start later. The
        // hero is then destroyed while both loads wait, and what they bring afterwards has no
        // owner left to release it.
        var gate = _package.Hold();
        var hero = Manager.createLogicModel("Hero")!;
        var work = Task.WhenAll(hero.initModel(), hero.PreloadSkillAnimationAsync("Raise"));
        Manager.destroyLogicModel(hero);
        gate.SetResult();
        Finish(work);
        Assert.Equal(0, ResourceLoader.GetStats().Active);
    }

    [Fact]
    public void AProjectorWhoseModelLostItsNodeWhileItLoadedGivesItsTemplateBackAtOnce()
    {
        var address = Consts.STR_PROJECTOR_PATH + "Ring" + Consts.STR_OBJECT_ASSET_FMT;
        _package.Put(address, new Node("Ring", new Node("Template", active: false)));
        var hero = Build();
        var held = ResourceLoader.GetStats().Active;
        var gate = _package.Hold();
        var work = hero.addProjector(LogicModel.ModelProjectorType.MPT_SELECTED, "Ring", true, 150);
        // This destroys the node but not the model, so no disposal cleans up afterwards. The
        // waiting load itself has to see that the node is gone and give its template back.
        hero.mModelMainNode!.DestroyNow();
        gate.SetResult();
        Finish(work);

        Assert.Empty(hero.mModelProjectors);
        Assert.Equal(held, ResourceLoader.GetStats().Active);
        // The model's own record of its loads has to drop the address too, not just the loader's
        // count.
        var addresses = new List<string>();
        hero.CollectLoadedAddresses(addresses);
        Assert.DoesNotContain(address, addresses);
    }

    [Fact]
    public void TheNewestOfTwoSlotBuildsWinsAndTheOthersAreDestroyed()
    {
        var hero = Build();
        var gate = _package.Hold();
        var slow = hero.changeAttribute("Weapon", "Axe");
        // The hero already carries a ShortSword, so this request needs no load that the gate holds
        // back. It finishes while the older request for the Axe still waits.
        Assert.True(Finish(hero.changeAttribute("Weapon", "ShortSword")));
        gate.SetResult();

        // The older request ends last, yet its result is thrown away and it answers false.
        Assert.False(Finish(slow));
        Assert.Equal("ShortSword", hero.getAttribute("Weapon")!.mLogicModelTemplateName);
        // The hero and one weapon remain: neither the late axe nor the sword that was replaced may
        // stay in the map.
        Assert.Equal(2, Manager.mLogicModelMap.Count);

        // A plain replacement takes the old weapon out of the manager's map as well.
        var sword = hero.getAttribute("Weapon")!;
        Assert.True(Finish(hero.changeAttribute("Weapon", "Axe")));
        Assert.Equal("Axe", hero.getAttribute("Weapon")!.mLogicModelTemplateName);
        Assert.DoesNotContain(sword, Manager.mLogicModelMap.Values);
        Assert.Equal(2, Manager.mLogicModelMap.Count);
    }

    [Fact]
    public void ASlotThatNamesItsOwnObjectIsSkipped()
    {
        // The slot says Doll and the object is Doll.obj, so the two have to be matched without the
        // extension. Building the slot would put a doll inside a doll without end; it is dropped
        // with an error instead, and one model stays in the map.
        _package.Define(
            new()
            {
                objectName = "Doll.obj",
                locators = [new() { name = "In", slots = [new() { name = "Inner", objectName = "Doll" }] }],
            }
        );
        Build("Doll.obj");
        ExpectError("stage=slot-model");
        Assert.Single(Manager.mLogicModelMap);
    }

    [Fact]
    public void AFadeEndsOnTheMaterialsSetWhileItRan()
    {
        var hero = Build();
        hero.setTransparent(0.2f, 0.5f);
        // Fifteen frames make 0.3 s, past the 0.2 s of the fade, so it rests at its target while
        // the materials below are changed.
        Run(hero, 15);
        Assert.True(Finish(hero.changeAttribute("Dye", "Silk")));
        hero.setHairColour(Color.Red);
        // A material set during the fade is swapped for its see-through form at once. The weapon's
        // blade fades along with its owner.
        Assert.Equal("Silk_ZWriteAlpha", Skin(hero, "Body").Material!.Name);
        Assert.Equal(0.5f, Skin(hero.getAttribute("Weapon")!, "Blade").Material!.Color.A);

        hero.setTransparent(0.2f, 0);
        Run(hero, 15);
        // The fade must end on Silk and on the tinted hair, not on the Cloth and Hair that were in
        // place when it began.
        Assert.Equal("Silk", Skin(hero, "Body").Material!.Name);
        Assert.Equal("Hair_HairTint", Skin(hero, "HairMesh").Material!.Name);
    }

    [Fact]
    public void AModelShowsOnlyWhenItsOwnerItsLoadAndItsHolderAllowIt()
    {
        var hero = Build();
        Run(hero, 2);
        var (body, blade) = (
            hero.mEntityMap["Body"].mEntity!,
            hero.getAttribute("Weapon")!.mEntityMap["Blade"].mEntity!
        );
        hero.setVisible(false);
        // Ending the hiding for a load must not undo setVisible(false). The two are separate
        // conditions, and a part shows when none of them hides it.
        hero.setLoadingHidden(true);
        hero.setLoadingHidden(false);
        Assert.Equal((false, false), (body.ActiveSelf, blade.ActiveSelf));

        hero.setVisible(true);
        // The slot's condition reaches the weapon alone; the body stays as it is.
        hero.setSlotVisible("Weapon", false);
        Assert.Equal((true, false), (body.ActiveSelf, blade.ActiveSelf));
        hero.setLoadingHidden(true);
        // The slot allows the blade now, but the hero's load still hides it until the next call
        // ends that.
        hero.setSlotVisible("Weapon", true);
        Assert.False(blade.ActiveSelf);
        hero.setLoadingHidden(false);
        Assert.Equal((true, true), (body.ActiveSelf, blade.ActiveSelf));
    }

    [Fact]
    public void ARequestedBoundsRefreshRunsItsFramesOnlyWhileTheModelShows()
    {
        var hero = Build();
        List<string> reasons = [];
        hero.VisualBoundsRefreshed += (_, reason) => reasons.Add(reason);
        // An empty reason is reported as "visual", and a count of 0 still gives one refresh.
        hero.RequestVisualBoundsRefreshAfterAnimation("", 0);
        Run(hero, 2);
        Assert.Equal(["visual"], reasons);

        hero.setVisible(false);
        // Two requests for 1 and 3 frames end in three refreshes, not four, so their counts are
        // not added up. The hidden frames use up none of them, otherwise the four frames run here
        // would leave nothing for later.
        hero.RequestVisualBoundsRefreshAfterAnimation("ready", 1);
        hero.RequestVisualBoundsRefreshAfterAnimation("ready", 3);
        Run(hero, 4);
        Assert.Single(reasons);
        hero.setVisible(true);
        Run(hero, 5);
        Assert.Equal(["visual", "ready", "ready", "ready"], reasons);
    }

    [Fact]
    public void AnEffectDeletedWhileItLoadsGoesBackToThePoolUnattached()
    {
        _package.Put("EffectV2/Glow.asset", new ParticleFxAsset { materials = [new()] });
        var hero = Build();
        var gate = _package.Hold();
        // The handles are made before the loads start, so that an effect can be deleted before it
        // exists.
        var (kept, dropped) = (hero.addEffect_GenHandle(), hero.addEffect_GenHandle());
        const int FollowsLocator = LogicModel.GetTransformInfoType.GTIT_ALL;
        var work = Task.WhenAll(
            hero.addEffect("Glow", "Grip", kept, FollowsLocator),
            hero.addEffect("Glow", "Grip", dropped, FollowsLocator),
            hero.addEffect("Glow", "Nowhere", hero.addEffect_GenHandle(), FollowsLocator)
        );
        hero.delEffect(dropped);
        // A handle of 0 is turned away without a load, so the task is complete although the gate
        // is still shut.
        Assert.True(hero.addEffect("Glow", "Grip", 0, FollowsLocator).IsCompleted);
        gate.SetResult();
        Finish(work);

        // Only the kept handle has an effect: one was deleted, and the third call named a locator
        // that the hero does not have.
        Assert.Equal([kept], hero.CreatedEffects.Select(effect => effect.mEffectHandle));
        Assert.Null(hero.getEffect(dropped));
        Assert.Same(hero._getLocatorSceneNode(hero.Locators["Grip"]), hero.getEffect(kept)!.Parent);

        // The other went back to the pool, unless the kept one took it from there.
        var shown = Scenes.FindComponents<ParticleFxV2RuntimeHost>().Select(host => host.Node);
        Assert.Equal([hero.getEffect(kept)], shown);
        Assert.InRange(Scenes.FindComponents<ParticleFxV2RuntimeHost>(includeInactive: true).Count, 1, 2);
    }

    [Fact]
    public void ATintWorksOnOneCopyPerMaterialAndKeepsIt()
    {
        var hero = Build();
        var body = hero.mEntityMap["Body"];
        hero._setEntityColour(body, Color.Red);
        var copy = Skin(hero, "Body").Material!;
        // The second tint has to recolour the copy made by the first. A new copy for each colour
        // would pile up or leave the renderer on a destroyed one.
        hero._setEntityColour(body, Color.Blue);

        Assert.Same(copy, Skin(hero, "Body").Material);
        Assert.Equal(("Cloth_Tinted", Color.Blue, false), (copy.Name, copy.Color, copy.IsDestroyed));
        // The shared material stays white, or every other model that uses Cloth would change
        // colour with this one.
        Assert.Equal(Color.White, ResourceLoader.LoadSync<Material>("Materials/Cloth.mat")!.Color);
        Assert.Equal(Color.Blue, Skin(hero, "Body").Properties.GetColor("_Color"));
    }

    [Fact]
    public void ATintedPartGoesBackToTheMaterialItsCopyWasMadeFrom()
    {
        var hero = Build();
        hero.setHairColour(Color.Red);
        var hair = hero.mEntityMap["HairMesh"];
        var copy = Skin(hero, "HairMesh").Material!;
        Assert.True(Finish(hero.changeAttributes(new Dictionary<string, string> { ["Body"] = "Robe.mesh" })));

        Assert.Equal("Hair_HairTint", copy.Name);
        // After the body is swapped, the hair's record must still name the loaded Hair material.
        // Had it taken the tinted copy for the origin, clearing below would put that copy back on
        // the renderer.
        Assert.Equal(["Hair"], hair.mOriginSharedMaterials.Select(material => material?.Name));
        LogicModel._clearEntityMaterials(hair);
        Assert.Equal(
            ("Hair", false),
            (Skin(hero, "HairMesh").Material!.Name, Skin(hero, "HairMesh").Material!.IsDestroyed)
        );
    }

    [Fact]
    public void AFadeMovesStraightToItsTargetAndAFullOneHidesTheParts()
    {
        var hero = Build();
        var body = hero.mEntityMap["Body"].mEntity!;
        hero.setTransparent(2, 0.5f);
        // Fifty frames make 1 s of the 2 s fade, which is half of the way to 0.5. The 51 frames
        // after that pass the end, and the value then has to be exactly the target.
        Run(hero, 50);
        Assert.Equal(0.25f, hero.mCurrentTransparency, 3);
        Run(hero, 51);
        Assert.Equal(0.5f, hero.mCurrentTransparency);

        hero.setTransparent(0, 1.7f); // at once, and more than full
        Assert.False(body.ActiveSelf);
        // Anything less than a full fade shows the parts again, here with an alpha of 1 - 0.99 =
        // 0.01.
        hero.setTransparent(1, 0.99f);
        Run(hero, 60);
        Assert.True(body.ActiveSelf);
        Assert.Equal(0.01f, Skin(hero, "Body").Material!.Color.A, 3);
    }

    /// <summary>
    /// Three numbers are a size: 200 180 60 gives a box 2 wide and 1.8 high whose centre stands at
    /// 0.9. Six are the lowest and the highest corner: x from -50 to 50 is 1 wide, y from 0 to 200
    /// has its centre at 1. A word or an empty piece between two spaces spoils the whole text and
    /// leaves an empty box.
    /// </summary>
    [Theory]
    [InlineData("200 180 60", 0.9f, 2)]
    [InlineData("-50 0 -50 50 200 50", 1, 1)]
    [InlineData("200 x 60", 0, 0)]
    [InlineData("200  180 60", 0, 0)]
    public void TheFixedBoxIsReadInCentimetresAndABadOneIsIgnored(string text, float centreHeight, float width)
    {
        _package.Define(new() { objectName = "Crate", attributes = [new() { name = "BoundingBox", value = text }] });
        var box = Build("Crate").getBoundingBox();
        Assert.Equal((centreHeight, width), (box.Center.Y, box.Size.X));
    }

    [Fact]
    public void AnimationsPreferALinkThenTheOwnSkeletonThenAnySource()
    {
        // Cat is linked but has no Stand for the Hero in the index, so the search moves on to Ape
        // and takes its clip before the hero's own.
        var links = new Dictionary<string, List<string>> { ["Cat"] = ["Stand"], ["Ape.skeleton"] = ["Stand"] };
        Assert.Equal("Animations/ApeStand.anim", ModelAnimationIndex.ResolveAnimationAddress("Hero", links, "Stand"));
        Assert.Equal("Animations/Stand.anim", ModelAnimationIndex.ResolveAnimationAddress("Hero", null, "Stand"));
        // No link lists Raise and the hero has none of its own, so the clip from Ape is taken. The
        // last line shows that the case of a skeleton's name matters.
        Assert.Equal("Animations/Raise.anim", ModelAnimationIndex.ResolveAnimationAddress("Hero", links, "Raise"));
        Assert.Null(ModelAnimationIndex.ResolveAnimationAddress("hero", links, "Stand"));
    }

    [Fact]
    public void ThePackToolIndexesDefinitionsAndClips()
    {
        var folder = Directory.CreateTempSubdirectory();
        // The folder is empty, so the output starts without content and holds just the definition
        // and the clip added below. It is read before the folder is deleted.
        var output = Pack.ContentReader.Read(folder.FullName, []);
        folder.Delete();
        output.AddData(
            "ObjectDefs/Wolf.asset",
            new LegacyObjectDefAsset { objectName = "Wolf.obj", defaultSkeleton = "Wolf" }
        );
        output.Add("Animations/Wolf/Dog/Run.anim", AssetKind.Model, []);
        foreach (
            var generator in Pack
                .ContentReader.FindAll<Pack.IGenerator>()
                .Where(g => g.GetType().Name is "ObjectIndexGenerator" or "ClipIndexGenerator")
        )
            generator.Generate(output);
        // Copying the generated assets into the package lets the normal lookup read them, so the
        // tool and the client have to agree on addresses and format.
        foreach (var asset in output.Assets)
            _package.Put(asset.Address, asset.Bytes, asset.Kind);

        Assert.Equal("Animations/Wolf/Dog/Run.anim", Build("Wolf").BuildAnimationAddress("Run"));
    }

    [Fact]
    public void AnIndexEntryIsFoundByItsNameItsStemAndItsBareFileName()
    {
        _package.Define(new() { objectName = "Beasts/Grey Wolf.obj" });
        _package.Define(new() { objectName = @"Pets\Cat.obj" });
        _package.Define(new() { objectName = "Other/GreyWolf.obj" });

        // The first entry keeps a bare name that two share.
        Assert.NotNull(Manager.getTemplateByName("GreyWolf"));
        // These two lines tell which entry the bare name led to: the first has its template now,
        // while the second is in the index but has none.
        Assert.True(Manager.HasTemplate("Beasts/GreyWolf.obj"));
        Assert.False(Manager.HasTemplate("Other/GreyWolf.obj"));
        foreach (
            var name in new[] { "Beasts/Grey Wolf.obj", "Beasts/GreyWolf", "Grey Wolf", @"Pets\Cat.obj", @"Pets\Cat" }
        )
            Assert.NotNull(Manager.getTemplateByName(name));
        Assert.Null(Manager.getTemplateByName("Cat")); // a backslash parts no folders there
        // The case of a name matters here, unlike the spaces, which may be left out.
        Assert.Null(Manager.getTemplateByName("greywolf"));
    }

    [Fact]
    public void ALaterIndexReplacesTheAliasesTheFirstOfTwoEntriesKeepsOneAndAMissingIndexForgetsNone()
    {
        _package.Define(new() { objectName = "Beasts/Wolf.obj" });
        var manager = Manager;
        _package.Put(
            LogicModelManager.ObjectDefIndexAddress,
            DataAssets.Write(
                new LegacyObjectDefIndexAsset
                {
                    objects =
                    [
                        new() { objectName = "Other/Wolf.obj", objectDefAddress = "ObjectDefs/Other.asset" },
                        new() { objectName = "Third/Wolf.obj", objectDefAddress = "ObjectDefs/Third.asset" },
                    ],
                }
            ),
            AssetKind.Data
        );

        // Trim drops the index that the loader still keeps; without it LoadAllModels could be
        // handed the old one again.
        ResourceLoader.Trim();
        manager.LoadAllModels();
        _package.Remove(LogicModelManager.ObjectDefIndexAddress);
        ResourceLoader.Trim();
        manager.LoadAllModels();

        ExpectError("The location is unknown: ObjectDefs/LegacyObjectDefIndex.asset");
        ExpectError("[LogicModelManager] ObjectDef index not found: ObjectDefs/LegacyObjectDefIndex.asset");
        // The bare name Wolf now leads to the first entry of the second index, and the failed
        // third load has left that in place. The Beasts entry of the first index is gone.
        Assert.True(manager.IsSameObject("Wolf", "Other/Wolf.obj"));
        Assert.True(manager.IsSameObject("Other/Wolf", "Other/Wolf.obj"));
        Assert.False(manager.IsSameObject("Wolf", "Third/Wolf"));
        Assert.Null(manager.getTemplateByName("Beasts/Wolf.obj"));
    }

    /// <summary>
    /// Outer spaces, leading slashes and the root folder go, whatever the root's case, and
    /// backslashes become slashes. A name loses only its last extension, and a dot at the very
    /// start does not begin one.
    /// </summary>
    [Theory]
    [InlineData(" \\Assets\\bundles\\Rigs\\Man.res", "Rigs/Man.res", "Man")]
    [InlineData("Rigs/man.rig.res", "Rigs/man.rig.res", "man.rig")]
    [InlineData(".hidden", ".hidden", ".hidden")]
    [InlineData("", "", "")]
    public void AddressesLoseTheBundleRootAndNamesTheirExtension(string address, string normalized, string name) =>
        Assert.Equal(
            (normalized, name),
            (LogicModel.NormalizeBundleAddress(address), LogicModel.GetFileNameWithoutExtension(address))
        );

    /// <summary>
    /// The name has to end in Bip01 or Bip02, in any case, so a prefix is allowed but a bone
    /// further down, such as Bip01_Spine, is not.
    /// </summary>
    [Theory]
    [InlineData("bip01", true)]
    [InlineData("BIP02", true)]
    [InlineData("Man_Bip01", true)]
    [InlineData("Bip01_Spine", false)]
    [InlineData("Bip03", false)]
    [InlineData("", false)]
    public void OnlyBipNamesCountAsRootBones(string name, bool likely) =>
        Assert.Equal(likely, LogicModel.IsLikelyRootBoneName(name));

    /// <summary>
    /// The part after the last dot goes if it is a whole number, a negative one included, and if
    /// something stands before the dot.
    /// </summary>
    [Theory]
    [InlineData("Body.001", "Body")]
    [InlineData("Body.-2", "Body")]
    [InlineData("Body.a", "Body.a")]
    [InlineData("Body.", "Body.")]
    [InlineData(".5", ".5")]
    public void AMaterialLosesTheNumberThatATwinNameGot(string name, string cleaned) =>
        Assert.Equal(cleaned, LegacyV2ObjectFactory.CleanMaterialName(name));

    [Fact]
    public void AnOldModelDescriptionListsItsMeshesAndOffsets()
    {
        var model = ModelXmlParser.Parse(
            $$"""
            <model><frame {{Consts.STR_LOWER_ALL_NAME}}="Gate"/><frame {{Consts.STR_LOWER_ALL_NAME}}="Other"/>
              <entity mesh="Post.mesh" node="Left"><offset><translate x="1.5" y="-2" z="0"/></offset></entity>
              <entity mesh="Bar.mesh"/>
              <group><entity mesh="Deep.mesh"/></group></model>
            """
        );
        // The name comes from the first of the two frames.
        Assert.Equal("Gate", model.name);
        // Only entities directly under the model are listed, so the one inside the group is left
        // out. A missing node stays null and a missing offset is zero, while a coordinate that is
        // no number throws.
        Assert.Equal(
            [("Post.mesh", "Left", new Vector3(1.5f, -2, 0)), ("Bar.mesh", null, Vector3.Zero)],
            model.entities.Select(entity => (entity.mesh, entity.node, entity.offset))
        );
        Assert.ThrowsAny<FormatException>(() =>
            ModelXmlParser.Parse("""<model><entity><offset><translate x="1" y="b" z="0"/></offset></entity></model>""")
        );
    }

    /// <summary>
    /// Inactive nodes are searched as well, so this also finds the renderer of a hidden part.
    /// </summary>
    private static SkinnedMeshRenderer Skin(LogicModel model, string entity) =>
        model.mEntityMap[entity].mEntity!.GetComponentInChildren<SkinnedMeshRenderer>(true)!;

    /// <summary>
    /// Waits until the model has loaded, so it must not be used while the package holds loads back.
    /// Calling it twice with one name gives two separate models.
    /// </summary>
    private LogicModel Build(string name = "Hero")
    {
        var model = Manager.createLogicModel(name)!;
        Finish(model.initModel());
        return model;
    }

    /// <summary>
    /// One frame is 0.02 s. The model moves first and the scene step follows, so work that the step
    /// completes is seen by the model in the next frame.
    /// </summary>
    private void Run(LogicModel model, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            model.execute(FrameTime);
            Step();
        }
    }
}
