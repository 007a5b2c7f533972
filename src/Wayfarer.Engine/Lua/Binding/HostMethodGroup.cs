using System.Reflection;

namespace Wayfarer.Engine.Lua;

/// <summary>The methods of one name on one class, called from Lua with the object first.</summary>
internal sealed class HostMethodGroup(Type owner, string name, IEnumerable<MethodInfo> methods)
{
    private readonly HostMethod[] _overloads = [.. methods.Select(method => new HostMethod(method))];

    public int Call(LuaStack stack)
    {
        object? target = stack.State.Objects.Find(stack, 1);
        if (target == null || (target.GetType() != owner && !owner.IsInstanceOfType(target)))
            throw new LuaException($"{name} needs a {owner.Name} as its first argument: call it with a colon");
        return (_overloads.Length == 1 ? _overloads[0] : Choose(stack)).Call(stack, target);
    }

    /// <summary>
    /// The overload is chosen by the number of arguments first, then by their kinds: a count that no parameter list
    /// takes is an error, where a single method would take what it is given.
    /// </summary>
    private HostMethod Choose(LuaStack stack)
    {
        int count = stack.Vm.GetTop() - CallStubs.FirstArgument + 1;
        HostMethod? best = null;
        int bestFit = ArgumentFit.None;
        foreach (HostMethod overload in _overloads.Where(overload => overload.Takes(count)))
        {
            int fit = overload.Fit(stack);
            if (fit < bestFit)
                (best, bestFit) = (overload, fit);
        }
        return best ?? throw new LuaException($"invalid arguments to {owner.Name}.{name}");
    }
}
