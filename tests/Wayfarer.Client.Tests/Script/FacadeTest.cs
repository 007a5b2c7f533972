namespace Wayfarer.Client.Tests.Script;

/// <summary>A player in the main procedure, a few kinds of item, and a way to call the script objects from Lua.</summary>
public abstract class FacadeTest : ClientTest
{
    protected const int Potion = 30001001;
    protected const int Elixir = 30001002;

    protected FacadeTest()
    {
        AddStackingMedicines((Potion, "Potion"), (Elixir, "Elixir"));
        Activate<CGamePro_Main>();
        Me = DataOf(NewMySelf());
        Sent = RecordSent();
        Raised = RecordEvents();
    }

    protected static CDataPool Pool => CDataPool.GetMe();
    protected CCharacterData Me { get; }
    protected TestWire Sent { get; }
    protected EventRecorder Raised { get; }

    /// <summary>The results of a Lua expression, joined with bars.</summary>
    protected static string Lua(string expression) =>
        string.Join(
            '|',
            CScriptSystem.GetMe().GetLuaState().DoString($"return {expression}").Select(value => value ?? "nil")
        );

    protected static CObject_Item Carry(int slot, int tableId, int count = 1)
    {
        var item = Assert.IsAssignableFrom<CObject_Item>(CObject_Item.NewItem(tableId));
        item.SetGUID(1, 1, (uint)slot + 1);
        item.SetNumber(count);
        Pool.UserBag_SetItem(slot, item);
        CActionSystem.GetMe().UserBag_Update();
        return item;
    }

    protected static int ActionOf(tObject_Item item) =>
        CActionSystem.GetMe().GetAction_ItemID(item.GetID())?.GetID() ?? -1;
}
