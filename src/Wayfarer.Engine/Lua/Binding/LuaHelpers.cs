/*
 * Runs one Lua chunk that strips the globals, then wraps the values it returns as references for
 * host code to call. Install takes those values by stack position, so the chunk's return list and
 * the record's parameters must keep the same order. The class function turns the six values that
 * HostClass pushes into a metatable, whose __index remembers a value once the host's read marks it
 * with a second result of true.
 */
namespace Wayfarer.Engine.Lua;

/// <summary>The sandbox, and the small Lua functions through which the host does anything that can raise an error.</summary>
internal sealed record LuaHelpers(
    LuaFunction Get,
    LuaFunction Set,
    LuaFunction RawSet,
    LuaFunction SetMetatable,
    LuaFunction DescribeError,
    LuaFunction ClassMetatable,
    LuaFunction BindSelf,
    LuaTable Failure
)
{
    /// <summary>
    /// The locals must be captured before the globals are cleared: describe still needs traceback
    /// after debug is gone. The load wrapper forces text chunks and hands the environment on
    /// through the varargs, since Lua treats a nil environment differently from one left out.
    /// </summary>
    private const string Source = """
        local error, load, pcall, rawset, tostring, type = error, load, pcall, rawset, tostring, type
        local setmetatable, traceback = setmetatable, debug.traceback

        io, debug, package, require, dofile, loadfile, warn, string.dump = nil
        os = { time = os.time, date = os.date, clock = os.clock, difftime = os.difftime }
        _G.load = function(chunk, name, _, ...) return load(chunk, name, "t", ...) end

        local function describe(problem)
            local ok, text = pcall(tostring, problem)
            return { ok and text or "error object without a text", traceback(nil, 2) }
        end

        local function class(name, read, write, length, text, collect)
            local methods = {}
            return {
                __name = name, __metatable = false,
                __newindex = write, __len = length, __tostring = text, __gc = collect,
                __index = function(object, key)
                    local method = methods[key]
                    if method then return method end
                    local value, isMethod = read(object, key)
                    if isMethod then methods[key] = value end
                    return value
                end,
            }
        end

        return
            function(t, key) return t[key] end,
            function(t, key, value) t[key] = value end,
            function(t, key, value) rawset(t, key, value) end,
            function(t, metatable) setmetatable(t, metatable) end,
            describe,
            class,
            function(object)
                local invoke = object.Invoke
                return function(...) return invoke(object, ...) end
            end,
            { __close = function(failure) error(failure[1], 3) end }
        """;

    public static LuaHelpers Install(LuaStack stack)
    {
        // The chunk's results land from index 1 only on an empty stack, and the fixed indices
        // below count on that.
        stack.Vm.SetTop(0);
        stack.Compile(Source, "binding");
        if (stack.Vm.PCall(0, LuaStack.AllResults, 0) != KeraLua.LuaStatus.OK)
            throw new LuaException(stack.Vm.ToString(-1, false));
        return new(
            new(stack, 1),
            new(stack, 2),
            new(stack, 3),
            new(stack, 4),
            new(stack, 5),
            new(stack, 6),
            new(stack, 7),
            new(stack, 8)
        );
    }
}
