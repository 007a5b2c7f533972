using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Wayfarer.Pack;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>Checks the sample game as code is checked: every script compiles, and whatever one file names, another holds.</summary>
public sealed partial class SampleContentTests : EngineTest
{
    // Reading checks on its way that every asset which another names exists, and that every script compiles.
    private static readonly Lazy<PackOutput> Content = new(() =>
        ContentReader.Read(Repository.PathOf("content"), ContentReader.FindAll<IGenerator>())
    );

    private static IEnumerable<PackedAsset> Assets => Content.Value.Assets;

    [Fact]
    public void Every_script_compiles()
    {
        using var lua = new LuaState();
        var scripts = Assets.Where(asset => asset.Address.EndsWith(".lua.bytes", StringComparison.Ordinal)).ToList();
        Assert.Contains(scripts, script => script.Address == "Interface/Windows/Hud.lua.bytes");
        Assert.Contains(scripts, script => script.Address == "MissionScript/Wolves.lua.bytes");
        foreach (var script in scripts)
            lua.Load(Text(script), script.Address);
    }

    [Fact]
    public void No_window_script_defines_a_function_under_the_name_of_a_widget()
    {
        // A window's widgets and its functions are globals of one table, so a function of a widget's name takes the
        // widget's place, in its own window or in another.
        var windows = Repository.PathOf("content", "interface", "windows");
        var widgets = Directory
            .EnumerateFiles(windows, "*.xml", SearchOption.AllDirectories)
            .SelectMany(file =>
                XDocument.Load(file).Descendants().Select(element => (string?)element.Attribute("Name"))
            )
            .OfType<string>()
            .Select(name => new Regex($"^{Regex.Escape(name).Replace(@"\$\$", "[0-9]{2}").Replace(@"\$", "[0-9]+")}$"))
            .ToList();
        Assert.Contains(widgets, widget => widget.IsMatch("Bag_Item12"));
        var clashes =
            from file in Directory.EnumerateFiles(windows, "*.lua", SearchOption.AllDirectories)
            from Match function in LuaFunction().Matches(File.ReadAllText(file))
            let name = function.Groups[1].Value
            where widgets.Any(widget => widget.IsMatch(name))
            select $"{Path.GetFileName(file)}: {name}";
        Assert.Empty(clashes);
    }

