/*
 * Spreads the reading and parsing of the registered tables over several frames, ahead of
 * OpenAllDataBase. The loop reads each text itself and hands only the parse to a worker; the tasks
 * land in an array indexed like s_dbToLoad. OpenAllDataBase sets the takeover flag, which stops
 * further dispatches, then collects each slot through TakePreloaded and loads synchronously
 * wherever that gives null.
 */
namespace Wayfarer.Client.Database;

public sealed partial class CDataBaseSystem
{
    private const int MaxDispatchesPerFrame = 4;
    private const int MaxRunningParses = 4;

    // One slot a registry row, empty where no parse was started.
    private static Task<DbcFile?>?[]? s_preloadParseTasks;
    private static bool s_preloadRunning;
    private static bool s_preloadTakenOver;

    /// <summary>Starts parsing the tables on worker threads while the boot stage goes on.</summary>
    public static void StartPreloadFromBootstrap()
    {
        if (s_preloadRunning)
            return;
        s_preloadRunning = true;
        PreloadAllTablesAsync().Forget();
    }

    private static async Task PreloadAllTablesAsync()
    {
        var jobs = s_preloadParseTasks = new Task<DbcFile?>?[s_dbToLoad.Length];
        int dispatchedThisFrame = 0;
        for (int i = 0; i < jobs.Length && !s_preloadTakenOver; )
        {
            // Either limit makes the loop wait a frame without advancing i, so the same row is
            // tried again; with four parses unfinished, nothing is dispatched even when this
            // frame's count is 0.
            if (dispatchedThisFrame >= MaxDispatchesPerFrame || CountRunningParses(jobs) >= MaxRunningParses)
            {
                dispatchedThisFrame = 0;
                await Frames.Next();
                continue;
            }
            jobs[i] = DispatchLoadAndParse(s_dbToLoad[i]);
            dispatchedThisFrame++;
            i++;
        }
        s_preloadRunning = false;
    }

    private static int CountRunningParses(Task<DbcFile?>?[] jobs) => jobs.Count(job => job is { IsCompleted: false });

    private static Task<DbcFile?>? DispatchLoadAndParse(_DATABASE_DEFINE define)
    {
        try
        {
            string text = TableFiles.Read(define.FileName);
            return InFlight.Track("parsing a table", () => Task.Run(() => define.Parse(text)));
        }
        catch (Exception error)
        {
            Log.Warning("[DBC] preload dispatch failed, will fall back to sync load: " + error.Message);
            return null;
        }
    }

    private static DbcFile? TakePreloaded(Task<DbcFile?>? job)
    {
        try
        {
            // Blocks until an unfinished parse ends; an empty slot gives null at once.
            return job?.GetAwaiter().GetResult();
        }
        catch (Exception error)
        {
            Log.Warning("[DBC] preload parse task faulted, retry sync: " + error.Message);
            return null;
        }
    }
}
