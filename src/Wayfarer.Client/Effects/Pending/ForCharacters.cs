/*
 * Declares the calls that show damage numbers and text; both hand over to NotBuilt.Yet, and GetMe
 * returns a new object on every call.
 */
namespace Wayfarer.Client.Effects;

public partial class GPUIDamageTextSystem
{
    public static GPUIDamageTextSystem GetMe() => new();

    public void ShowDamage(
        int objId,
        Vector3 position,
        int damageValue,
        uint beHintType,
        bool isCritical,
        bool isSelf
    ) => NotBuilt.Yet();

    public void ShowText(int objId, Vector3 position, string? text, uint beHintType, bool isSelf) => NotBuilt.Yet();
}
