using System.Reflection;
using System.Text;

namespace Wayfarer.Client.Tests.Script;

// Every method of every object that the script system binds, each numeric argument in turn set past 8, 16 and 32 bits.
public sealed partial class ScriptBoundsTests
{
    private static readonly long[] PastTheirWidths =
    [
        1L << 8,
        1L << 16,
        1L << 31,
        (1L << 32) + 1,
        -(1L << 8),
        -(1L << 16),
        -(1L << 31),
        -((1L << 32) + 1),
    ];

    internal const string Show = """
        local function one(value)
            if type(value) ~= 'table' then return tostring(value) end
            local keys = {}
            for key in pairs(value) do keys[#keys + 1] = tostring(key) end
            table.sort(keys)
            return '{' .. table.concat(keys, ',') .. '}'
        end
        function ShowCall(call)
            local shown = {}
            local results = table.pack(pcall(call))
            for i = 1, results.n do shown[i] = one(results[i]) end
            return table.concat(shown, ' ')
        end
        """;

    [Fact]
    public void NoBoundFunctionSendsOrAnswersANumbersLowBits()
    {
        CScriptSystem.GetMe().GetLuaState().DoString(Show);
        var calls = BoundCalls();
        var watched = new Watched(Sent);
        Log.Written += Collect;
        List<string> faults = [];
        var probed = 0;
        try
        {
            foreach (var call in calls.Where(call => !TakesLowBits.Contains(call.Method)))
            {
                // A fresh wire for each method, as reading the sent packets goes over all that the wire holds.
                watched.Wire = RecordSent();
                foreach (var position in call.Numeric)
                foreach (var others in OtherNumbers)
                foreach (var probe in PastTheirWidths)
                {
                    probed++;
                    if (LowBitsReached(call with { Others = others }, position, probe, watched) is { } fault)
                        faults.Add(fault);
                }
            }
        }
        finally
        {
            Log.Written -= Collect;
        }
        foreach (var error in watched.Ever)
            ExpectError(error);

        // The registry is read, not a list of ours: every script object is there, with its many methods.
        Assert.Contains(calls, call => call.Callee == "DataPool:LuaFnCastChangeWGSkill");
        Assert.Contains(calls, call => call.Callee == "ScriptSystem:Lua_Set_XSCRIPT_ScriptID");
        Assert.True(probed > 5000, $"only {probed} arguments were probed");
        Assert.True(faults.Count == 0, $"{faults.Count} of {probed} probes:\n" + string.Join('\n', faults));

        void Collect(LogLevel level, string message, Exception? cause)
        {
            if (level == LogLevel.Error)
                watched.Add(message);
        }
    }

    /// <summary>
    /// A number past a width reaches that width's low bits when the call answers and sends for it what it does for those
    /// bits, and so for one of the two numbers after it, while the two sets of bits give different answers: groups 257
    /// and 258 found as groups 1 and 2. A call that stands the number at an end of the range, or finds nothing for it,
    /// answers alike for the numbers past the width, and so never differently for their low bits.
    /// </summary>
    private static string? LowBitsReached(BoundCall call, int position, long probe, Watched watched)
    {
        var type = call.Parameters[position];
        foreach (var bits in new[] { 8, 16, 32 })
        {
            long received = Received(type, probe);
            if (bits >= WidthOf(type) || received >= -(1L << (bits - 1)) && received < 1L << bits)
                continue;
            long[] past = [probe, probe + 1, probe + 2];
            long[] low = [.. past.Select(value => Received(type, value) & ((1L << bits) - 1))];
            // Both ways round, so that a call whose answer moves with each call is not taken for one that follows the bits.
            if (Aliased(past, low) is { } alike && Aliased([.. past.Reverse()], [.. low.Reverse()]) is not null)
                return $"{call.Callee}({call.Describe(position)}) with {probe}: as with {low[alike]} ({Observe(call, position, probe, watched)})";
        }
        return null;

        // The first of two numbers past the width that each answer as their low bits do, which answer differently.
        int? Aliased(long[] past, long[] low)
        {
            int? first = null;
            string? firstAnswer = null;
            for (var i = 0; i < past.Length; i++)
            {
                // The number past the width first: a call that keeps what the one before set must not seem to follow.
                string atPast = Observe(call, position, past[i], watched);
                string atLow = Observe(call, position, low[i], watched);
                if (atPast != atLow)
                    continue;
                if (first is { } earlier && low[earlier] != low[i] && firstAnswer != atLow)
                    return earlier;
                (first, firstAnswer) = (first ?? i, firstAnswer ?? atLow);
            }
            return null;
        }
    }

    private static string Observe(BoundCall call, int position, long value, Watched watched)
    {
        watched.TakeErrors();
        var arguments = call.Parameters.Select(
            (type, i) => i == position ? $"{value}" : Placeholder(type, call.Others)
        );
        var shown = new StringBuilder(
            Lua($"ShowCall(function() return {call.Callee}({string.Join(", ", arguments)}) end)")
        );
        foreach (var packet in watched.Wire.Take())
            shown.Append($" sent {packet.Id}:{Convert.ToHexString(packet.Body)}");
        foreach (var error in watched.TakeErrors())
            shown.Append($" logged {error}");
        return shown.ToString();
    }

    // The other numbers are 0 and then 1, as the first slot and the first id often differ.
    private static readonly long[] OtherNumbers = [0, 1];

