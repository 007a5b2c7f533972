/*
 * Follows scenes from the load request to the event that closes the loading background, and checks
 * what is built, held and released on the way. Tests change the record returned by PutScene before
 * they load, then step a chosen number of frames to stop at a given stage. Streamer shows which
 * static nodes are registered and which are built, while RecordEvents, started before the load,
 * shows when a scene reported itself ready. The last tests cover the helpers for asset addresses,
 * axis conversion, older map text and the scene manifest.
 */
using static Wayfarer.Client.World.CRenderSystem.AXIS_TYPE;

namespace Wayfarer.Client.Tests.World;

public sealed class SceneLoadingTests : SceneTest
{
    [Fact]
    public void OfTwoQuickLoadsOnlyTheNewerReportsReady()
    {
        PutScene("a");
        PutScene("b");
        var raised = RecordEvents();
        Render.Scene_LoadAsync(1, "a", null);
        Step();
        // The second scene is named by a path with an ending in mixed case, which must be reduced
        // to b.
        Render.Scene_LoadAsync(2, @"Scene\b.Scene.XML", null);
        Step(2);
        Assert.False(raised.Has(GAME_EVENT_ID.BGINFO_CLOSE));
        Step(10);
        Assert.Single(raised.Of(GAME_EVENT_ID.BGINFO_CLOSE));
        Assert.Equal("b", Render.CurrentSceneData?.sceneDefine);
    }

