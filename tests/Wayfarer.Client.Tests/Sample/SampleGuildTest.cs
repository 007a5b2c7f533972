using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// The hero of the game in process, of the level to found a guild and with the copper given beside the thousand that
/// every hero starts with, beside the Elder; and Kim, a second player on sockets of his own, beside him.
/// </summary>
public abstract class SampleGuildTest : SampleGameTest
{
    protected const int Cost = 500000;
    protected const int FoundGuildLine = 9;

    protected readonly SocialPeer _kim;

    /// <summary>Kim comes into the village at the level given, as the hero's game then sees him.</summary>
    protected SampleGuildTest(int money, bool companion = false, int kimsLevel = 1)
        : base(companion: companion)
    {
        Hero.Level = 40;
        Hero.Money = money;
        Game.Play();
        _kim = new(this, Game.Server, "Kim");
        _kim.Character.Level = kimsLevel;
        _kim.Enter();
        World.Teleport(Me, Elder.Position + new Vector2(1.5f, 0));
        World.Teleport(Kim, Elder.Position + new Vector2(-1.5f, 0));
    }

    /// <summary>The texts of the lines that Kim is told, up to the first that holds this text.</summary>
    protected List<string> KimsWhispersUntil(string text)
    {
        var told = new List<string>();
        do
        {
            var line = _kim.Next(Ids.GC_CHAT);
            line.U8();
            told.Add(line.Text(line.I32()));
        } while (!told[^1].Contains(text));
        return told;
    }

    public override void Dispose()
    {
        _kim.Dispose();
        base.Dispose();
    }

    protected GameWorld World => Game.Server.World;
    protected Character Hero => Game.Server.Accounts[0].Characters[0];
    protected Player Me => World.PlayerOf(Hero)!;
    protected Player Kim => World.PlayerOf(_kim.Character)!;
    protected Creature Elder => World.Creatures.Single(creature => creature.Kind.Name == "Elder");

    protected static int MyMoney =>
        (int)((CObject_PlayerMySelf)CObjectManager.GetMe().GetMySelf()!).GetCharacterData()!.Get_Money();

    protected void StepUntilTold(string text) =>
        StepUntil(() => ChatLines().Contains(text), what: $"the hero is told \"{text}\"");

    /// <summary>Talks to the Elder, chooses his fourth line, and asks to found a guild of that name.</summary>
    protected void Found(string name, string description)
    {
        AskToFound(name, description);
        StepUntil(() => IsShown("Request") && TextOf("Request_Text") == $"Found the guild {name} for 500000 copper?");
        Assert.False(IsShown("GuildCreate"));
        Game.Click("Request_Accept");
    }

    /// <summary>Talks to the Elder, chooses his fourth line, and fills and sends the founding window.</summary>
    protected void AskToFound(string name, string description)
    {
        Game.Click("Hud_Hero"); // any window that lies over the Elder is put away
        Game.Click("Hero_Close");
        Game.TalkTo(Elder);
        StepUntil(() => IsVisible("Dialog_Option4"));
        Assert.Equal("I would like to found a guild.", TextOf("Dialog_Option4"));
        Game.Click("Dialog_Option4");
        StepUntil(() => IsShown("GuildCreate") && !IsShown("NpcDialog"));
        Game.Type("GuildCreate_Name", name);
        Game.Type("GuildCreate_Desc", description);
        Game.Click("GuildCreate_Found");
    }

    /// <summary>Kim, given the level and the copper, asks the Elder to found a guild of that name; gives it once founded.</summary>
    protected Guild KimFounds(string name, string description)
    {
        (Kim.Character.Level, Kim.Character.Money) = (40, Cost);
        _kim.Send(new CGEventRequest { arg = FoundGuildLine, m_objID = Elder.Id });
        _kim.Next(Ids.GC_GUILD_APPLY);
        _kim.Send(new CGGuildApply { szGuildName = name, szGuildDesc = description });
        StepUntil(() => World.GuildOf(_kim.Character) is not null, what: $"Kim founds {name}");
        return World.GuildOf(_kim.Character)!;
    }

    protected void OpenGuildWindow(int tab)
    {
        if (!IsShown("Guild"))
            Game.Click("Hud_Guild");
        StepUntil(() => IsShown("Guild"));
        if (IsVisible("Guild_OwnPage"))
            Game.Click($"Guild_Tab{tab}");
    }

    /// <summary>The row of the members' list that names him, once the window shows it.</summary>
    protected int RowOf(string name)
    {
        var row = 0;
        StepUntil(
            () =>
                (
                    row = Enumerable
                        .Range(1, 6)
                        .FirstOrDefault(row => IsVisible($"Guild_Row{row}") && TextOf($"Guild_Name{row}") == name)
                ) != 0,
            what: $"{name} is listed"
        );
        return row;
    }

    /// <summary>
    /// Asks that the text of a widget fits its width, measured with its font; with a margin, that its whole line stands
    /// inside the widget's own box with at least that much room on each side, as a button's label must.
    /// </summary>
    protected static void AssertFits(string widget, float margin = 0)
    {
        var label = Widget(widget).Node.GetComponentsInChildren<TextLabel>().Single();
        var room = label.Margins.Shrink(label.RectLayout.Rect).Width;
        Assert.True(label.Layout.Size.X <= room + 0.5f, $"\"{label.Text}\" needs {label.Layout.Size.X} of {room}");
        if (margin <= 0)
            return;
        var box = Widget(widget).rectTransform.Rect.Width - 2 * margin;
        Assert.True(
            label.PreferredWidth <= box + 0.5f,
            $"\"{label.Text}\" needs {label.PreferredWidth} of {box}, inside a margin of {margin} on each side"
        );
    }

    protected void Send(SocialPeer peer, byte type, Action<_GUILD_CGW_PACKET>? fill = null)
    {
        var packet = new CGGuild();
        var frame = packet.GetGuildPacket();
        frame.m_uPacketType = type;
        fill?.Invoke(frame);
        peer.Send(packet);
    }
}
