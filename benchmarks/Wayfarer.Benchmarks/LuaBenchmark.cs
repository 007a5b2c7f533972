/*
 * Times 10,000 integer additions called from a Lua loop, once through LuaState's binding of a C#
 * object and once through a callback registered with KeraLua by hand. Both loops are loaded before
 * the timing, so the ratio compares the calls and the loop around them.
 */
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

        using var vm = new KeraLua.Lua { Encoding = Encoding.UTF8 };
        KeraLua.LuaFunction add = _ =>
        {
            vm.PushInteger(vm.ToInteger(1) + vm.ToInteger(2));
            return 1;
        };
        vm.Register("add", add);
        vm.LoadString($"for i = 1, {Calls} do add(i, 1) end");

        var (boundSeconds, bareSeconds, ratio) = Measure.SideBySide(
            () => loop.Call(),
            () =>
            {
                // Call pops the function it runs, so a copy is pushed and the loaded chunk stays
                // at index 1 for the next run.
                vm.PushCopy(1);
                vm.Call(0, 0);
            }
        );
        // Lua holds only a native function pointer, so the delegate must stay reachable until the
        // last timed call.
        GC.KeepAlive(add);
        yield return Figure.Note("bare callback", bareSeconds * 1e9 / Calls, "ns");
        yield return Figure.Note("bound method", boundSeconds * 1e9 / Calls, "ns");
        yield return Figure.AtMost("bound method against bare callback", ratio, 3, "x");
        yield return Figure.AtMost("allocated by 10,000 calls", Measure.AllocatedBytes(() => loop.Call()), 0, "B");
    }

    public sealed class Host
    {
        public int Add(int a, int b) => a + b;
    }
}
