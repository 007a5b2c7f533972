namespace Wayfarer.Engine.Lua;

/// <summary>Keeps a public member, or every object of a class, out of the reach of scripts.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method | AttributeTargets.Property | AttributeTargets.Field)]
public sealed class LuaHiddenAttribute : Attribute;
