/*
 * Holds the one name that concerns list selection.
 */
namespace Wayfarer.Client.GameBoot;

public static partial class Consts
{
    public const string STR_LISTSELECTIONACCEPTED = "ListSelectionAccepted";
}