    [Fact]
    public void TheLoadingBackgroundClosesOnlyOnceTheSceneryNearbyIsBuilt()
    {
        var scene = PutScene("a");
        // Sixty rocks stand in rows of eight, 4 units apart, so none lies beyond 28 on either
        // axis. The one at 900 is too far away and must not hold back the end of the load.
        scene.staticEntities = [.. Enumerable.Range(0, 60).Select(i => RockAt(i % 8 * 4, i / 8 * 4)), RockAt(900, 0)];
        var raised = RecordEvents();
        Render.Scene_LoadAsync(1, "a", null);
        StepUntil(() => raised.Has(GAME_EVENT_ID.BGINFO_CLOSE));

        var built = Streamer.Nodes.Where(node => node.Instance != null && node.CachedRenderers != null).ToList();
        Assert.Equal(60, built.Count);
        Assert.All(built, node => Assert.True(node.Position.X < 900));
        Assert.True(Streamer.IsSettled);
        Assert.False(Streamer.unbudgeted);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWaitForTheSceneryStoppedFromOutsideGivesTheStreamerItsBudgetBack(bool destroyed)
    {
        var scene = PutScene("a");
        scene.staticEntities = [.. Enumerable.Range(0, 60).Select(i => RockAt(i % 8 * 4, i / 8 * 4))];
        var raised = RecordEvents();
        Render.Scene_LoadAsync(1, "a", null);
        // Waits for the stage in which the streamer builds without its budget. Stopping there
        // leaves the load no chance to finish by itself, yet the flag must be cleared and no ready
        // event raised.
        StepUntil(() => Streamer.unbudgeted);
        Assert.False(raised.Has(GAME_EVENT_ID.BGINFO_CLOSE));

        var render = Render;
        if (destroyed)
            render.DestroyNow();
        else
            render.Node.SetActive(false);
        Step();

        Assert.False(Streamer.unbudgeted);
        Assert.False(raised.Has(GAME_EVENT_ID.BGINFO_CLOSE));
    }

    [Fact]
    public void FiftySceneChangesLeaveNoReferenceAndNoNodeBehind()
    {
        PutScene("empty");
        var town = PutScene("town");
        town.staticEntities = [RockAt(1, 1), RockAt(5, 5), RockAt(500, 0)];
        town.directionalLights = [new() { rotation = Quaternion.Identity }];
        town.pointLights = [new()];
        (town.modelMeshAddresses, town.modelMeshNames) = ([Rock], ["rock"]);
        town.modelEntities = [new()];
        town.modelDefinitions =
        [
            new() { holderName = "hut", entityCount = 1 },
            new()
            {
                holderName = "broken",
                firstEntityIndex = int.MaxValue,
                entityCount = 1,
            },
        ];
        // Only instance 0 is usable. Definition 1 starts at int.MaxValue, where adding its count
        // would overflow, and index 2 has no definition. Both must be passed over.
        town.modelInstances =
        [
            .. new[] { 0, 1, 2 }.Select(i => new MapSceneModelInstanceRecord
            {
                definitionIndex = i,
                orientation = Quaternion.Identity,
                scale = Vector3.One,
            }),
        ];
        Show("empty", 20);
        // The baseline is taken after an empty scene has loaded, so what the scene system keeps
        // for itself does not count as a leak.
        var (nodes, references) = (Scenes.NodeCount, ResourceLoader.GetStats().Active);

        Show("town", 20);
        // Three rocks and the hut are registered; the rock at 500 is too far away to be built.
        Assert.Equal(4, Streamer.Nodes.Count);
        Assert.Equal(3, Streamer.Nodes.Count(node => node.Instance != null));
        for (var change = 0; change < 48; change++)
            Show("town", change % 9); // cuts the load short at every stage
        Show("empty", 20);

        Assert.False(IsHeld(Rock));
        Assert.Equal((nodes, references), (Scenes.NodeCount, ResourceLoader.GetStats().Active));

        void Show(string define, int frames)
        {
            Render.Scene_LoadAsync(1, define, null);
            Step(frames);
        }
    }

    [Fact]
    public void StaticEntitiesAreRegisteredOverSeveralFrames()
    {
        // At 900 units the rocks are registered but stay unbuilt, so the steps show the limit of
        // 192 per frame: 192, 384, then the last 16.
        PutScene("a").staticEntities = [.. Enumerable.Repeat(RockAt(900, 0), 400)];
        Render.Scene_LoadAsync(1, "a", null);
        foreach (var registered in new[] { 192, 384, 400 })
        {
            Step();
            Assert.Equal(registered, Streamer.Nodes.Count);
        }
    }

    [Fact]
    public void StaleSceneDataEndsAtTheLoginWithAMessage()
    {
        PutScene("a").version = 2;
        // The main procedure is made active first, so that the change to the login can be seen.
        Activate<CGamePro_Main>();
        var raised = RecordEvents();
        Render.Scene_LoadAsync(1, "a", null);
        Step(4);

        ExpectError("Baked scene data missing or stale");
        Assert.False(IsHeld("Terrain/a/a.MapSceneData.asset"));
        Assert.True(CGameProcedure.IsActive<CGamePro_Login>());
        Assert.True(raised.Has(GAME_EVENT_ID.BGINFO_CLOSE));
        Assert.True(raised.Has(GAME_EVENT_ID.GAMELOGIN_SYSTEM_INFO_OK));
    }

    [Fact]
    public void APrewarmStopsAt96MeshesAndGivesEverythingBack()
    {
        string[] Put(string kind, int count, Func<object> make)
        {
            string[] addresses = [.. Enumerable.Range(0, count).Select(i => kind + i)];
            Array.ForEach(addresses, address => Assets.Put(address, make()));
            return addresses;
        }
        var scene = PutScene("a");
        var tiles = Put("tile", 30, () => new Mesh());
        scene.staticMeshAddresses = Put("static", 50, () => new Node(active: false));
        var models = scene.modelMeshAddresses = Put("model", 40, () => new Node(active: false));
        Assets.Put("ground", new Material(Shader.Terrain));
        // All four quality tiers list the same 30 tiles, so the result does not depend on which
        // tier is in force.
        Assets.Put(
            scene.terrainDataAddress = "land",
            new MapTerrainDataAsset
            {
                FormatVersion = 2,
                TerrainDefine = "A",
                TileMeshAddresses = tiles,
                Tiers =
                [
                    .. Enumerable
                        .Range(0, 4)
                        .Select(i => new MapTerrainTierData
                        {
                            QualityTier = (MapTerrainQualityTier)i,
                            MaterialAddress = "ground",
                            TileMeshAddressCount = 30,
                        }),
                ],
            }
        );

        Render.Scene_Prewarm("a", null, null);
        Step(120);
        // Of 30 tiles 24 are kept. With the 50 static meshes that makes 74, which leaves 22 of the
        // 40 models before the limit of 96.
        Assert.Equal((24, 22), (tiles.Count(IsHeld), models.OfType<string>().Count(IsHeld)));
        Render.Scene_ReleasePrewarmed();
        Assert.Equal(0, ResourceLoader.GetStats().Active);
    }

    /// <summary>
    /// The folder is cut off and the ending is matched without regard to case; the bare name then
    /// serves as both folder and file. With nothing left before the ending there is no address, so
    /// the result is null.
    /// </summary>
    [Theory]
    [InlineData(@"scene\abc.path.bytes", "Terrain/abc/abc.Nav")]
    [InlineData("abc.PATH", "Terrain/abc/abc.Nav")]
    [InlineData("abc.bytes", "Terrain/abc/abc.Nav")]
    [InlineData("abc.Nav", "Terrain/abc/abc.Nav")]
    [InlineData(".path", null)]
    public void ASourceFileNamesItsBakedAsset(string file, string? address) =>
        Assert.Equal(address, CRenderSystem.BuildBakedMapQueryDataAddress(file, ".path.bytes", ".path", ".Nav"));

    /// <summary>
    /// Where no conversion applies, even from an axis to itself, the call returns false and hands
    /// the point back unchanged.
    /// </summary>
    [Theory]
    [InlineData(AX_GAME, AX_GFX, true, 3)]
    [InlineData(AX_GFX, AX_GAME, true, -3)]
    [InlineData(AX_GAME, AX_GAME, false, 3)]
    [InlineData(AX_PLAN, AX_GAME, false, 3)]
    [InlineData(AX_SCREEN, AX_PLAN, false, 3)]
    public void ConversionsBeforeAnyTerrain(int from, int to, bool converts, float z)
    {
        Assert.Equal(converts, Render.Axis_Trans(from, new(1, 2, 3), to, out var target));
        Assert.Equal(new Vector3(1, 2, z), target);
    }

    [Fact]
    public void EngineXIsTheMirrorOfGameXOnceATerrainIsLoaded()
    {
        var scene = PutScene("a");
        // Changes the loaded asset in place. The scene load below reads the same object, so it
        // sees this position.
        ResourceLoader.LoadSync<MapTerrainDataAsset>(scene.terrainDataAddress!)!.SourcePosition = new(10, 0, 20);
        ResourceLoader.Release(scene.terrainDataAddress);
        Render.Scene_LoadAsync(1, "a", null);

        Assert.True(Render.Axis_Trans(AX_GAME, new(1, 2, 3), AX_GFX, out var gfx));
        // X is -(1 + 10) = -11 and Z is 3 + 20 = 23.
        Assert.Equal(new Vector3(-11, 2, 23), gfx);
        Assert.True(Render.Axis_Trans(AX_GFX, gfx, AX_PLAN, out var game));
        Assert.Equal(new Vector3(1, 2, 3), game);
    }

    /// <summary>
    /// Blanks and commas both separate numbers, so 1,000 2 3 has four parts. A wrong count or an
    /// unreadable part gives zero, not a partly filled vector.
    /// </summary>
    [Theory]
    [InlineData("1 2 3", -1, 2, 3)]
    [InlineData("1,2,3", -1, 2, 3)]
    [InlineData(" 1 , 2 ,3e0 ", -1, 2, 3)]
    [InlineData("1 2", 0, 0, 0)]
    [InlineData("1 x 3", 0, 0, 0)]
    [InlineData("1,000 2 3", 0, 0, 0)]
    public void AnOlderMapPositionIsMirroredInX(string text, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), CRenderSystem.ParseVector3(text));