    [Fact]
    public void Every_image_that_a_layout_look_or_animation_names_is_in_its_set()
    {
        var images = ImageSets().SelectMany(set => set.Value.Select(image => $"{set.Key}/{image}")).ToHashSet();
        var named = Assets
            .Where(asset => asset.Address.EndsWith(".xml", StringComparison.Ordinal))
            .SelectMany(asset =>
                ImageProperty()
                    .Matches(Text(asset))
                    .Concat(LookImage().Matches(Text(asset)))
                    .Select(match => (asset.Address, Image: $"{match.Groups[1].Value}/{match.Groups[2].Value}"))
            )
            .ToList();
        Assert.Contains(named, name => name.Image == "Skin/Stick");
        var missing = named.Where(name => !images.Contains(name.Image)).Distinct().ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void A_window_panel_hides_the_world_behind_it()
    {
        var image = XElement
            .Parse(Text(Asset("Interface/Schema/Skin.imageset.xml")))
            .Elements("Image")
            .Single(image => (string)image.Attribute("Name")! == "Panel");
        int At(string name) => (int)image.Attribute(name)!;
        using var skin = SkiaSharp.SKBitmap.Decode(Asset("Interface/Schema/Skin.png").Bytes);

        // The middle of the nine pieces is what a window stretches over its whole inside.
        var inside = (X: At("XPos") + At("Width") / 2, Y: At("YPos") + At("Height") / 2);
        Assert.Equal(255, skin.GetPixel(inside.X, inside.Y).Alpha);
    }

    [Fact]
    public void Every_icon_that_a_table_names_is_in_an_icon_set()
    {
        var icons = ImageSets()
            .Where(set => set.Key is "Skills" or "Items" or "Portraits")
            .SelectMany(set => set.Value)
            .ToHashSet();
        (string Table, string Column)[] iconColumns =
        [
            ("ItemMedic", "szIcon"),
            ("EquipBase", "szIcon"),
            ("ItemGem", "szIcon"),
            ("LifeabilityDefine", "szIconName"),
            ("SkillTemplate", "m_lpszIconName"),
            ("BuffImpact", "m_szIconName"),
            ("CreatureAtt", "szIconName"),
            ("CharacterHead", "pIcon"),
            ("CharacterFace", "pIcon"),
            ("PetEquipBase", "szIcon"),
        ];
        var named = iconColumns
            .SelectMany(column => Cells(column.Table, column.Column).Select(icon => (column.Table, Icon: icon)))
            .Where(cell => cell.Icon != "")
            .ToList();
        Assert.Contains(named, cell => cell.Icon == "Items_Potion");
        var missing = named.Where(cell => !icons.Contains(cell.Icon)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Each_gem_of_each_grade_has_an_icon_of_its_own()
    {
        var icons = Cells("ItemGem", "szIcon").ToList();
        Assert.True(icons.Count >= 6, $"The sample has {icons.Count} gems.");
        Assert.Equal(icons.Count, icons.Distinct().Count());
    }

    // Unlike items are told apart in the bag and the shop by their icons: only the one item of each row has its icon.
    [Fact]
    public void No_two_items_of_the_sample_share_an_icon()
    {
        var icons = new[] { "EquipBase", "ItemMedic", "ItemGem", "PetEquipBase", "CampaignItem" }
            .SelectMany(table => Cells(table, "szName").Zip(Cells(table, "szIcon")))
            .ToList();
        Assert.Contains(("Wolf Collar", "Items_Collar"), icons);
        var shared = icons
            .GroupBy(item => item.Second)
            .Where(icon => icon.Count() > 1)
            .Select(icon => $"{icon.Key}: {string.Join(", ", icon.Select(item => item.First))}")
            .ToList();
        Assert.Empty(shared);
    }

    [Fact]
    public void Every_sound_that_a_skill_or_a_combat_table_names_is_packed()
    {
        var addresses = Assets.Select(asset => asset.Address).ToHashSet();
        var named = Assets
            .Where(asset => asset.Address.EndsWith(".skill", StringComparison.Ordinal))
            .SelectMany(asset => SkillSound().Matches(Text(asset)).Select(match => match.Groups[1].Value))
            .Concat(Cells("BulletData", "m_szHitSound"))
            .Concat(Cells("BuffImpact", "m_lpszSound_Active"))
            .Concat(Cells("DirectImpact", "m_pszSound"))
            .Where(sound => sound != "")
            .ToList();
        Assert.Contains("Skills/Swing.wav", named);
        Assert.Contains("Skills/FireBurst.wav", named);
        var missing = named.Where(sound => !addresses.Contains($"Sound/{sound}")).ToList();
        Assert.Empty(missing);
    }

    // Each number or word (a miss) that a fight between the hero, his pet and another shows: a kind without its row
    // shows nothing and warns.
    [Fact]
    public void Every_kind_of_number_a_fight_shows_has_its_style_in_the_table()
    {
        var addresses = Assets.Select(asset => asset.Address).ToHashSet();
        var styles = Rows("BeHit").ToDictionary(row => uint.Parse(row[0]), row => row[1]);
        uint[] shown =
        [
            BeHintType.PLAYER_BE_HEAL,
            BeHintType.PLAYER_BE_DAMAGE,
            BeHintType.OBJECT_DAMAGE_BY_PLAYER_PET,
            BeHintType.OBJECT_DAMAGE_BY_PLAYER,
            BeHintType.PLAYER_IMMU_BY_OBJECT,
            BeHintType.OBJECT_IMMU_BY_PLAYER,
        ];
        var missing = shown.Where(kind => !styles.ContainsKey(kind)).ToList();
        Assert.Empty(missing);
        Assert.All(shown, kind => Assert.Contains($"Effect/BeHit/{styles[kind]}.object", addresses));
    }

    [Fact]
    public void Every_model_mesh_material_effect_sound_and_scene_that_a_table_names_is_packed()
    {
        var addresses = Assets.Select(asset => asset.Address).ToHashSet(StringComparer.OrdinalIgnoreCase);
        static string Object(string name) => $"ObjectDefs/{Path.GetFileNameWithoutExtension(name)}.asset";
        static string Mesh(string name) => $"Meshes/{Path.GetFileNameWithoutExtension(name)}.fbx";
        static string Material(string name) => $"Materials/{name}.mat";
        // An outfit's cells name, for each race, a mesh and the material that it wears.
        static string MeshOrMaterial(string name) =>
            name.EndsWith(".mesh", StringComparison.Ordinal) ? Mesh(name) : Material(name);
        static string Effect(string name) => $"EffectV2/{name}.asset";
        static string Sound(string name) => $"Sound/{name}";
        static string Scene(string name) => $"Terrain/{name}/{name}.MapSceneData.asset";
        (string Table, string Column, Func<string, string> Address)[] columns =
        [
            ("CharacterModel", "m_pszModelName", Object),
            ("ItemVisualLocator", "pObjFile_Right", Object),
            ("ItemVisualLocator", "pObjFile_Left", Object),
            ("LifeabilityGrowpoint", "szMeshFile", Object),
            ("CharacterHairGeo", "pMeshFile", Mesh),
            ("CharacterHairGeo", "pMeshFile2", Mesh),
            ("CharacterHairGeo", "pMaterialName", Material),
            ("CharacterFaceGeo", "pszModelFile", Mesh),
            ("CharacterFaceGeo", "pszMaterialName", Material),
            .. Enumerable
                .Range(0, 22)
                .Select(i => ("ItemVisualChar", $"pVisualEntity[{i}]", (Func<string, string>)MeshOrMaterial)),
            ("BulletData", "m_szFlyEffect", Effect),
            ("BulletData", "m_szHitEffect", Effect),
            ("SoundInfo", "szSoundFile", Sound),
            ("SceneDefine", "szSceneObjectName", Scene),
        ];
        var named = columns
            .SelectMany(column =>
                Cells(column.Table, column.Column)
                    .Where(cell => cell is not ("" or "-1"))
                    .Select(cell => (column.Table, Address: column.Address(cell)))
            )
            .ToList();
        Assert.Contains(named, name => name.Address == "ObjectDefs/Wolf.asset");
        Assert.Contains(named, name => name.Address == "Terrain/highlands/highlands.MapSceneData.asset");
        var missing = named.Where(name => !addresses.Contains(name.Address)).Distinct().ToList();
        Assert.Empty(missing);

        var models = Cells("CharacterModel", 0).ToHashSet();
        var races = Cells("CreatureAtt", "nModelID").Concat(Cells("CharacterRace", "nModelID"));
        Assert.Empty(races.Where(model => model != "-1").Except(models));
    }

    /// <summary>
    /// The tables that the client opens by name: the registry's, those of its own openers, and those that a row names.
    /// The emote tables and a scene's sounds are opened only once they are found packed.
    /// </summary>
    [Fact]
    public void Every_table_that_the_client_may_open_is_packed()
    {
        (string By, string Table)[] ownOpeners =
        [
            ("the possession exteriors", PossessionCatalog.PossessionFile),
            ("the possession exteriors' dyes", PossessionCatalog.DyeFile),
            ("a divine weapon's tooltip", CObject_Item_Equip.DivineWeaponLevelFile),
        ];
        var opened = CDataBaseSystem
            .s_dbToLoad.Select(define => (By: "the registry", Table: define.FileName))
            .Concat(ownOpeners)
            .Concat(
                Cells("LifeabilityDefine", "szLevelConfig").Select(name => (By: "a life ability's levels", Table: name))
            )
            .Where(table => table.Table != "")
            .ToList();
        Assert.Contains(opened, table => table.Table == "Exterior_RanSe.txt");
        var packed = Assets.Select(asset => asset.Address).ToHashSet();
        var missing = opened.Where(table => !packed.Contains(TableFiles.AddressOf(table.Table))).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_dictionary_key_that_a_layout_a_script_or_the_client_uses_has_a_text()
    {
        var keys = Cells("StringDict", 1).ToHashSet();
        var used = Assets
            .Where(asset => asset.Address.StartsWith("Interface/Windows/", StringComparison.Ordinal))
            .SelectMany(asset =>
                DictionaryKey().Matches(Text(asset)).Select(match => (asset.Address, Key: match.Groups[1].Value))
            )
            .Append((Address: "every character's pet-rest skill", Key: "Action_Pet_Relex"))
            .ToList();
        Assert.Contains(used, use => use.Key == "Quests_Kill");
        var missing = used.Where(use => !keys.Contains(use.Key)).Distinct().ToList();
        Assert.Empty(missing);
    }

    /// <summary>
    /// The client tells of trade, stalls, shops, the bank and the secondary password in keys of the dictionary, some of
    /// them made up of a number, such as the refusals of packing up; the sample has a text for each.
    /// </summary>
    [Fact]
    public void Every_dictionary_key_that_the_client_tells_of_trade_and_the_bank_in_has_a_text()
    {
        var keys = Cells("StringDict", 1).ToHashSet();
        string[] places =
        [
            "Packets/Exchange",
            "Packets/Stalls",
            "Packets/Bank",
            "Packets/NpcShop",
            "Packets/MinorPasswd",
            "AddOns/Trade",
            "Script/Trade/Stalls",
            "Script/Items/GMGameInterface_Script_Bank.cs",
            "Script/Items/GMGameInterface_Script_Exchange.cs",
            "Script/Items/GMGameInterface_Script_Exchange.Pets.cs",
            "Script/Items/GMGameInterface_Script_NpcShop.cs",
            "Script/Items/PackUpPlan.cs",
            "Script/GameInterface/CGameInterface.Shops.cs",
        ];
        var used = KeysUsedIn(places)
            .Concat(
                Enumerable.Range(2, 4).Select(n => (File: "bag pack-up", Key: $"GMGameInterface_Script_Package_{n}"))
            )
            .Concat(Enumerable.Range(1, 4).Select(n => (File: "bank pack-up", Key: $"CKZL_100727_{n}")))
            .ToList();
        Assert.Contains(used, use => use.Key == "GCExchangeErrHandler_Info_Doing_Exchange");
        var missing = used.Where(use => !keys.Contains(use.Key)).Distinct().ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    /// <summary>
    /// The hero's own orders refuse in keys of the dictionary: a skill while the team marches, a step at a stall, and
    /// the like. Each must read as a text, not as its key.
    /// </summary>
    [Fact]
    public void Every_dictionary_key_that_the_heros_orders_are_refused_in_has_a_text()
    {
        var keys = Cells("StringDict", 1).ToHashSet();
        var used = KeysUsedIn(["Objects/AI"]).ToList();
        Assert.Contains(used, use => use.Key == "GMAI_Base_Info_Team_Follow_Staus");
        var missing = used.Where(use => !keys.Contains(use.Key)).Distinct().ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    // The dictionary keys that the client's code under the places names, each with the file that names it.
    private static IEnumerable<(string File, string Key)> KeysUsedIn(string[] places)
    {
        var client = Repository.PathOf("src", "Wayfarer.Client");
        return places
            .Select(place => Path.Combine(client, place))
            .SelectMany(place =>
                File.Exists(place) ? [place] : Directory.EnumerateFiles(place, "*.cs", SearchOption.AllDirectories)
            )
            .SelectMany(file =>
                DictionaryKey()
                    .Matches(File.ReadAllText(file))
                    .Select(match => (File: Path.GetFileName(file), Key: match.Groups[1].Value))
            );
    }

    /// <summary>
    /// What a tooltip says of an item or a skill is the tables' text with the lines that the client adds, and each
    /// dictionary key in either must read as a text. An item that the bag holds with no detail record yet counts as bound.
    /// </summary>
    [Fact]
    public void Every_dictionary_key_that_the_tooltip_of_a_sample_item_or_skill_shows_has_a_text()
    {
        var tables = new TestTables();
        foreach (var define in CDataBaseSystem.s_dbToLoad)
        {
            string table = Path.GetFileNameWithoutExtension(define.FileName);
            if (Assets.Any(asset => asset.Address == table))
                tables.SetText(define.idDatabase, Text(Asset(table)));
        }
        var keys = Cells("StringDict", 1).ToHashSet();
        var items = Cells("ItemMedic", "nID").Concat(Cells("EquipBase", "nID")).Select(int.Parse).ToList();
        // With no detail record yet, unbound, and bound.
        _ITEM?[] Records(int id) =>
            [null, new() { m_ItemIndex = (uint)id }, new() { m_ItemIndex = (uint)id, m_Status = 1 }];
        var shown = items
            .SelectMany(id => Records(id).Select(record => Item(id, record)))
            .SelectMany(item => new[] { (item.GetName(), item.GetExtraDesc()), (item.GetName(), item.GetPropertys()) })
            .Concat(Cells("SkillData", "m_lpszName").Zip(Cells("SkillData", "m_pszDescForTip")))
            .SelectMany(text =>
                TextKey().Matches(text.Item2).Select(match => (Of: text.Item1, Key: match.Groups[1].Value))
            )
            .ToList();
        Assert.Contains(shown, use => use.Key == "GMItem_Equip_2");
        Assert.Contains(shown, use => use.Key == "equip_base_attack_p");
        var missing = shown.Where(use => !keys.Contains(use.Key)).DistinctBy(use => use.Key).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_event_that_a_window_registers_is_a_game_event()
    {
        var events = typeof(GAME_EVENT_ID).GetFields().Select(field => field.Name).ToHashSet();
        var registered = Assets
            .Where(asset => asset.Address.EndsWith(".lua.bytes", StringComparison.Ordinal))
            .SelectMany(asset =>
                RegisteredEvent().Matches(Text(asset)).Select(match => (asset.Address, Event: match.Groups[1].Value))
            )
            .ToList();
        Assert.Contains(registered, use => use.Event == "CHANGE_BAR");
        var unknown = registered.Where(use => !events.Contains(use.Event)).ToList();
        Assert.Empty(unknown);
    }

    [Fact]
    public void Every_row_of_the_window_table_has_its_layout_and_its_script()
    {
        var addresses = Assets.Select(asset => asset.Address).ToHashSet();
        var windows = Rows("UiLayoutdefine").Select(row => (Name: row[1], Layout: row[2], Script: row[3])).ToList();
        Assert.Contains(windows, window => window.Name == "SelfEquip");
        Assert.All(windows, window => Assert.Contains($"Interface/{window.Layout}", addresses));
        Assert.All(windows, window => Assert.Contains($"Interface/{window.Script}.bytes", addresses));
    }

    [Fact]
    public void Every_item_skill_creature_and_quest_of_the_stand_in_has_its_client_rows()
    {
        using var world = JsonDocument.Parse(File.ReadAllText(Repository.PathOf("content", "server", "world.json")));
        using var items = JsonDocument.Parse(File.ReadAllText(Repository.PathOf("content", "server", "items.json")));
        var root = (World: world.RootElement, Items: items.RootElement);

        var barItems = root
            .World.GetProperty("player")
            .GetProperty("bar")
            .EnumerateArray()
            .Where(slot => slot.TryGetProperty("item", out _))
            .Select(slot => Id(slot, "item"));
        string[] itemIds =
        [
            .. root.Items.GetProperty("items").EnumerateArray().Select(item => Id(item, "id")),
            .. barItems,
            Id(root.Items.GetProperty("quest"), "reward"),
        ];
        var skills = root.World.GetProperty("skills").EnumerateArray().Select(skill => Id(skill, "id"));
        var races = root.World.GetProperty("creatures").EnumerateArray().Select(creature => Id(creature, "race"));
        var missing = itemIds
            .Except(
                Cells("ItemMedic", 0)
                    .Concat(Cells("EquipBase", 0))
                    .Concat(Cells("ItemGem", 0))
                    .Concat(Cells("PetEquipBase", 0))
            )
            .Concat(skills.Except(Cells("SkillTemplate", 0)))
            .Concat(races.Except(Cells("CreatureAtt", 0)))
            .ToList();
        Assert.Empty(missing);

        // The stand-in names what it sells back as the tables name it.
        var tableNames = new[] { "ItemMedic", "EquipBase", "ItemGem", "PetEquipBase" }
            .SelectMany(table => Cells(table, "nID").Zip(Cells(table, "szName")))
            .ToDictionary();
        var misnamed = root
            .Items.GetProperty("items")
            .EnumerateArray()
            .Where(item => item.GetProperty("name").GetString() != tableNames.GetValueOrDefault(Id(item, "id")))
            .Select(item => Id(item, "id"))
            .ToList();
        Assert.Empty(misnamed);

        var questScripts = Text(Asset(Consts.STR_SCRIPT))
            .Split('\n')
            .Select(line => line.Split('=', 2))
            .Where(parts => parts.Length == 2)
            .ToDictionary(parts => parts[0].Trim(), parts => $"MissionScript{parts[1].Trim()}.bytes");
        string script = Id(root.Items.GetProperty("quest"), "script");
        Assert.True(questScripts.TryGetValue(script, out var file), $"The mission script index has no {script}.");
        Assert.Contains(file, Assets.Select(asset => asset.Address));
    }

    [Fact]
    public void Every_item_of_the_sample_game_says_what_it_is_in_its_tooltip()
    {
        var undescribed = new[] { "ItemMedic", "EquipBase" }
            .SelectMany(table => Cells(table, "szName").Zip(Cells(table, "szDesc")))
            .Where(item => item.Second.Trim() == "")
            .Select(item => item.First)
            .ToList();
        Assert.Empty(undescribed);
    }

    /// <summary>
    /// A tooltip tells what an item does and what a shop pays from the client's tables, and the stand-in gives and
    /// pays from its own file: the two say the same. A shop pays a third of the value that the tables hold, for each
    /// item of a stack.
    /// </summary>
    [Fact]
    public void What_a_tooltip_says_an_item_does_and_fetches_is_what_the_stand_in_gives_and_pays()
    {
        var served = StandIn.ItemData.Load(Repository.PathOf("content", "server", "items.json")).Items;
        // Each row's id and the named cells, as one line.
        static List<string> Told(string table, params string[] columns) =>
            [
                .. columns.Aggregate(
                    Cells(table, "nID"),
                    (lines, column) => lines.Zip(Cells(table, column), (line, cell) => $"{line} {cell}")
                ),
            ];
        List<string> medicine =
        [
            .. Told("ItemMedic", "szName", "nSalePrice"),
            .. Told("ItemGem", "szName", "nSalePrice"),
        ];
        var equipment = Told("EquipBase", "szName", "nBasePrice", "nBasePhysicAttack", "nBasePhysicDefence");
        // A pet's piece is told with the point it is worn at and the pet's level it asks for.
        var petPieces = Told(
            "PetEquipBase",
            "szName",
            "nBasePrice",
            "nBasePhysicAttack",
            "nEquipPoint",
            "nLevelRequire"
        );
        foreach (var kind in served)
        {
            // A pet soul is a pet's piece of the soul point, which the sample's pets do not wear.
            if (kind.Soul)
            {
                Assert.Contains($"{kind.Id} {kind.Name} {kind.Price} 0 5 1", petPieces);
                continue;
            }
            if (kind.PetPoint is { } point)
            {
                Assert.Contains($"{kind.Id} {kind.Name} {kind.Price} {kind.Attack} {point} {kind.PetLevel}", petPieces);
                continue;
            }
            var expected = kind.Slot is null
                ? $"{kind.Id} {kind.Name} {kind.Price}"
                : $"{kind.Id} {kind.Name} {kind.Price} {kind.Attack} {kind.Defence}";
            Assert.Contains(expected, kind.Slot is null ? medicine : equipment);
        }
        Assert.Contains(served, kind => kind.Attack > 0);
        Assert.Contains(served, kind => kind.Defence > 0);
    }

    [Fact]
    public void No_spot_of_a_scene_lies_within_the_sight_of_more_than_two_monsters()
    {
        // A monster wanders within a square around its home, and notices a player within its sight of where it is.
        // Its home is where it first stands, or, once it has died, anywhere in the field it returns to.
        var world = StandIn.WorldData.Load(Repository.PathOf("content", "server", "world.json"));
        Assert.Contains(world.Scenes.SelectMany(scene => scene.Spawns), spawn => spawn.Returns is { Radius: > 0 });
        foreach (var scene in world.Scenes)
        {
            var reaches = scene
                .Spawns.Select(spawn => (Spawn: spawn, Kind: world.Creatures.Single(kind => kind.Race == spawn.Race)))
                .Where(spawn => spawn.Kind.Attack > 0)
                .Select(spawn =>
                    (
                        spawn.Spawn,
                        Returns: spawn.Spawn.Returns ?? new(spawn.Spawn.At, 0),
                        Reach: spawn.Kind.Sight + spawn.Kind.Wander * MathF.Sqrt(2)
                    )
                )
                .ToList();
            Assert.NotEmpty(reaches);
            for (var x = 0f; x <= 128; x += 0.5f)
            for (var y = 0f; y <= 128; y += 0.5f)
            {
                var spot = new Vector2(x, y);
                var seenBy = reaches.Count(monster =>
                    Vector2.Distance(monster.Spawn.At, spot) <= monster.Reach
                    || Vector2.Distance(monster.Returns.At, spot) <= monster.Reach + monster.Returns.Radius
                );
                Assert.True(seenBy <= 2, $"{seenBy} monsters of scene {scene.Id} may notice a player at {spot}.");
            }
        }
    }

    // The client refuses a skill that the hero's mana does not pay for, as the stand-in does, and the tooltip tells the
    // cost; the battle assistant counts the beasts for an area skill within half its radius of the hero, so that any two
    // it counts stand within the whole radius of each other and the skill aimed at one hits both.
    [Fact]
    public void Every_skill_costs_the_client_the_mana_that_the_stand_in_takes_and_its_tooltip_tells()
    {
        const string ManaByValue = "4";
        var world = StandIn.WorldData.Load(Repository.PathOf("content", "server", "world.json"));
        var data = Rows("SkillData").ToDictionary(row => int.Parse(row[0]));
        foreach (var skill in world.Skills)
        {
            var row = data[skill.Id];
            var costs = Enumerable.Range(0, 3).Select(i => (Logic: row[10 + 4 * i], Value: row[11 + 4 * i]));
            var mana = costs.Where(cost => cost.Logic == ManaByValue).Select(cost => int.Parse(cost.Value)).Sum();
            Assert.Equal((skill.Id, skill.Mana), (skill.Id, mana));
            Assert.Contains(skill.Mana > 0 ? $"#rMana: {skill.Mana}#r" : "#rMana: none#r", row[3]);
        }

        var areas = Rows("ZdzdSkill").Where(row => row[4] == "2").ToList();
        Assert.NotEmpty(areas);
        foreach (var area in areas)
        {
            var skill = world.Skills.Single(known => $"{known.Id}" == area[1]);
            Assert.Equal((skill.Id, skill.Radius / 2), (skill.Id, float.Parse(area[6])));
        }
    }

    // The dye window prices each colour from the client's table, and the stylist takes the copper her rules name: both
    // must be the same colours, names and prices.
    [Fact]
    public void Every_dye_of_a_dress_costs_the_copper_that_the_client_table_shows_for_it()
    {
        var world = StandIn.WorldData.Load(Repository.PathOf("content", "server", "world.json"));
        var rows = Rows("DressColorRate").ToDictionary(row => int.Parse(row[0]));
        var dyes = world.Looks?.Dyes ?? [];
        Assert.NotEmpty(dyes);
        foreach (var dye in dyes)
        {
            var row = rows[dye.Dress];
            var shown = Enumerable
                .Range(0, 4)
                .Select(i => (Visual: row[3 + 3 * i], Price: row[4 + 3 * i], Name: row[5 + 3 * i]))
                .Where(colour => int.Parse(colour.Visual) > 0)
                .Select(colour => (int.Parse(colour.Visual), colour.Name, int.Parse(colour.Price)))
                .OrderBy(colour => colour.Item1);
            Assert.Equal(
                dye.Colours.Select(colour => (colour.Visual, colour.Name, colour.Price))
                    .OrderBy(colour => colour.Visual),
                shown
            );
        }
    }

    [Fact]
    public void Every_portal_of_the_stand_in_has_the_same_ends_in_the_client_table()
    {
        using var world = JsonDocument.Parse(File.ReadAllText(Repository.PathOf("content", "server", "world.json")));
        static string Place(JsonElement at) => $"{at.GetProperty("x").GetInt32()}\t{at.GetProperty("y").GetInt32()}";
        var served = world
            .RootElement.GetProperty("scenes")
            .EnumerateArray()
            .SelectMany(scene =>
                scene
                    .GetProperty("portals")
                    .EnumerateArray()
                    .Select(portal =>
                        $"{Id(scene, "id")}\t{Place(portal.GetProperty("at"))}\t{Id(portal, "scene")}\t{Place(portal.GetProperty("to"))}"
                    )
            )
            .ToList();
        var known = Rows("ScenePosDefineEx")
            .Select(row => string.Join('\t', row[2], row[3], row[4], row[6], row[7], row[8]));
        Assert.Equal(2, served.Count);
        Assert.Empty(served.Except(known));
    }

    private static CObject_Item Item(int id, _ITEM? record)
    {
        var item = CObject_Item.NewItem(id) ?? throw new InvalidOperationException($"The tables make no item {id}.");
        item.SetExtraInfo(record);
        return item;
    }

    private static string Id(JsonElement element, string name) => $"{element.GetProperty(name).GetInt32()}";

    private static PackedAsset Asset(string address) => Assets.Single(asset => asset.Address == address);

    private static string Text(PackedAsset asset) => Encoding.UTF8.GetString(asset.Bytes);

    /// <summary>The rows of a table below its two lines of header.</summary>
    private static IEnumerable<string[]> Rows(string table) =>
        Text(Asset(table))
            .Split('\n')
            .Skip(2)
            .Where(line => line.Trim() != "")
            .Select(line => line.TrimEnd('\r').Split('\t'));

    private static IEnumerable<string> Cells(string table, int column) =>
        Rows(table).Select(row => row.ElementAtOrDefault(column) ?? "");

    private static IEnumerable<string> Cells(string table, string column)
    {
        var header = Text(Asset(table)).Split('\n')[1].TrimEnd('\r').TrimStart('#').Split('\t');
        int index = Array.IndexOf(header, column);
        Assert.True(index >= 0, $"{table} has no column {column}.");
        return Cells(table, index);
    }

    /// <summary>Image names by set, from every image set of the interface.</summary>
    private static Dictionary<string, HashSet<string>> ImageSets() =>
        Assets
            .Where(asset => asset.Address.EndsWith(".imageset.xml", StringComparison.Ordinal))
            .Select(asset => XElement.Parse(Text(asset)))
            .ToDictionary(
                set => (string)set.Attribute("Name")!,
                set => set.Elements("Image").Select(image => (string)image.Attribute("Name")!).ToHashSet()
            );

    [GeneratedRegex(@"^\s*SoundName\s+(\S+)", RegexOptions.Multiline)]
    private static partial Regex SkillSound();

    [GeneratedRegex(@"set:([^\s""]+) image:([^\s""]+)")]
    private static partial Regex ImageProperty();

    [GeneratedRegex(@"imageset=""([^""]+)"" image=""([^""]+)""")]
    private static partial Regex LookImage();

    // A key that a script completes, as in "#{Hud_Level*" .. level .. "}", is matched up to its first argument.
    [GeneratedRegex(@"^function ([A-Za-z_][A-Za-z0-9_]*)\(", RegexOptions.Multiline)]
    private static partial Regex LuaFunction();

    [GeneratedRegex(@"#\{([A-Za-z][A-Za-z0-9_]*)[*}""]")]
    private static partial Regex DictionaryKey();

    [GeneratedRegex(@"#\{([A-Za-z][A-Za-z0-9_]*)\}")]
    private static partial Regex TextKey();

    [GeneratedRegex(@"RegisterEvent\(""([A-Z0-9_]+)""")]
    private static partial Regex RegisteredEvent();
}
