using System.Text;

namespace Wayfarer.Benchmarks;

/// <summary>A script's call to a host method with two integers, against a hand-written callback doing the same.</summary>
public sealed class LuaBenchmark : IBenchmark
{
    private const int Calls = 10_000;

    public string Name => "lua";

    public IEnumerable<Figure> Run()
    {
        using var state = new LuaState();
        state.Globals["host"] = new Host();
        using LuaFunction loop = state.Load($"for i = 1, {Calls} do host:Add(i, 1) end");

        double bare = BareNanoseconds();
        double bound = Measure.Nanoseconds(() => loop.Call()) / Calls;
        yield return Figure.Note("bare callback", bare, "ns");
        yield return Figure.Note("bound method", bound, "ns");
        yield return Figure.AtMost("bound method against bare callback", bound / bare, 3, "x");
        yield return Figure.AtMost("allocated by 10,000 calls", Measure.AllocatedBytes(() => loop.Call()), 0, "B");
    }

    private static double BareNanoseconds()
    {
        using var vm = new KeraLua.Lua { Encoding = Encoding.UTF8 };
        KeraLua.LuaFunction add = _ =>
        {
            vm.PushInteger(vm.ToInteger(1) + vm.ToInteger(2));
            return 1;
        };
        vm.Register("add", add);
        vm.LoadString($"for i = 1, {Calls} do add(i, 1) end");
        double loop = Measure.Nanoseconds(() =>
        {
            vm.PushCopy(1);
            vm.Call(0, 0);
        });
        GC.KeepAlive(add);
        return loop / Calls;
    }

    public sealed class Host
    {
        public int Add(int a, int b) => a + b;
    }
}
