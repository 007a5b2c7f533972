/*
 * Numbers the answers with 0 for success and 1 to 9 for refusals, whereas UseEquipResultCode and
 * UnEquipResultCode use 1 for success, so the codes must not be mixed.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>Answers to a request to use an item.</summary>
public static class USEITEM_RESULT
{
    public const int USEITEM_SUCCESS = 0;
    public const int USEITEM_CANNT_USE = 1;
    public const int USEITEM_LEVEL_FAIL = 2;
    public const int USEITEM_TYPE_FAIL = 3;
    public const int USEITEM_TARGET_TYPE_FAIL = 4;
    public const int USEITEM_SKILL_FAIL = 5;
    public const int USEITEM_IDENT_TYPE_FAIL = 6;
    public const int USEITEM_IDENT_TARGET_TYPE_FAIL = 7;
    public const int USEITEM_IDENT_LEVEL_FAIL = 8;
    public const int USEITEM_INVALID = 9;
}
