namespace Wayfarer.Engine.Tests.Canvas;

/// <summary>A canvas on which one unit is one pixel.</summary>
public abstract class CanvasTest : EngineTest
{
    protected CanvasTest() => Root = UICanvas.Create("Canvas");

    protected UICanvas Root { get; }

    /// <summary>A box placed from its parent's bottom-left, with the component on it.</summary>
    protected T Box<T>(float x, float y, float width, float height, Component? parent = null)
        where T : Component, new() =>
        RectLayout
            .Create(typeof(T).Name, (parent ?? Root).Node)
            .Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new(x, y), new(width, height))
            .Node.GetOrAddComponent<T>();

    protected void MoveMouse(float x, float y)
    {
        InputFeed.MoveMouse(new(x, y));
        Step();
    }

    protected void Press(float x, float y)
    {
        InputFeed.MoveMouse(new(x, y));
        InputFeed.PressButton();
        Step();
    }

    protected void Release()
    {
        InputFeed.ReleaseButton();
        Step();
    }

    protected void Click(float x, float y)
    {
        Press(x, y);
        Release();
    }
}
