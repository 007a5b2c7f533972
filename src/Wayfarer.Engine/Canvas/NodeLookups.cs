/*
 * Finds the first enabled component of a type in the node's component order, or null; whether the
 * node itself is active plays no part.
 */
namespace Wayfarer.Engine.Canvas;

/// <summary>Component searches that skip what is switched off.</summary>
internal static class NodeLookups
{
    public static T? FindEnabled<T>(this Node node)
        where T : class
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T found && components[i].Enabled)
                return found;
        }
        return null;
    }
}
