namespace Wayfarer.Client.Events;

/// <summary>The one-way notification bus from the game core to windows and code handlers.</summary>
public abstract class tEventSystem : Component
{
    public abstract void PushEvent(int id);

    public abstract void PushEvent(int id, int iArg0);

    public abstract void PushEvent(int id, float fArg0);

    public abstract void PushEvent(int id, string? szArg0);

    public abstract void PushEvent(int id, string? szArg0, string? szArg1);

    public abstract void PushEvent(int id, string? szArg0, string? szArg1, int nArg2);

    public abstract void PushEvent(int id, string? szArg0, string? szArg1, string? szArg2, int nArg3);

    public abstract void PushEvent(int id, int iArg0, int iArg1);

    public abstract void PushEvent(int id, string? szArg0, string? szArg1, int iArg2, int iArg3);

    public abstract void PushEvent(int id, IReadOnlyList<string?>? vParam);

    /// <summary>Runs the handlers inside the call, ahead of anything queued.</summary>
    public abstract void ExecuteEvent(int id, string? UIWindowName, IReadOnlyList<string?>? vParam);

    /// <summary>Queues an event for one window's handlers, or for all when the name is null or empty.</summary>
    public abstract void PushEventToWindow(int id, string? UIWindowName, IReadOnlyList<string?>? vParam);

    public abstract void RegisterEventHandle(string nameEvent, FUNC_EVENT_HANDLE? funHandle, nint uOwnerData = 0);

    public abstract void ProcessAllEvent();

    public abstract void Initial();
}
