/*
 * Pins down how game events are queued and dispatched. Pushed events wait for ProcessAllEvent,
 * while executed ones reach their handlers before the call returns. Handlers are registered by
 * event name, either for the text form of the arguments or, through the Raw variant, for the typed
 * form. Most tests let the handlers append to a list and compare its exact order; others read an
 * EventRecorder, which processes the queue itself when asked for events.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Tests.Events;

public sealed class EventSystemTests : ClientTest
{
    private static CEventSystem Events => CEventSystem.GetMe();

    /// <summary>
    /// xUnit creates a new instance for each test case, so the list starts empty each time.
    /// </summary>
    private readonly List<string> _calls = [];

    /// <summary>
    /// The rows show three limits: a pass handles at least 128 events however slow they are, then
    /// goes on until 2.5 ms are spent, and stops at 2048. At 0.0126 ms each, 198 events take 2.4948
    /// ms and the 199th crosses the line.
    /// </summary>
    [Theory]
    [InlineData(300, 0.1, 128)]
    [InlineData(300, 0.001, 300)]
    [InlineData(300, 0.0126, 199)]
    [InlineData(5000, 0.0001, 2048)]
    public void APassKeepsOrderAndItsBudget(int queued, double millisecondsEach, int handledInFirstPass)
    {
        List<int> seen = [];
        Events.RegisterEventHandleRaw(
            "UNIT_HP",
            (e, _) =>
            {
                seen.Add(e.GetIntArg(0));
                // Moves the test clock, so the cost of handling an event is exact and does not
                // depend on the machine.
                Time.Advance(millisecondsEach / 1000);
            }
        );
        for (int i = 0; i < queued; i++)
            Events.PushEventRaw(UNIT_HP, EventArg.FromInt(i));

        Events.ProcessAllEvent();
        Assert.Equal(handledInFirstPass, seen.Count);
        // Three passes are enough for the largest row: 2048 + 2048 + 904 = 5000.
        Events.ProcessAllEvent();
        Events.ProcessAllEvent();
        Assert.Equal(Enumerable.Range(0, queued), seen);
    }

    [Fact]
    public void WhatAHandlerPushesWaitsForTheNextPassAndWhatItExecutesDoesNot()
    {
        Events.RegisterEventHandle("UNIT_MP", (e, _) => _calls.Add(e.vArg[0] ?? ""));
        Events.RegisterEventHandle(
            "UNIT_HP",
            (e, _) =>
            {
                Events.PushEvent(UNIT_MP, "pushed");
                Events.ExecuteEvent(UNIT_MP, null, ["executed"]);
                _calls.Add(e.vArg[0] ?? "");
            }
        );
        Events.PushEvent(UNIT_HP, 1.5f);

        Events.ProcessAllEvent();
        // The executed event runs nested inside the handler, before the handler notes its own
        // argument, hence its place in front of "1.5".
        Assert.Equal(["executed", "1.5"], _calls);
        Events.ProcessAllEvent();
        Assert.Equal(["executed", "1.5", "pushed"], _calls);
    }

    [Fact]
    public void EveryHandlerStillRegisteredIsCalledOnceWhileOthersComeAndGo()
    {
        void Record(EVENT e, nint owner) => _calls.Add($"{owner}");
        void Churn(EVENT e, nint owner)
        {
            _calls.Add("churn");
            // Naming a local function again makes a new delegate, but delegates compare equal by
            // method and target, so this finds the earlier registration.
            Events.UnregisterEventHandle("UNIT_HP", Record, 1);
            Events.UnregisterEventHandle("UNIT_HP", Record, 3);
            Events.UnregisterEventHandle("UNIT_HP", Churn);
            Events.RegisterEventHandle("UNIT_HP", Churn);
            Events.RegisterEventHandle("UNIT_HP", Record, 4);
        }
        Events.RegisterEventHandle("UNIT_HP", Record, 1);
        Events.RegisterEventHandle("UNIT_HP", Churn);
        // Owner 2 is registered twice on purpose; the duplicate must not lead to a second call.
        foreach (nint owner in new[] { 2, 2, 3 })
            Events.RegisterEventHandle("UNIT_HP", Record, owner);

        Events.ExecuteEvent(UNIT_HP, null, null);
        Events.ExecuteEvent(UNIT_HP, null, null);
        // In the first run 3 is removed before its turn, and 4, added during the run, is still
        // called. Churn leaves and returns without running twice, and the second run shows that it
        // kept its place ahead of 2.
        Assert.Equal(["1", "churn", "2", "4", "churn", "2", "4"], _calls);
    }

    [Fact]
    public void AnAbsentTextStaysAbsentInEveryStringForm()
    {
        // Prints the argument list, the first argument as text and the first as a number. The text
        // "default" must never show up, because a null argument counts as present, whereas the
        // number falls back to -1.
        Events.RegisterEventHandle(
            "UNIT_HP",
            (e, _) =>
                _calls.Add(
                    string.Join('|', e.vArg.Select(text => text ?? "absent"))
                        + $" {e.GetStringArg(0, "default") ?? "absent"} {e.GetIntArg(0, -1)}"
                )
        );

        // The cast marks this as one string argument that is null, not a missing argument array.
        Events.PushEvent(UNIT_HP, (string?)null);
        Events.PushEvent(UNIT_HP, null, "b");
        Events.PushEvent(UNIT_HP, null, null, 3);
        Events.PushEvent(UNIT_HP, null, "", null, 4);
        Events.PushEvent(UNIT_HP, null, null, 5, 6);
        Events.PushEvent(UNIT_HP, [null, ""]);
        Events.PushEventToWindow(UNIT_HP, null, ["", null]);
        Events.ProcessAllEvent();
        Events.ExecuteEvent(UNIT_HP, null, [null]);

        Assert.Equal(
            [
                "absent absent -1",
                "absent|b absent -1",
                "absent|absent|3 absent -1",
                "absent||absent|4 absent -1",
                "absent|absent|5|6 absent -1",
                "absent| absent -1",
                "|absent  -1",
                "absent absent -1",
            ],
            _calls
        );
    }

    [Fact]
    public void TypedHandlersRunFirstAndAReusedRecordIsBlank()
    {
        Events.RegisterEventHandle("UNIT_HP", (e, _) => _calls.Add(string.Join('|', e.vArg)));
        // Registered second, yet it runs before the text handler and sees an empty vArg when the
        // event was raised with typed arguments.
        Events.RegisterEventHandleRaw(
            "UNIT_HP",
            (e, _) => _calls.Add($"{e.vArg.Count} {e.GetIntArg(0)} {e.GetStringArg(1, "none")} {e.GetIntArg(2, -1)}")
        );

        // A named window that does not exist receives nothing, so this call leaves no entry, while
        // the empty name below reaches the general handlers.
        Events.ExecuteEventRaw(UNIT_HP, "NoSuchWindow", EventArg.FromInt(1));
        Events.ExecuteEventRaw(UNIT_HP, "", EventArg.FromFloat(-2.9f), default, EventArg.FromString("x"));
        // Carries one argument after an event with three; "none" and -1 prove that nothing of the
        // earlier record is left.
        Events.ExecuteEvent(UNIT_HP, null, ["12"]);
        Assert.Equal(["0 -2 none -1", "-2.9||x", "1 12 none -1", "12"], _calls);
    }

    [Fact]
    public void AFailingHandlerLeavesTheRestOfTheQueueForTheNextPass()
    {
        Events.RegisterEventHandle("UNIT_HP", (_, _) => throw new InvalidOperationException());
        Events.PushEvent(UNIT_HP);
        Events.PushEvent(UNIT_MP, "a", "b", 3);

        Assert.Throws<InvalidOperationException>(Events.ProcessAllEvent);
        // The recorder is attached after the failure. The event that threw is gone from the queue,
        // and the one behind it is still delivered.
        Assert.Equal(["UNIT_MP(a, b, 3)"], RecordEvents().Take());
    }

    [Fact]
    public void AServerTransferIsDeliveredAndAnUndefinedEventIsNot()
    {
        // Must exist before the events are processed, since it records only what is dispatched
        // after its creation.
        var raised = RecordEvents();
        Events.PushEvent(CHAT_OPEN);
        Events.PushEvent(ON_SERVER_TRANS, 1, 2);

        Assert.Equal(["ON_SERVER_TRANS(1, 2)"], raised.Take());
        Assert.Equal(559, CEventSystem.g_GlobalEvent.Length);
    }
}
