/*
 * Numbers the type bytes that open the secondary password requests and verdicts; CG_MINORPASSWD
 * and GC_MINORPASSWD switch on them to choose the record that follows. The two lists are numbered
 * separately: 6 asks for a deletion in a request but means a cancelled one in a verdict.
 */
namespace Wayfarer.Client.Packets;

/// <summary>What a secondary password request asks of the server.</summary>
public static class MINORPASSWD_REQUEST_TYPE
{
    public const byte MREQT_NONE = 0;
    public const byte MREQT_PASSWDSETUP = 1;
    public const byte MREQT_DELETEPASSWDTIME = 2;
    /// <summary>
    /// This type and the next two are the ones that carry passwords.
    /// </summary>
    public const byte MREQT_SETPASSWD = 3;
    public const byte MREQT_MODIFYPASSWD = 4;
    public const byte MREQT_UNLOCKPASSWD = 5;
    public const byte MREQT_DELETEPASSWD = 6;
}

/// <summary>The server's verdicts on the secondary password.</summary>
public static class MINORPASSWD_RETURN_TYPE
{
    public const byte MRETT_NONE = 0;
    public const byte MRETT_PASSWDSETUP = 1;
    public const byte MRETT_DELETEPASSWDTIME = 2;
    public const byte MRETT_SETPASSWDSUCC = 3;
    public const byte MRETT_MODIFYPASSWDSUCC = 4;
    public const byte MRETT_UNLOCKPASSWDSUCC = 5;
    public const byte MRETT_DELETEPASSWDCANCEL = 6;
    public const byte MRETT_DELETEPASSWDSUCC = 7;
    /// <summary>
    /// Opens the failure range; the four failures follow as 9 to 12.
    /// </summary>
    public const byte MRETT_ERR_START = 8;
    public const byte MRETT_ERR_SETPASSWDFAIL = 9;
    public const byte MRETT_ERR_MODIFYPASSWDFAIL = 10;
    public const byte MRETT_ERR_UNLOCKPASSWDFAIL = 11;
    public const byte MRETT_ERR_DELETEPASSWDFAIL = 12;
}