    [Fact]
    public void AnOlderMapRotationIsMirroredInXAndReadWFirst()
    {
        Assert.Equal(Quaternion.Identity, CRenderSystem.ParseQuaternion("1 0 0 0"));
        // W comes first in the text, then X, Y and Z. Y and Z change sign and the result is not
        // normalised. Fewer than four numbers give the identity.
        Assert.Equal(new Quaternion(0.5f, -0.25f, -0.125f, 1), CRenderSystem.ParseQuaternion("1, 0.5, 0.25, 0.125"));
        Assert.Equal(Quaternion.Identity, CRenderSystem.ParseQuaternion("1 0 0"));
    }

    [Fact]
    public void ASceneIsReadyOnlyWithAWholeManifestEntry()
    {
        // The line starting with # is ignored, and Town_01 is found despite its case and the
        // carriage return. The other names fail in turn: holes has empty locations, lost points at
        // no asset, bare lists nothing, and the empty name has no definition.
        Assets.Put(
            "SceneAssetManifest",
            $"#holes\t{Rock}\nTown_01\t{Rock}\r\nholes\t{Rock};;\nlost\tnowhere\nbare\t\n"
        );
        string[] names = [@"Scene\Town\town_01.scene", "holes", "lost", "bare", ""];
        Tables.Add(
            ZARN_DBC_Constants.DBC_SCENE_DEFINE,
            [.. names.Select((name, i) => new { nLocalID = i, szSceneObjectName = name })]
        );

        Assert.True(SceneResourceService.IsSceneReady(0));
        foreach (
            var (i, error) in new[]
            {
                "empty location",
                "location=nowhere",
                "entry missing",
                "definition missing",
            }.Index()
        )
        {
            // Scene 0 is the one that is ready, so the errors belong to scenes 1 to 4.
            Assert.False(SceneResourceService.IsSceneReady(i + 1));
            ExpectError(error);
        }
    }
}