    private static string Placeholder(Type type, long number) =>
        type == typeof(string) ? "'1'"
        : type == typeof(bool) ? "false"
        : IsNumber(type) ? $"{number}"
        : "nil";

    /// <summary>What the binding hands the method for the script's number.</summary>
    private static long Received(Type type, long value) =>
        Type.GetTypeCode(type) switch
        {
            TypeCode.SByte => ScriptNumber.Fit<sbyte>(value),
            TypeCode.Byte => ScriptNumber.Fit<byte>(value),
            TypeCode.Int16 => ScriptNumber.Fit<short>(value),
            TypeCode.UInt16 or TypeCode.Char => ScriptNumber.Fit<ushort>(value),
            TypeCode.Int32 => ScriptNumber.Fit<int>(value),
            TypeCode.UInt32 => ScriptNumber.Fit<uint>(value),
            _ => value,
        };

    private static int WidthOf(Type type) =>
        Type.GetTypeCode(type) switch
        {
            TypeCode.SByte or TypeCode.Byte => 8,
            TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Char => 16,
            TypeCode.Int32 or TypeCode.UInt32 => 32,
            _ => 64,
        };

    internal static bool IsNumber(Type type) => Type.GetTypeCode(type) is >= TypeCode.Char and <= TypeCode.Double;

    // The calls whose own rule takes their numbers' low bits; the table of those rules shows each of them doing so.
    private static readonly HashSet<string> TakesLowBits =
    [
        "GMGameInterface_Script_DataPool.GetNPCEventList_Item",
        "GMGameInterface_Script_DataPool.DarkReset",
        "GMGameInterface_Script_DataPool.DarkResetQuality",
        "CScriptSystem.Lua_Set_XSCRIPT_ParamCount",
        "CScriptSystem.Lua_Set_XSCRIPT_Parameter",
        "GMInterface_Script_GuildLeague.AskEnter",
        "GMInterface_Script_GuildLeague.AnswerEnter",
        "GMInterface_Script_GuildLeague.FireGuild",
        "GMGameInterface_Script_LifeAbility.Do_SeparateGem",
        "GMGameInterface_Script_LifeAbility.Do_Displace",
        "GMInterface_Script_Auction.Search",
        "GMInterface_Script_Auction.PacketSend_Search",
        "GMInterface_Script_Auction.TakeBack",
        "GMInterface_Script_Auction.GetYB",
        "GMInterface_Script_Auction.ExpireBack",
        "GMInterface_Script_Auction.GetBackWhatOnSale",
        "GMInterface_Script_Auction.GetBackExpired",
        "GMInterface_Script_Auction.GetMoney",
        "GMInterface_Script_Auction.Modify",
        "GMInterface_Script_Auction.ChangePrice",
        "GMInterface_Script_Auction.PacketSend_Buy",
        "GMInterface_Script_Auction.PacketSend_Sell",
    ];

    /// <summary>Each method that a bound object offers scripts with a numeric argument, one overload at a time.</summary>
    internal static List<BoundCall> BoundCalls()
    {
        var lua = CScriptSystem.GetMe().GetLuaState();
        List<BoundCall> calls = [];
        foreach (var (name, bound) in lua.Globals.Pairs())
        {
            if (name is not string label || bound.GetType().Namespace?.StartsWith("Wayfarer.") != true)
                continue;
            foreach (
                var method in bound
                    .GetType()
                    .GetMethods(
                        BindingFlags.Public
                            | BindingFlags.Instance
                            | BindingFlags.Static
                            | BindingFlags.FlattenHierarchy
                    )
            )
            {
                var parameters = method.GetParameters().Where(parameter => !parameter.IsOut).ToArray();
                if (parameters.Any(parameter => parameter.IsDefined(typeof(ParamArrayAttribute))))
                    continue;
                Type[] types =
                [
                    .. parameters.Select(parameter =>
                        Nullable.GetUnderlyingType(parameter.ParameterType) ?? parameter.ParameterType
                    ),
                ];
                int[] numeric = [.. Enumerable.Range(0, types.Length).Where(i => IsNumber(types[i]))];
                string callee = $"{label}:{method.Name}";
                if (numeric.Length > 0 && Lua($"type({label}.{method.Name})") == "function")
                    calls.Add(new(callee, types, numeric) { Method = $"{method.DeclaringType?.Name}.{method.Name}" });
            }
        }
        return calls;
    }

    /// <summary>The packets sent and the errors logged since the last look, and every error logged at all.</summary>
    private sealed class Watched(TestWire wire)
    {
        private readonly List<string> _recent = [];

        public TestWire Wire { get; set; } = wire;

        public HashSet<string> Ever { get; } = [];

        public void Add(string error)
        {
            lock (_recent)
            {
                _recent.Add(error);
                Ever.Add(error);
            }
        }

        public string[] TakeErrors()
        {
            lock (_recent)
            {
                string[] taken = [.. _recent];
                _recent.Clear();
                return taken;
            }
        }
    }

    internal sealed record BoundCall(string Callee, Type[] Parameters, int[] Numeric, long Others = 0)
    {
        public string Method { get; init; } = "";

        public string Describe(int position) =>
            string.Join(", ", Parameters.Select((type, i) => i == position ? "_" : Placeholder(type, Others)));
    }
}
