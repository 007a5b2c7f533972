namespace Wayfarer.Client.GameBoot;

/// <summary>Shows the start-up's progress and failures. It uses no assets, since none are there yet.</summary>
public static class BootScreen
{
    private static Color Night => new(0.05f, 0.07f, 0.11f);
    private static Color Slate => new(0.16f, 0.2f, 0.28f);
    private static Color Gold => new(0.89f, 0.72f, 0.38f);
    private static Color Paper => new(0.85f, 0.87f, 0.9f);

    private static Node? s_root;

    public static void Show(UpdateSceneBootstrap boot)
    {
        var root = s_root = UICanvas.Create(nameof(BootScreen)).Node;
        Panel(RectLayout.Create("Background", root).Stretch(), Night);
        Label(Centred("Title", root, 140, new(1200, 160)), 110, Gold).Text = "Wayfarer";

        var bar = Panel(Centred("Bar", root, -260, new(1100, 14)), Slate);
        var fill = Panel(RectLayout.Create("Fill", bar.Node).Stretch(), Gold);
        var status = Label(Centred("Status", root, -180, new(1500, 120)), 30, Paper);

        var retry = Panel(Centred("Retry", root, -360, new(280, 76)), Slate).Node;
        Label(RectLayout.Create("Text", retry).Stretch(), 32, Gold).Text = "Try again";
        retry.AddComponent<UIButton>().Clicked += boot.Retry;

        root.AddComponent(new Refresher(boot, fill, status, retry));
    }

    /// <summary>
    /// Keeps the screen up over the scene that comes next, and over its windows, letting every pointer through, until
    /// <paramref name="covered"/> has held for a frame: the game's scene has nothing to show but its sky until its
    /// first window opens, and a window's edit boxes are laid out in the frame after it opens.
    /// </summary>
    public static void StayUntil(Func<bool> covered)
    {
        if (s_root.Live() is not { } root)
            return;
        var canvas = root.GetComponent<UICanvas>()!;
        (canvas.TakesHits, canvas.SortingOrder) = (false, int.MaxValue);
        root.KeepAcrossScenes();
        root.AddComponent(new Leaver(covered));
    }

    private static RectLayout Centred(string name, Node parent, float y, Vector2 size)
    {
        var rect = RectLayout.Create(name, parent);
        rect.AnchoredPosition = new(0, y);
        rect.SetSize(size);
        return rect;
    }

    private static RectLayout Panel(RectLayout rect, Color color)
    {
        rect.Node.AddComponent<UIImage>().Color = color;
        return rect;
    }

    private static TextLabel Label(RectLayout rect, float fontSize, Color color) =>
        rect.Node.AddComponent(
            new TextLabel
            {
                FontSize = fontSize,
                Color = color,
                Alignment = Alignment.Center,
                WordWrap = true,
                RichText = false,
            }
        );

    private sealed class Leaver(Func<bool> covered) : Component
    {
        private bool _coveredBefore;

        protected override void OnLateUpdate()
        {
            if (_coveredBefore)
                Node.Destroy();
            _coveredBefore = covered();
        }
    }

    private sealed class Refresher(UpdateSceneBootstrap boot, RectLayout fill, TextLabel status, Node retry) : Component
    {
        protected override void OnLateUpdate()
        {
            fill.AnchorMax = new(boot.Progress, 1);
            status.Text = boot.StatusText;
            retry.SetActive(boot.HasFailed);
        }
    }
}
