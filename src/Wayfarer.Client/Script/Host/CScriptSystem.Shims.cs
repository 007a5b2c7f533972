/*
 * Defines Lua functions inside the running state, so each method needs GetLuaState to succeed and
 * is called late in Initial. Functions that forward to a name with two leading underscores look it
 * up at each call, so it must exist by then.
 */
namespace Wayfarer.Client.Script;

// Library functions, written in Lua, that window scripts count on.
public sealed partial class CScriptSystem
{
    /// <summary>
    /// Counts every pair, not just the array part: {1, 2, x = 3} gives 3. For a host object, pcall
    /// turns a failed read of Count into the error below.
    /// </summary>
    private void AddTableGetN() =>
        GetLuaState()
            .DoString(
                """
                function table.getn(t)
                    if type(t) == "table" then
                        local count = 0
                        for _ in pairs(t) do count = count + 1 end
                        return count
                    elseif type(t) == "userdata" then
                        local ok, count = pcall(function() return t.Count end)
                        if ok and type(count) == "number" then return count end
                    end
                    error("table.getn() 参数必须是 table 或带 Count 的对象", 2)
                end
                """
            );

    /// <summary>
    /// The result takes the sign of b: math.mod(-5, 3) gives 1.
    /// </summary>
    private void AddMathMod() => GetLuaState().DoString("function math.mod(a, b) return a % b end");

    private void RegisterGlobalFormat() =>
        GetLuaState()
            .DoString("function ScriptGlobal_Format(format, ...) return __ScriptGlobal_Format(format, ...) end");

    /// <summary>
    /// table.pack keeps the argument count, so a nil holds its place: PushEvent("X", nil, 2) passes
    /// the texts "" and "2". Seventeen digits let a double survive the trip through text.
    /// </summary>
    private void RegisterPushEvent() =>
        GetLuaState()
            .DoString(
                """
                local function text(value)
                    if value == nil then return "" end
                    if type(value) == "number" then return string.format("%.17g", value) end
                    return tostring(value)
                end

                function PushEvent(name, ...)
                    local values, texts = table.pack(...), {}
                    for i = 1, values.n do texts[i] = text(values[i]) end
                    return __PushEvent(name, texts)
                end
                """
            );
}
