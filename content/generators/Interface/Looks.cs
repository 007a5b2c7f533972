/*
 * Builds the XML of widget looks from strings. Whole, InThree and InNine map pictures to the
 * pieces of a widget, InStates wraps them in a section and a state entry for each state, and Look
 * puts the parts together. The arrays are shared with Sheet.Slice and SkinGenerator, which cut and
 * name the pictures by them, so their order and spelling must fit both sides.
 */
namespace Wayfarer.Pack.Interface;

/// <summary>Writes widget looks whose pictures lie in the image set "Skin".</summary>
public static class Looks
{
    /// <summary>
    /// From left to right, as Sheet.Slice pairs them with its cuts by index.
    /// </summary>
    public static readonly string[] Strips = ["Left", "Middle", "Right"];

    /// <summary>Row by row from the top.</summary>
    public static readonly string[] NinePieces =
    [
        LookPiece.TopLeftCorner,
        LookPiece.TopEdge,
        LookPiece.TopRightCorner,
        LookPiece.LeftEdge,
        LookPiece.Background,
        LookPiece.RightEdge,
        LookPiece.BottomLeftCorner,
        LookPiece.BottomEdge,
        LookPiece.BottomRightCorner,
    ];

    /// <summary>
    /// The index of a state also picks its tone in SkinGenerator's arrays, so a change of order
    /// here must be made there too.
    /// </summary>
    public static readonly string[] States = ["Normal", "Hover", "Pushed", "Disabled"];

    /// <summary>The scheme makes a window type of each look that names a target.</summary>
    public static string Look(string name, string widget, params IEnumerable<string> parts) =>
        $"""<WidgetLook name="{name}" target="Widget/{widget}">{string.Concat(parts)}</WidgetLook>""";

    /// <summary>A section for each state, from the pictures "NameNormal", "NameHover" and so on.</summary>
    public static string InStates(string name, Func<string, string> images) =>
        string.Concat(
            States.Select(state =>
                Section(state.ToLowerInvariant(), images(name + state)) + $"""<StateImagery name="{state}"/>"""
            )
        );

    public static string Section(string name, string content) =>
        $"""<ImagerySection name="{name}">{content}</ImagerySection>""";

    public static string Whole(string image) => Image(LookPiece.Default, image);

    /// <summary>
    /// Pieces 3 to 5 are the left edge, the background and the right edge, so "ButtonNormal.Left"
    /// fills the left edge and no corner is used.
    /// </summary>
    public static string InThree(string image) =>
        string.Concat(NinePieces[3..6].Zip(Strips, (piece, strip) => Image(piece, $"{image}.{strip}")));

    public static string InNine(string image) =>
        string.Concat(NinePieces.Select(piece => Image(piece, $"{image}.{piece}")));

    /// <summary>
    /// A margin of 18 starts the label at 18 and takes 36 from the full width, which leaves 18 free
    /// on the right.
    /// </summary>
    public static string Label(int sideMargin = 0) =>
        Section(
            "label",
            $"""
            <Area>
              <Dim type="LeftEdge"><AbsoluteDim value="{sideMargin}"/></Dim>
              <Dim type="Width"><UnifiedDim scale="1" offset="{-2 * sideMargin}" type="Width"/></Dim>
              <Dim type="Height"><UnifiedDim scale="1" offset="0" type="Height"/></Dim>
            </Area>
            """
        );

    private static string Image(string piece, string image) =>
        $"""<Image type="{piece}" imageset="Skin" image="{image}"/>""";
}
