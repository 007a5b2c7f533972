namespace Wayfarer.Client.DataPool;

/// <summary>Answers to a request to pick an item up.</summary>
public static class PICK_RESULT_CODE
{
    public const int PICK_SUCCESS = 0;
    public const int PICK_INVALID_ITEM = 1;
    public const int PICK_BAG_FULL = 2;
    public const int PICK_TOO_FAR = 3;
    public const int PICK_DEAD = 4;
    public const int PICK_CLOSED_BOX = 5;
}
