using System.Text;
using static Wayfarer.Client.GameBoot.Consts;

namespace Wayfarer.Client.Tests.Script;

/// <summary>
/// Every function of every object that the script system binds, called over the slots of the stores it reads while each
/// slot is empty, once holding nothing and once holding what the store's own emptying left: it sends alike, and where it
/// counts it counts alike, so that a record that a store wiped is neither sent nor counted.
/// </summary>
public sealed class EmptiedSlotScriptTests : FacadeTest
{
    private const int Slots = 10;

    // The texts that choose a side or a kind of goods, each given to every text argument at once.
    private static readonly string[] Texts = ["'self'", "'other'", "'pet'", "'item'"];

    // The windows that the trade functions ask about before they send, so that they send at all.
    public EmptiedSlotScriptTests()
    {
        string[] windows = [STR_EXCHANGE, STR_STALLSALE, STR_PS_SHOPMAG, STR_SHOP, STR_MISSIONREPLY];
        foreach (var window in windows)
            AddWindow(window);
        foreach (var window in windows)
            WindowNamed(window).Show(true);
    }

    [Fact]
    public void NoBoundFunctionSendsOrCountsAnEmptiedSlot()
    {
        CScriptSystem.GetMe().GetLuaState().DoString(ScriptBoundsTests.Show);
        var calls = ScriptBoundsTests.BoundCalls();
        Log.Written += Collect;
        try
        {
            RebuildActions();
            var first = ObserveAll(calls);
            var neverFilled = ObserveAll(calls);
            FillAndEmptyEverySlot();
            var emptied = ObserveAll(calls);

            Assert.Contains(calls, call => call.Callee == "StallBuy:BuyPet");
            Assert.True(neverFilled.Count > 2000, $"only {neverFilled.Count} calls were made");
            // A call that does otherwise when it is only made again (a request that waits out a pause, a switch) tells
            // nothing of the slots.
            string[] faults =
            [
                .. neverFilled
                    .Keys.Where(key => first[key] == neverFilled[key] && neverFilled[key] != emptied[key])
                    .Select(key => $"{key}: {neverFilled[key]}, emptied {emptied[key]}"),
            ];
            Assert.True(faults.Length == 0, $"{faults.Length} calls:\n" + string.Join('\n', faults));
        }
        finally
        {
            Log.Written -= Collect;
        }
        foreach (var error in _everLogged)
            ExpectError(error);

        void Collect(LogLevel level, string message, Exception? cause)
        {
            if (level != LogLevel.Error)
                return;
            lock (_logged)
            {
                _logged.Add(message);
                _everLogged.Add(message);
            }
        }
    }

    private readonly List<string> _logged = [];
    private readonly HashSet<string> _everLogged = [];

    /// <summary>Each call with every number at one slot and every text at one value, in one order.</summary>
    private Dictionary<string, string> ObserveAll(List<ScriptBoundsTests.BoundCall> calls)
    {
        Dictionary<string, string> seen = [];
        foreach (var call in calls)
        foreach (var text in call.Parameters.Contains(typeof(string)) ? Texts : Texts[..1])
            for (var slot = 0; slot < Slots; slot++)
            {
                var arguments = call.Parameters.Select(type =>
                    type == typeof(string) ? text
                    : type == typeof(bool) ? "false"
                    : ScriptBoundsTests.IsNumber(type) ? $"{slot}"
                    : "nil"
                );
                string expression = $"{call.Callee}({string.Join(", ", arguments)})";
                string answer = Lua($"ShowCall(function() return {expression} end)");
                var shown = new StringBuilder(Counts(call) ? answer : "");
                foreach (var packet in Sent.Take())
                    shown.Append($" sent {packet.Id}:{Convert.ToHexString(packet.Body)}");
                lock (_logged)
                {
                    foreach (var error in _logged)
                        shown.Append($" logged {error}");
                    _logged.Clear();
                }
                seen.TryAdd(expression, shown.ToString());
            }
        return seen;
    }

