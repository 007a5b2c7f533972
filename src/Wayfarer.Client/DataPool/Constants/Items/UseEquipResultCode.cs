namespace Wayfarer.Client.DataPool;

/// <summary>Answers to a request to put equipment on.</summary>
public static class UseEquipResultCode
{
    public const int USEEQUIP_SUCCESS = 1;
    public const int USEEQUIP_LEVEL_FAIL = 2;
    public const int USEEQUIP_TYPE_FAIL = 3;
    public const int USEEQUIP_IDENT_FAIL = 4;
    public const int USEEQUIP_JOB_FAIL = 5;
}
