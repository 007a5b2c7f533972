/*
 * Hands CareObject calls straight to NotBuilt.Yet, using none of the arguments.
 */
namespace Wayfarer.Client.Objects;

public partial class CObjectManager
{
    public void CareObject(int id, bool care, string key) => NotBuilt.Yet();
}
