/*
 * Takes the start-up from a ready package to the running game. Run prepares the interface runtime
 * and the data preload, warms the login screen's fonts and textures over several frames, and then
 * loads the main scene. BuildMainScene fills that scene with the camera and the game procedure.
 */
namespace Wayfarer.Client.GameBoot;

/// <summary>The road from an up-to-date resource package to the main scene.</summary>
public static class GameEntry
{
    private const int SchemeStepsPerFrame = 2;

    public static async Task Run()
    {
        FGUIRuntime.Ensure();
        CDataBaseSystem.StartPreloadFromBootstrap();
        Log.Info($"[Boot] {Shader.All.Count()} shaders read.");
        await WarmLoginUi();
        // Must precede the scene load, since it marks the boot screen to be kept across scenes.
        BootScreen.StayUntil(() => UIWindowMng.GetMe().Live()?.IsAnyWindowShown() == true);
        Scenes.Load("Main", BuildMainScene);
        Log.Info("[Boot] main scene loaded.");
    }

    // The camera comes first: the render system takes it over as the game starts.
    private static void BuildMainScene()
    {
        new Node("Main Camera").AddComponent(new Camera { IsMain = true, CullingMask = ~(1 << Layers.UI) });
        new Node(Consts.STR_CGAMEPROCEDURE).AddComponent<CGameProcedure>();
    }

    private static async Task WarmLoginUi()
    {
        WidgetBase.PrewarmDefaultFontAssets();
        if (SchemeParser.GetMe() is not { } scheme)
            return;
        // LoadStep returns false when nothing is left. Waiting after steps 2, 4, 6 and so on lets
        // the boot screen keep refreshing.
        for (var steps = 1; scheme.LoadStep(); steps++)
        {
            if (steps % SchemeStepsPerFrame == 0)
                await Frames.Next();
        }
        // ToList takes a snapshot, so a change to imageSets during the awaits cannot break the
        // loop.
        foreach (
            var (_, file) in scheme
                .imageSets.Where(set => set.Key.Contains("Login", StringComparison.OrdinalIgnoreCase))
                .ToList()
        )
        {
            UILoader.PrewarmImagesetTexture(file);
            await Frames.Next();
        }
    }
}