    // What a function answers is compared where it counts, as its name says; the others may read a slot's record as it
    // stands, a wiped one included, and are held to what they send.
    private static bool Counts(ScriptBoundsTests.BoundCall call) =>
        call.Method.Split('.')[^1] is var name
        && (name.Contains("Count", StringComparison.Ordinal) || name.Contains("Num", StringComparison.Ordinal));

    /// <summary>
    /// Puts a record in every slot of the stores, and empties each as its store does: an own pet is cleared, a mission
    /// removed, a pet that a trade box, a stall or a shop holds is the own pet's record, wiped with it, and an item in
    /// the bag, the bank, a trade box, a stall or a shop is taken out.
    /// </summary>
    private static void FillAndEmptyEverySlot()
    {
        var missions = CUIDataPool.GetMe().GetMySelfDetailAttrib();
        for (var slot = 0; slot < Slots; slot++)
        {
            missions.AddMission(new _OWN_MISSION { m_idMission = 100 + slot, m_idScript = 200 + slot });
            missions.RemoveMission(100 + slot);
            Pool.Pet_ClearPet(slot);
        }
        var wiped = new List<SDATA_PET>();
        SDATA_PET Present(int slot)
        {
            var pet = new SDATA_PET
            {
                m_nIsPresent = 2,
                m_nDataID = 1,
                m_idServer = 50 + slot,
                m_GUID = new(1, (uint)slot + 1),
                m_szName = "Kit",
                m_nLevel = 3,
            };
            wiped.Add(pet);
            return pet;
        }
        for (var slot = 0; slot < Slots; slot++)
        {
            Pool.MyExBox_SetPet(slot, Present(slot));
            Pool.OtExBox_SetPet(slot, Present(slot));
            Pool.MyStallBox_SetPet(slot, Present(slot));
            Pool.OtStallBox_SetPet(slot, Present(slot));
            foreach (var mine in new[] { true, false })
            foreach (var stall in new[] { 0, 1 })
                Pool.PlayerShop_SetPet(mine, stall, slot, Present(slot));
        }
        foreach (var pet in wiped)
            pet.CleanUp();
        Pool.TargetPet_GetPet().CleanUp();

        // Item slots are emptied by taking the item out, after which the actions are built again as the packets do.
        for (var slot = 0; slot < Slots; slot++)
        {
            Pool.UserBag_SetItem(slot, Carried(slot));
            Pool.UserBank_SetItem(slot, Carried(slot));
            Pool.MyExBox_SetItem(slot, Carried(slot));
            Pool.OtExBox_SetItem(slot, Carried(slot));
            Pool.MyStallBox_SetItem(slot, Carried(slot));
            Pool.OtStallBox_SetItem(slot, Carried(slot));
            foreach (var mine in new[] { true, false })
                Pool.PlayerShop_SetItem(mine, 0, slot, Carried(slot));
        }
        RebuildActions();
        for (var slot = 0; slot < Slots; slot++)
        {
            Pool.UserBag_SetItem(slot, null);
            Pool.UserBank_SetItem(slot, null);
            Pool.MyExBox_SetItem(slot, null);
            Pool.OtExBox_SetItem(slot, null);
            Pool.MyStallBox_SetItem(slot, null);
            Pool.OtStallBox_SetItem(slot, null);
            foreach (var mine in new[] { true, false })
                Pool.PlayerShop_SetItem(mine, 0, slot, null);
        }
        RebuildActions();

        static CObject_Item Carried(int slot)
        {
            var item = Assert.IsAssignableFrom<CObject_Item>(CObject_Item.NewItem(Potion));
            item.SetGUID(1, 2, (uint)slot + 1);
            return item;
        }
    }

    private static void RebuildActions()
    {
        var actions = CActionSystem.GetMe();
        actions.UserBag_Update();
        actions.UserBank_Update();
        actions.UserExchangeSelf_Update();
        actions.UserExchangeOther_Update();
        actions.UserStallSale_Update();
        actions.UserStallBuy_Update();
        actions.UserPS_Self_Update();
        actions.UserPS_Other_Update();
    }
}
