namespace Wayfarer.StandIn;

/// <summary>A character during one stay in a scene; what outlasts the stay is on the character.</summary>
public sealed class Player(Session session, Character character, PlayerRules rules, ItemData items)
    : Actor(character.ObjectId, character.Scene)
{
    public Session Session => session;
    public Character Character => character;

    /// <summary>Whether its client has loaded the scene. Until then it neither sees nor is seen.</summary>
    public bool HasArrived { get; set; }
    public bool IsLeaving { get; set; }

    /// <summary>Whether its client has entered the scene it is in again, and is shown it anew once it asks about itself.</summary>
    public bool ShowsSceneAgain { get; set; }

    /// <summary>
    /// When one that has come back to life is carried to the relive point, unless it is sent elsewhere first; until then
    /// no beast takes it on.
    /// </summary>
    public double? ReturnsAt { get; set; }

    /// <summary>
    /// Where the server last put it, until its client tells of a walk or a stop from there: what it tells from
    /// elsewhere meanwhile was sent before it saw the put.
    /// </summary>
    public Vector2? PutAt { get; set; }

    /// <summary>The beast that its client last chose as its target, and whether it has been in view since.</summary>
    public (Creature Beast, bool Seen)? Chosen { get; set; }

    /// <summary>The name of the stall it keeps open, shown over its head; null while it keeps none.</summary>
    public string? StallName { get; set; }

    /// <summary>The pet of its own that it has out during this stay, if any.</summary>
    public OwnedPet? PetOut { get; set; }

    /// <summary>The repeating attack it goes on with, and at whom.</summary>
    public (Skill Skill, Actor Target)? Striking { get; set; }
    public override Vector2 Position
    {
        get => character.Position;
        set => character.Position = value;
    }

    /// <summary>On a ride, faster by the ride's share.</summary>
    public override float Speed => rules.Speed * (100 + (character.Riding?.Speed ?? 0)) / 100f;
    public override int MaxHealth =>
        rules.BaseHealth
        + rules.HealthPerLevel * character.Level
        + GameWorld.HealthPerConstitution * character.AttributesSpent[2];
    public override int Health
    {
        get => character.Health ?? MaxHealth;
        set => character.Health = Math.Clamp(value, 0, MaxHealth);
    }
    public int MaxMana => rules.BaseMana + rules.ManaPerLevel * character.Level;
    public int Mana
    {
        get => character.Mana ?? MaxMana;
        set => character.Mana = Math.Clamp(value, 0, MaxMana);
    }
    public int Attack =>
        rules.BaseAttack
        + rules.AttackPerLevel * character.Level
        + character.AttributesSpent[0]
        + Equipment.Sum(worn => items.Kind(worn.Item).Attack)
        + character.Buffs.Sum(buff => buff.Kind.Attack)
        + character.ArtsBonus.Attack;

    /// <summary>What its equipment takes off each bite.</summary>
    public int Defence => Equipment.Sum(worn => items.Kind(worn.Item).Defence) + character.ArtsBonus.Defence;
    public List<WornItem> Equipment => character.Equipment ??= [.. rules.Equipment];

    public void Send(int id, byte[]? body = null) => session.Send(id, body);

    // The equipment version is not 0, so that other clients ask for the look.
    public override (int Id, byte[] Body) Announcement() =>
        (Ids.GC_NEW_PLAYER, new PacketWriter().U32(Id, 0).Position(Position).F32(0).F32(Speed).U32(1, 0));

    public override byte[] BaseAttributes() =>
        WithOrnaments(
            WithPossession(
                ChangingAttributes().With(4, 0x4A, body => body.U32(character.Guid).U16(character.Sect, rules.Camp))
            )
        );

    /// <summary>
    /// What a refresh tells the scene: the guid, sect and camp stay as they were told when the player was first asked
    /// about, and a client notes each sect it is told.
    /// </summary>
    public byte[] RefreshedBaseAttributes() => WithOrnaments(WithPossession(ChangingAttributes()));

    /// <summary>Only the spirit at its side: the model of the possession look it wears, -1 for none.</summary>
    public byte[] PossessionAttributes() => WithPossession(FlaggedBody.Base(Id));

    private FlaggedBody WithPossession(FlaggedBody body) =>
        body.With(6, 0x80, values => values.U16(character.PossessionWorn?.Visual ?? -1));

    /// <summary>Only the ornaments it wears on its back and its head, and where.</summary>
    public byte[] OrnamentAttributes() => WithOrnaments(FlaggedBody.Base(Id));

    private FlaggedBody WithOrnaments(FlaggedBody body) =>
        body.With(
            9,
            0x18,
            values =>
                values
                    .U16(character.OrnamentWorn[0])
                    .U32(character.OrnamentPosition[0])
                    .U16(character.OrnamentWorn[1])
                    .U32(character.OrnamentPosition[1])
        );

    private FlaggedBody ChangingAttributes() =>
        FlaggedBody
            .Base(Id)
            .With(
                0,
                0x03,
                body =>
                    body.U32(rules.Races.ElementAtOrDefault(character.Sex))
                        .SizedText(character.Name, LoginServer.LongestName)
            )
            .WithTitle(character.WornTitle)
            .With(0, 0x38, body => body.U8(character.Level, Percent(Health, MaxHealth), Percent(Mana, MaxMana)))
            .With(1, 0x14, body => body.F32(Speed).U32(character.Portrait))
            .With(1, 0x40, body => body.U32(character.Mount))
            .With(2, 0x07, body => body.U32(character.FaceStyle, character.HairStyle, character.HairColour))
            .WithStall(StallName)
            .With(3, 0x01, body => body.U32(character.StartingOutfit));

    /// <summary>Only what its ride changes: its speed, and the mount it sits on or that it sits on none.</summary>
    public byte[] RideAttributes() =>
        FlaggedBody.Base(Id).With(1, 0x04, body => body.F32(Speed)).With(1, 0x40, body => body.U32(character.Mount));

    /// <summary>Only its face, its hair and the hair's colour.</summary>
    public byte[] StyleAttributes() =>
        FlaggedBody
            .Base(Id)
            .With(2, 0x07, body => body.U32(character.FaceStyle, character.HairStyle, character.HairColour));

    /// <summary>Only the title it wears, or that it wears none.</summary>
    public byte[] TitleAttributes() => FlaggedBody.Base(Id).WithTitle(character.WornTitle);

    /// <summary>Only what tells of its stall: whether one is open, and its name.</summary>
    public byte[] StallAttributes() =>
        FlaggedBody
            .Base(Id)
            .With(
                2,
                0x18,
                body => body.U8(StallName is null ? 0 : 1).SizedText(StallName ?? "", PacketWriter.AnyLength)
            );

    /// <summary>
    /// What another player is told when he asks for this one's details: only the level, the one value of these that a
    /// client keeps of anyone but its own hero. Purse, experience, yuanbao and tickets are this player's own.
    /// </summary>
    public byte[] PublicDetailAttributes() => FlaggedBody.Detail(Id).With(1, 0x01, body => body.U32(character.Level));

    public byte[] DetailAttributes() =>
        FlaggedBody
            .Detail(Id)
            .With(1, 0x07, body => body.U32(character.Level, Health, Mana))
            .With(2, 0x80, body => body.U32(MaxHealth))
            .With(3, 0x01, body => body.U32(MaxMana))
            .With(1, 0x18, body => body.U32(character.Exp, character.Money))
            .With(2, 0x08, body => body.U32(Attack))
            .With(2, 0x10, body => body.U32(Defence))
            .WithPet(character.Pets.Count > 0, PetOut)
            .With(12, 0x10, body => body.U32(character.Yuanbao))
            .With(14, 0x04, body => body.U32(character.Tickets))
            // A dress is worn with the equipment, never from a place of the fashion depot: no place is the one worn.
            .With(16, 0x04, body => body.U16(-1));

    /// <summary>
    /// The five slots that show and the dress, each empty or not; a weapon held shows the weapon look worn, if any. Each
    /// of the five carries the first gem set in it, whose look the weapon shows to all; the dress closes with its three
    /// gems, none of which the sample sets.
    /// </summary>
    public byte[] Look()
    {
        const int WeaponSlot = 0;
        const int DressSlot = 16;
        var body = new PacketWriter().U32(Id, 1, 0x1F | 1 << DressSlot);
        foreach (var slot in (int[])[WeaponSlot, 1, 2, 14, 4])
        {
            var worn = Equipment.Find(item => item.Slot == slot);
            var visual =
                worn is null ? -1
                : slot == WeaponSlot && character.WeaponLook is { } look ? look.Visual
                : worn.Visual;
            var gem = worn is not null && character.WornGems.GetValueOrDefault(slot) is [var first, ..] ? first : -1;
            body.U32(worn?.Item ?? -1, gem).U16(visual);
        }
        var dress = Equipment.Find(item => item.Slot == DressSlot);
        return body.U32(dress?.Item ?? -1).U16(dress?.Visual ?? -1).U32(-1, -1, -1);
    }
}
