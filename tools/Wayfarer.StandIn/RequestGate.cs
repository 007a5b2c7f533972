namespace Wayfarer.StandIn;

/// <summary>
/// The one way from a client's request to its handler, on every server of the process. While a request is handled,
/// whatever is offered to any other client is what the request makes others be told, and is paid from its sender's
/// <see cref="ShowingBudget"/>: each packet once, however many clients it is offered to.
/// </summary>
public static class RequestGate
{
    // A tick handles its requests on its own thread, one at a time; so does each test that ticks a server.
    [ThreadStatic]
    private static Session? t_sender;

    // The last packet paid for, which the loop that offers it to each onlooker in turn offers again.
    [ThreadStatic]
    private static byte[]? t_paid;

    // The time of the server whose tick handles the request, which the sender's budget follows.
    [ThreadStatic]
    private static double t_now;

    /// <summary>The client whose request is being handled on this thread, if any.</summary>
    public static Session? Sender => t_sender;

    /// <summary>
    /// Until the passage is disposed, what this thread tells clients other than the sender is the sender's to pay: the
    /// sender's request is being handled, or something that the sender's own doing causes.
    /// </summary>
    public static Passage Pass(Session sender, double now)
    {
        var passage = new Passage(t_sender, t_paid, t_now);
        (t_sender, t_paid, t_now) = (sender, null, now);
        return passage;
    }

    /// <summary>Pays for a packet offered to a client other than the sender of the request being handled.</summary>
    internal static void Charge(Session to, byte[] body)
    {
        if (t_sender is not { } sender || sender == to)
            return;
        if (ReferenceEquals(t_paid, body))
            return;
        t_paid = body;
        sender.ShowingBudget.Spend(t_now, body.Length + ServerCipher.FrameOverhead);
    }

    /// <summary>Puts back whoever was paying before.</summary>
    public readonly ref struct Passage(Session? before, byte[]? paidBefore, double nowBefore)
    {
        public void Dispose() => (t_sender, t_paid, t_now) = (before, paidBefore, nowBefore);
    }
}
