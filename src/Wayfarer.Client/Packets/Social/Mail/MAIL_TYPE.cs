namespace Wayfarer.Client.Packets;

/// <summary>The kind of a mail.</summary>
public static class MAIL_TYPE
{
    public const uint MAIL_TYPE_NORMAL = 0;
    public const uint MAIL_TYPE_SYSTEM = 1;
    public const uint MAIL_TYPE_SCRIPT = 2;
    public const uint MAIL_TYPE_NORMAL2 = 3;
}

/// <summary>Why the client asks for mail.</summary>
public static class MAIL_ASK_TYPE
{
    /// <summary>On entering the world.</summary>
    public const byte ASK_TYPE_LOGIN = 0;

    /// <summary>For the next mails.</summary>
    public const byte ASK_TYPE_MAIL = 1;
}
