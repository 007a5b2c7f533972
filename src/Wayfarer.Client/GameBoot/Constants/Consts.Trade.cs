/*
 * Holds the notices that follow picking up items, setting up a stall and handling pets, and two
 * trade keywords.
 */
namespace Wayfarer.Client.GameBoot;

public static partial class Consts
{
    public const string STR_GCXINFASTUDYINFOHANDLER_INFO_NOT_JOIN_MENPAI = "You have not joined this sect.";
    /// <summary>
    /// The numbers 2, 3 and 5 in these names are not consecutive, so do not work out a constant's
    /// name by counting.
    /// </summary>
    public const string STR_GCPICKRESULTHANDLER_2 = "That item can no longer be taken.";
    public const string STR_GCPICKRESULTHANDLER_3 = "You are too far away to pick that up.";
    public const string STR_GCPICKRESULTHANDLER_5 = "That item is not in the box.";
    public const string STR_GCPICKRESULTHANDLER_INFO_PACKAGE_FULL = "Your bag is full.";
    public const string STR_GCSTALLAPPLYHANDLER_INFO_STALL_ERR = "You cannot set up a stall here.";
    /// <summary>
    /// This and buy are keywords in lower case, not sentences, so they must not be reworded with
    /// the notices around them.
    /// </summary>
    public const string STR_SALE = "sale";
    public const string STR_BUY = "buy";
    public const string STR_GCMANIPULATEPETRETHANDLER_INFO_ARREST_FAIL = "The pet got away.";
    /// <summary>
    /// The constant's name has two underscores before OK, unlike CALL_OK below.
    /// </summary>
    public const string STR_GCMANIPULATEPETRETHANDLER_INFO_ARREST__OK = "You have caught the pet.";
    public const string STR_GCMANIPULATEPETRETHANDLER_INFO_CALL_FAIL = "Your pet did not answer the call.";
    public const string STR_GCMANIPULATEPETRETHANDLER_INFO_CALL_OK = "Your pet does as you bid.";
    public const string STR_GCMANIPULATEPETRETHANDLER_INFO_FREE_FAILED = "The pet could not be set free.";
    public const string STR_GCMANIPULATEPETRETHANDLER_INFO_FREE_SUCCESS = "The pet has been set free.";
}
