using System.Reflection;

namespace Wayfarer.Engine.Lua;

/// <summary>One overload of a host method, with its call stub compiled at first use.</summary>
internal sealed class HostMethod
{
    // Dropping an argument or inventing one outweighs any difference in how the others convert.
    private const int SurplusPenalty = 1000;
    private const int MissingPenalty = 100;

    private readonly MethodInfo _method;
    private readonly ParameterInfo[] _inputs;
    private readonly Type? _restType;
    private CallStub? _stub;

    public HostMethod(MethodInfo method)
    {
        _method = method;
        ParameterInfo[] inputs = [.. method.GetParameters().Where(parameter => !parameter.IsOut)];
        _restType = inputs.Length > 0 ? CallStubs.RestElement(inputs[^1]) : null;
        _inputs = _restType == null ? inputs : inputs[..^1];
    }

    public int Call(LuaStack stack, object target) => (_stub ??= CallStubs.For(_method))(stack, target);

    /// <summary>Whether this overload's parameter list takes that many arguments, counting optional ones or not.</summary>
    public bool Takes(int count) =>
        count >= _inputs.Count(input => !input.IsOptional) && (_restType != null || count <= _inputs.Length);

    /// <summary>Rates the arguments on the stack against this overload; lower is better.</summary>
    public int Fit(LuaStack stack)
    {
        int count = stack.Vm.GetTop() - CallStubs.FirstArgument + 1;
        int total = _restType == null ? ArgumentFit.Exact : ArgumentFit.Close;
        for (int i = 0; i < Math.Max(count, _inputs.Length); i++)
        {
            int fit =
                i < count ? FitOfArgument(stack, i) : (_inputs[i].IsOptional ? ArgumentFit.Close : MissingPenalty);
            if (fit == ArgumentFit.None)
                return fit;
            total += fit;
        }
        return total;
    }

    private int FitOfArgument(LuaStack stack, int position)
    {
        Type? type = position < _inputs.Length ? CallStubs.ValueType(_inputs[position]) : _restType;
        return type == null ? SurplusPenalty : ArgumentFit.Of(stack, CallStubs.FirstArgument + position, type);
    }
}
