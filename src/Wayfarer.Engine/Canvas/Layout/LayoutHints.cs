/*
 * Answers layouts with the sizes set here, part by part, so that a MinWidth alone still leaves the
 * preferred width to an image or arrangement on the same node.
 */
namespace Wayfarer.Engine.Canvas;

/// <summary>Overrides the sizes that a node asks of layouts; -1 leaves a size alone.</summary>
public sealed class LayoutHints : UIComponent, ISizeSource
{
    /// <summary>
    /// Read by Arrangement.Measure, which then neither places the child nor counts its size.
    /// </summary>
    public bool IgnoreLayout
    {
        get;
        set => Set(ref field, value);
    }
    public float MinWidth
    {
        get;
        set => Set(ref field, value);
    } = -1;
    public float MinHeight
    {
        get;
        set => Set(ref field, value);
    } = -1;
    public float PreferredWidth
    {
        get;
        set => Set(ref field, value);
    } = -1;
    public float PreferredHeight
    {
        get;
        set => Set(ref field, value);
    } = -1;
    public float FlexibleWidth
    {
        get;
        set => Set(ref field, value);
    } = -1;
    public float FlexibleHeight
    {
        get;
        set => Set(ref field, value);
    } = -1;

    /// <summary>
    /// Above the 0 of images and arrangements, so a size set here replaces theirs even when it is
    /// smaller.
    /// </summary>
    public int SizePriority => 1;

    public SizeRequest RequestSize(Axis axis) =>
        axis == Axis.Horizontal
            ? new(MinWidth, PreferredWidth, FlexibleWidth)
            : new(MinHeight, PreferredHeight, FlexibleHeight);

    protected override void OnSettingsChanged() => LayoutPass.MarkDirty(Node.Rect);
}
