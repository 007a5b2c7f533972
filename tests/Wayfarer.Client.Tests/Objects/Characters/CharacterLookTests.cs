/*
 * Checks how a character's drawn look follows changes in its data: buffs, mounts, hiding,
 * equipment, emotes and death. The constructor fills the model and mount rows that the tests
 * share, and a test adds the rows of its own case before it drives a player. Setting the race id
 * is the step that gets a body built, so the order of the setters matters. Where the outcome is a
 * call on the body, SpiedPlayer puts a SpyBody in place of the drawn one and the test reads what
 * it recorded; others look at the real render interface, model or scene node.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;

namespace Wayfarer.Client.Tests.Objects;

public sealed class CharacterLookTests : ClientTest
{
    /// <summary>
    /// Above 0, so that it counts as a ride state as well as being drawn.
    /// </summary>
    private const int Horse = 4;

    public CharacterLookTests()
    {
        AddHeroRaces([0]);
        // Row 2 is the body that tests switch to with Set_ModelID(2), and its nModelID of 1 is the
        // key of the body's action rows. Row 3 is the mount's model and sets no nModelID, which
        // keeps the mount's actions apart from the body's.
        Tables.Add(
            DBC_CHARACTER_MODEL,
            new
            {
                m_nID = 2,
                m_pszModelName = "Hero",
                nModelID = 1,
            },
            new { m_nID = 3, m_pszModelName = "Hero" }
        );
        Tables.Add(DBC_CHARACTER_MOUNT, new { m_nID = Horse, m_nModelID = 3 });
    }

    /// <summary>
    /// The same buff is added twice and shows one glow. The first removal leaves one of the two, so
    /// the glow stays; the second leaves none and it goes.
    /// </summary>
    [Fact]
    public void ABuffKeepsOneEffectAcrossSwitchesAndARebuild()
    {
        Tables.Add(DBC_BUFF_IMPACT, new { m_uID = 9, m_lpszEffect_Continuous = "glow" });
        var player = NewSpiedPlayer();
        player.ChangeImpact(9, -1, true, false, true);
        player.ChangeImpact(9, -1, true, false, true);
        player.ChangeImpact(9, -1, false, false, true);
        Assert.Equal(["glow"], player.Spy.Effects.Values);

        // The new body starts with an empty Effects, so a glow found there was added again by the
        // player during the rebuild.
        DataOf(player).Set_ModelID(2);
        Assert.Equal(2, player.Bodies.Count);
        Assert.Equal(["glow"], player.Spy.Effects.Values);

        player.ChangeImpact(9, -1, false, false, true);
        Assert.Empty(player.Spy.Effects);
    }

    /// <summary>
    /// The caster moves to a different point in each phase, so an end point left over from an
    /// earlier phase can't pass for a fresh one.
    /// </summary>
    [Fact]
    public void ALineBuffFollowsItsCreatorOnEachTickOnlyWhileItLasts()
    {
        Tables.Add(
            DBC_BUFF_IMPACT,
            new
            {
                m_uID = 9,
                m_lpszEffect_Continuous = "beam",
                m_bLineEffect = 1,
            }
        );
        // Id 5 is passed to ChangeImpact as the buff's creator, which is how the beam finds whom
        // to follow.
        var caster = NewPlayer(5, x: 3);
        var player = NewSpiedPlayer();
        player.ChangeImpact(9, 5, true, false, true);
        caster.SetPosition(new Vector3(6, 0, 2));
        TickObjects(1, player);
        Assert.Equal(new Vector3(6, 0, 2), player.Spy.BeamEnd);

        // With the buff gone the move to x = 9 must not arrive: BeamEnd keeps the 6 of the last
        // tick while the beam existed.
        player.ChangeImpact(9, 5, false, false, true);
        caster.SetPosition(new Vector3(9, 0, 2));
        TickObjects(1, player);
        Assert.Equal(new Vector3(6, 0, 2), player.Spy.BeamEnd);

        player.ChangeImpact(9, 5, true, false, true);
        caster.SetPosition(new Vector3(4, 0, 7));
        TickObjects(1, player);
        Assert.Equal(new Vector3(4, 0, 7), player.Spy.BeamEnd);

        // Clearing all buffs at once must end the following just as a single removal does.
        player.RemoveAllImpact();
        caster.SetPosition(new Vector3(1, 0, 1));
        TickObjects(1, player);
        Assert.Equal(new Vector3(4, 0, 7), player.Spy.BeamEnd);
    }

    [Fact]
    public void ARiderWhoseBodyIsRebuiltGetsTheMountBack()
    {
        var rider = NewPlayer(2);
        DataOf(rider).Set_RaceID(0);
        DataOf(rider).Set_MountID(Horse);
        var first = rider.GetMountRenderInterface();

        // The mount is fetched before this switch because the test needs the old object: a mount
        // that merely survived would fail the NotSame check below.
        DataOf(rider).Set_ModelID(2);

        Assert.NotNull(first);
        Assert.NotNull(rider.GetMountRenderInterface());
        Assert.NotSame(first, rider.GetMountRenderInterface());
    }

    // A mount id other than -1 with a row of the mount table is drawn and keeps its rider from sitting, row 0 too; yet
    // only an id above 0 is a ride state, which the scripts and the ride partners read.
    [Theory]
    [InlineData(-1, false, false)]
    [InlineData(0, true, false)]
    [InlineData(Horse, true, true)]
    public void AMountIsDrawnForEveryIdButMinusOneAndRidesOnlyAboveZero(int mount, bool drawn, bool rides)
    {
        // The constructor adds a row for Horse alone; without this one, id 0 would have no mount
        // to draw.
        Tables.Add(DBC_CHARACTER_MOUNT, new { m_nID = 0, m_nModelID = 3 });
        var rider = NewPlayer(2);
        DataOf(rider).Set_RaceID(0);
        DataOf(rider).Set_MountID(mount);

        Assert.Equal(drawn, rider.GetMountRenderInterface() != null);
        Assert.Equal(rides, rider.HasRideState());
        Assert.Equal(!drawn, rider.SitDown());
    }

    /// <summary>
    /// Suppression comes before the race id, which would otherwise build the body at once. Lifting
    /// it must then build the body with no further change of data.
    /// </summary>
    [Fact]
    public void AHiddenPlayerIsBuiltOnlyOnceShown()
    {
        var player = NewPlayer(2);
        player.SetBudgetVisualSuppressed(true);
        DataOf(player).Set_RaceID(0);
        Assert.Null(player.GetRenderInterface());

        player.SetBudgetVisualSuppressed(false);
        Assert.NotNull(player.GetRenderInterface());
    }

    [Theory]
    [InlineData("the model budget")]
    [InlineData("the nearby-players setting")]
    public void APlayerHiddenByTheRulesStaysHiddenWhenHisVisibleFlagIsSetAgain(string hiddenBy)
    {
        var player = NewPlayer(2);
        DataOf(player).Set_RaceID(0);
        // Makes sure the player is visible to begin with, so that the later checks prove the rule
        // hid him.
        Assert.True(Shown(player));
        if (hiddenBy == "the model budget")
            player.SetBudgetVisualSuppressed(true);
        else
        {
            // This is a setting in the shared data pool and not a call on the player, so the
            // refresh applies it here without waiting for a tick.
            CDataPool.GetMe().m_bNearbyPlayersHidden = true;
            player.RefreshCharacterVisualVisibility();
        }
        Assert.False(Shown(player));

        // As a second creation packet for the same player does.
        player.Enable(ObjectStatusFlags.OSF_VISIABLE);
        TickObjects(1, player);
        Assert.False(Shown(player));

        // Clearing the flag first makes the next Enable a real change of state, and the result is
        // checked without a tick in between.
        player.Disalbe(ObjectStatusFlags.OSF_VISIABLE);
        player.Enable(ObjectStatusFlags.OSF_VISIABLE);
        Assert.False(Shown(player));

        // Expects a body to exist and throws if there is none: hidden here means a built model
        // that is not visible.
        static bool Shown(CObject_Character character) =>
            character.GetRenderInterface()!.Actor_GetLogicModel()!.mVisible;
    }

    /// <summary>
    /// Hiding has to switch off the animation driver of the body worn at the time, whether the
    /// visible flag or the nearby-players setting hides the player.
    /// </summary>
    [Fact]
    public void AHiddenPlayerHoldsThePoseOfEachBodyItWearsUntilShown()
    {
        var player = NewPlayer(2);
        DataOf(player).Set_RaceID(0);
        player.Disalbe(ObjectStatusFlags.OSF_VISIABLE);
        TickObjects(3, player);
        var first = DriverOf(player);
        Assert.False(first.Enabled);
        player.Enable(ObjectStatusFlags.OSF_VISIABLE);
        TickObjects(1, player);
        Assert.True(first.Enabled);

        CDataPool.GetMe().m_bNearbyPlayersHidden = true;
        TickObjects(1, player);
        Assert.False(first.Enabled);
        // The setting is cleared again so that the visible flag is what hides the second body.
        // NotSame then shows that a new driver was switched off, not the first one seen again.
        CDataPool.GetMe().m_bNearbyPlayersHidden = false;
        DataOf(player).Set_ModelID(2);
        player.Disalbe(ObjectStatusFlags.OSF_VISIABLE);
        TickObjects(3, player);
        var second = DriverOf(player);
        Assert.NotSame(first, second);
        Assert.False(second.Enabled);

        static AnimationDriver DriverOf(CObject_Character character) =>
            Assert.IsType<AnimationDriver>(character.GetRenderInterface()?.Actor_GetLogicModel()?.mAnimationDriver);
    }

    [Fact]
    public void ADressCoversTheLimbsOutranksArmourAndGivesTheLimbsBackWhenTakenOff()
    {
        // Entry 0 is the mesh and a later entry a material. Dress 7 points to visual 2 with nShift
        // 2, so it gives the mesh "gown" and the material at index 2, "blue".
        Tables.Add(
            DBC_ITEM_VISUAL_CHAR,
            new { nID = 0, pVisualEntity = new[] { "bare", "skin" } },
            new { nID = 1, pVisualEntity = new[] { "boots", "leather" } },
            new { nID = 2, pVisualEntity = new[] { "gown", "red", "blue" } }
        );
        Tables.Add(
            DBC_EQUIP_DRESS,
            new
            {
                nID = 7,
                nVisualID = 2,
                nShift = 2,
            }
        );
        var player = NewSpiedPlayer();
        player.EquipItem_BodyPart(HEQUIP_BOOT, 1);
        Assert.Equal("boots", player.Spy.Parts["FootMesh"]);

        DataOf(player).Set_EquipVisual(HEQUIP_FASHION, 7);
        DataOf(player).Set_Equip(HEQUIP_FASHION, 100);
        // Visual 1 would put "boots" on the body mesh, but the dress is worn and "gown" must stay.
        player.EquipItem_BodyPart(HEQUIP_ARMOR, 1);

        // This is the current body's live dictionary, so the later checks see new values through
        // it as long as the body is not rebuilt.
        var parts = player.Spy.Parts;
        Assert.Equal(("gown", "blue", ""), (parts["MainBodyMesh"], parts["MainBodyMat"], parts["FootMesh"]));

        // Boots recorded under the dress stay covered now, yet they are what the feet return to
        // once it is off.
        DataOf(player).Set_EquipVisual(HEQUIP_BOOT, 1);
        DataOf(player).Set_Equip(HEQUIP_BOOT, 50);
        Assert.Equal("", parts["FootMesh"]);
        // Both values go to -1, the empty slot, before UpdateEquip works out the limbs again. The
        // armour went on through EquipItem_BodyPart without being stored in the data, so the body
        // falls back to "bare".
        DataOf(player).Set_EquipVisual(HEQUIP_FASHION, -1);
        DataOf(player).Set_Equip(HEQUIP_FASHION, -1);
        player.UpdateEquip(HEQUIP_FASHION);
        Assert.Equal("boots", parts["FootMesh"]);
        // Nothing worn on the body and arms and no new character's set: the race's own limbs come back.
        Assert.Equal(("bare", "bare"), (parts["MainBodyMesh"], parts["ArmMesh"]));
    }

    /// <summary>
    /// The gem's index counts from 1: 2 picks "spark", the second of two names, while 0 and 3 lie
    /// outside the list and give an empty effect. The left side has no object, so it stays dark in
    /// each case.
    /// </summary>
    [Theory]
    [InlineData(2, "spark")]
    [InlineData(0, "")]
    [InlineData(3, "")]
    public void AWeaponGemLightsOnlyTheSideThatHoldsAnObject(int effectIndex, string right)
    {
        Tables.Add(
            DBC_ITEM_VISUAL_LOCATOR,
            new
            {
                nID = 5,
                pObjFile_Right = "sword",
                pObjFile_Left = "",
                pEffectName = new[] { "flame", "spark" },
            }
        );
        Tables.Add(
            DBC_ITEM_GEM,
            new
            {
                nID = 40,
                nColor = 3,
                nEffectIndex = effectIndex,
            }
        );
        var player = NewSpiedPlayer();
        // The gem is stored before the weapon is equipped, since equipping is the step that sets
        // the effects. Both sides must be set, even to an empty name, or the lookups below throw.
        DataOf(player).Set_EquipGem(HEQUIP_WEAPON, 40);

        player.EquipItem_BodyLocator(HEQUIP_WEAPON, 5);

        var spy = player.Spy;
        Assert.Equal(
            ("sword", right, ""),
            (spy.Parts["RightWeaponObj"], spy.WeaponEffects["right"], spy.WeaponEffects["left"])
        );
    }

    [Fact]
    public void AnEmoteSkipsActionsThatTheModelLacks()
    {
        Tables.Add(
            DBC_ACTION_SET,
            new
            {
                nID = 1,
                nModel = 1,
                nActionID = 61,
                nActionSetLineKey = 5,
            }
        );
        Tables.Add(
            DBC_ACTION_SET_LINE,
            new
            {
                nID = 5,
                nActionKVID = new[] { 8 },
                bHideWeapon = 1,
            }
        );
        Tables.Add(DBC_ACTION_SET_KV, new { nID = 8, pActionName = "bow" });
        var player = NewSpiedPlayer();

        player.SetChatMoodAction("60;0;61;0");

        Assert.Equal((61, false, true), (player.CurrentActionSetID, player.IsAnimationEnd(), player.IsHideWeapon()));
    }

    [Fact]
    public void AFallenRiderLiesDownInHisOwnDeathAndNotTheSaddles()
    {
        // The rider's actions are those of the mount's row (key 0 here), the body's own those of its model (key 1).
        Tables.Add(
            DBC_ACTION_SET,
            new
            {
                nID = 1,
                nModel = 1,
                nActionID = ObjectDef.ENUM_BASE_ACTION.BASE_ACTION_F_DIE,
                nActionSetLineKey = 5,
            },
            new
            {
                nID = 2,
                nModel = 0,
                nActionID = ObjectDef.ENUM_BASE_ACTION.BASE_ACTION_F_DIE,
                nActionSetLineKey = 6,
            }
        );
        Tables.Add(
            DBC_ACTION_SET_LINE,
            new { nID = 5, nActionKVID = new[] { 8 } },
            new { nID = 6, nActionKVID = new[] { 9 } }
        );
        Tables.Add(
            DBC_ACTION_SET_KV,
            new { nID = 8, pActionName = "fall" },
            new { nID = 9, pActionName = "slump in the saddle" }
        );
        var rider = NewSpiedPlayer();
        DataOf(rider).Set_MountID(Horse);
        Assert.NotNull(rider.GetMountRenderInterface());

        rider.Start_Dead(true);

        Assert.Null(rider.GetMountRenderInterface());
        Assert.Equal("fall", rider.Spy.Actions[^1]);
    }

    [Fact]
    public void APassengerRidesOnThePartnersMountUntilTheRiderLeaves()
    {
        var (rider, passenger) = (NewPlayer(2, x: 8), NewPlayer(3));
        DataOf(rider).Set_RaceID(0);
        DataOf(rider).Set_MountID(Horse);
        DataOf(passenger).Set_RaceID(0);
        // Links passenger 3 to rider 2; after the ticks the passenger must stand at the rider's x
        // of 8.
        DRide.OnBaseAttrib(3, 2, 2);
        TickObjects(10, rider, passenger);
        Assert.Equal(8, passenger.GetPosition().X);

        // The passenger has to let go of the destroyed mount by himself, in his own ticks. His
        // scene node must then follow his own map position again.
        rider.Destroy();
        TickObjects(2, passenger);
        passenger.SetMapPosition(new Vector2(3, 0));
        TickObjects(2, passenger);

        Assert.Equal(passenger.GetGfxPosition(), passenger.GetMainSceneNode()?.Position);
    }

    /// <summary>
    /// Initial runs before the race id, which builds the first SpyBody, so Spy can be read as soon
    /// as this returns.
    /// </summary>
    private static SpiedPlayer NewSpiedPlayer()
    {
        var player = new Node("player").AddComponent<SpiedPlayer>();
        player.Initial(new SObjectInit());
        DataOf(player).Set_RaceID(0);
        return player;
    }

    private sealed class SpiedPlayer : CObject_PlayerOther
    {
        public List<SpyBody> Bodies { get; } = [];
        /// <summary>
        /// The newest body, so after a rebuild it names a different object; it throws while no body
        /// has been built.
        /// </summary>
        public SpyBody Spy => Bodies[^1];

        /// <summary>
        /// Runs once for each body built, and keeps the old ones in the list so that rebuilds can
        /// be counted. The player reaches the spy through m_pRenderInterface, so it must be set
        /// here.
        /// </summary>
        protected override void CreateBodyNode()
        {
            Bodies.Add(Node.AddComponent<SpyBody>());
            m_pRenderInterface = Spy;
        }
    }

    /// <summary>A body that notes its parts and effects in place of drawing them.</summary>
    private sealed class SpyBody : CRFObject
    {
        /// <summary>
        /// Raised before use, so handles start at 1 and are not used again after a removal.
        /// </summary>
        private int _lastHandle;

        public Dictionary<int, string?> Effects { get; } = [];
        public Dictionary<string, string?> Parts { get; } = [];

        public override int AddEffect(string? effectName, string? locatorName)
        {
            Effects[++_lastHandle] = effectName;
            return _lastHandle;
        }

        public override void DelEffect(int handle) => Effects.Remove(handle);

        public Vector3? BeamEnd { get; private set; }

        /// <summary>
        /// Ignores a handle that is not in Effects, so a late update for a removed beam leaves the
        /// last end point in place.
        /// </summary>
        public override void Actor_SetEffectExtraTransformInfos(int effect, Vector3 fvPos)
        {
            if (Effects.ContainsKey(effect))
                BeamEnd = fvPos;
        }

        /// <summary>
        /// The last value written wins; a part set to an empty name stays as an entry, while one
        /// never set is missing.
        /// </summary>
        public override void Actor_SetObjectProperty(string name, string? value) => Parts[name] = value;

        public List<string?> Actions { get; } = [];

        /// <summary>
        /// Keeps the names in call order, so the last entry is the action begun most recently.
        /// </summary>
        public override void Actor_EnterSkill(
            bool bAnim,
            string? szSkillName,
            bool bLoop,
            float fFuseParam,
            float fTotalTime = 0,
            bool bSpeedUpOnly = false,
            float fFinishBlendOutTime = 0
        ) => Actions.Add(szSkillName);

        public Dictionary<string, string?> WeaponEffects { get; } = [];

        /// <summary>
        /// The colour is dropped, so the tests can check a gem's effect name but not its colour.
        /// </summary>
        public override void SetRightWeaponEffect(string? szEffectName, uint nColor) =>
            WeaponEffects["right"] = szEffectName;

        public override void SetLeftWeaponEffect(string? szEffectName, uint nColor) =>
            WeaponEffects["left"] = szEffectName;
    }
}
