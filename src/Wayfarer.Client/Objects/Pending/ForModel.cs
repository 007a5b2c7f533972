/*
 * Takes an animation's name and returns NotBuilt.Yet's bool, storing nothing.
 */
namespace Wayfarer.Client.Objects;

public partial class CObject_Character
{
    public bool OnAnimationEnd(string szAnimationName) => NotBuilt.Yet<bool>();
}
