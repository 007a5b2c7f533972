/*
 * Supplies the test skin and the layouts shown on it. PutSkin stores a painted texture, the image
 * sets cut from it, an animation, the looks and finally the scheme that ties window types to looks
 * and widgets; these refer to each other by name, so a rename has to be made throughout. The
 * layouts are strings put together by the small helpers at the end, and they use the same image
 * and type names. Their commands call a script function hit with one text, which whoever shows the
 * layout must define.
 */
namespace Wayfarer.Client.Tests.UI;

/// <summary>A small skin, and a layout with every basic widget. Each widget is 200 by 100, on a grid 300 apart.</summary>
internal static class WidgetGallery
{
    /// <summary>
    /// Plain, well separated colours let a test tell from a pixel which image was drawn.
    /// </summary>
    public static readonly Color32 Red = new(255, 0, 0),
        Green = new(0, 255, 0),
        Blue = new(0, 0, 255),
        Grey = new(90, 90, 90);

    /// <summary>
    /// The order must match the colours painted in PutSkin, because a name's index decides which
    /// stripe it is cut from.
    /// </summary>
    private static readonly string[] Names = ["Red", "Green", "Blue", "Grey"];

    /// <summary>
    /// The number given to each widget is its place on the grid, so places 0 to 5 form the first
    /// row and 6 to 11 the second. Second and Held carry two commands each, which lets a test see
    /// which of them a gesture runs. WithControls cuts the closing tag off the end of this text and
    /// appends a row, so the text must end in exactly that tag, with nothing after it.
    /// </summary>
    public static string Layout =>
        $$$"""
            <Window Type='DefaultWindow' Name='Root'><Property Name='UnifiedSize' Value='{{1,0},{1,0}}'/>
              {{{Widget(0, "Button", "Push", Property("Text", "Push") + Event("Clicked", "hit('click')"))}}}
              {{{Widget(1, "Box", "First", Property("Text", "First") + Event("Clicked", "hit('first')"))}}}
              {{{Widget(
                2,
                "Box",
                "Second",
                Property("Text", "Second") + Event("Clicked", "hit('second')") + Event("MouseButtonUp", "hit('up')")
            )}}}
              {{{Widget(
                3,
                "Widget/StaticImage",
                "Picture",
                Property("Image", "set:Skin image:Blue") + Event("MouseLClick", "hit('picture')")
            )}}}
              {{{Widget(4, "Widget/CircleImage", "Circle", Property("Image", "set:Skin image:Green"))}}}
              {{{Widget(
                5,
                "Widget/MapImage",
                "Map",
                Property("ChildImage", "name:a set:Skin image:Red") + Property("Image", "set:Skin image:Grey")
            )}}}
              {{{Widget(6, "Frame", "Framed")}}}
              {{{Widget(7, "FramedImage", "FramedPicture", Property("Image", "set:Skin image:Blue"))}}}
              {{{Widget(8, "Widget/Animate", "Spin", Property("Animate", "Cycle"))}}}
              {{{Widget(9, "Widget/AnimateImage", "SpinImage", Property("Animate", "Cycle"))}}}
              {{{Widget(10, "Widget/Star", "Star")}}}
              {{{Widget(11, "Button", "Held", Event("Clicked", "hit('tap')") + Event("LongPressed", "hit('long')"))}}}
            </Window>
            """;

    /// <summary>The gallery with a third row of touch controls: the joystick, two action buttons and a skill slot.</summary>
    public static string WithControls =>
        Layout[..^"</Window>".Length]
        + Widget(
            12,
            Consts.STR_WIDGET_VIRTUALJOYCONTROLLER,
            "Stick",
            Square(200)
                + Property("FGUIJoystickBackground", "set:Skin image:Grey")
                + Property("FGUIJoystickKnob", "set:Skin image:Blue")
        )
        + Widget(
            13,
            Consts.STR_WIDGET_ACTIONBUTTON,
            "Square",
            Square(120)
                + Property("DraggingEnabled", "True")
                + Property("DragAcceptName", "M01")
                + Property("NormalImage", "set:Skin image:Blue")
                + Property("Empty", "False")
        )
        + Widget(
            14,
            Consts.STR_WIDGET_CIRCLEACTIONBUTTON,
            "Round",
            Square(120)
                + Property("DragAcceptName", "M02")
                + Property("NormalImage", "set:Skin image:Green")
                + Property("Empty", "False")
        )
        + Widget(
            15,
            "Widget/FGUISkillIconItem",
            "Slot",
            Square(120)
                + $"<Window Type='Widget/FGUIActionButton' Name='Slot_item_icon'>{Square(120)}"
                + Property("FGUIActionIconTarget", "Slot_icon")
                + Property("NormalImage", "set:Skin image:Red")
                + Property("Empty", "False")
                + $"<Window Type='Widget/StaticImage' Name='Slot_icon'>{Square(120)}</Window></Window>"
        )
        + "</Window>";

    /// <summary>
    /// Needed before a layout is shown, since the layouts name images and window types defined
    /// here.
    /// </summary>
    public static void PutSkin(MemoryPackage assets)
    {
        var texture = new Texture2D(64, 16);
        // Paints four upright stripes, 16 pixels wide. i % 64 is the column and dividing by 16
        // gives the stripe: column 35 is in stripe 2, which is Blue.
        for (var i = 0; i < texture.Pixels.Length; i++)
            texture.Pixels[i] = new[] { Red, Green, Blue, Grey }[i % 64 / 16];
        texture.Apply();
        assets.Put("Textures/Skin.png", texture);
        assets.Put("Shaders/UI/CircleMask.shader", "Wayfarer/CircleMask\n", AssetKind.Shader);

        // Cuts 10 by 10 out of the middle of each stripe. Blue, at index 2, starts at 2 * 16 + 3 =
        // 35 and ends at 44, inside its stripe of 32 to 47, so the margin of 3 keeps neighbouring
        // colours out when the image is filtered.
        var images = Names.Select(
            (name, i) => $"<Image Name='{name}' XPos='{i * 16 + 3}' YPos='3' Width='10' Height='10'/>"
        );
        assets.Put(
            "Interface/Skin.imageset.xml",
            $"<Imageset Name='Skin' Imagefile='Skin.png'>{string.Concat(images)}</Imageset>"
        );
        // Item icons: "Sword" is the green square.
        assets.Put("Textures/IconsSkin.png", texture);
        // 19 is 16 + 3, the same cut as Green in the skin.
        assets.Put(
            "Interface/Icons.imageset.xml",
            "<Imageset Name='Icons' Imagefile='IconsSkin.png'><Image Name='Sword' XPos='19' YPos='3' Width='10' Height='10'/></Imageset>"
        );
        // The animation runs through the four images in the order of Names.
        var frames = Names.Select(name => $"<Image ImageName='set:Skin image:{name}'/>");
        assets.Put(
            "Interface/Schema/Animations.xml",
            $"<AnimateManager><Animate Name='Cycle' Loop='true' PlayTime='400'>{string.Concat(frames)}</Animate></AnimateManager>"
        );

        // Each state has a colour of its own, so the colour drawn tells the state. The section
        // takes the state's name in lower case, while the state itself keeps the capital.
        var states = new[] { ("Normal", "Blue"), ("Hover", "Green"), ("Pushed", "Red"), ("Disabled", "Grey") }.Select(
            state =>
                $"<ImagerySection name='{state.Item1.ToLower()}'>{Image("Default", state.Item2)}</ImagerySection><StateImagery name='{state.Item1}'/>"
        );
        // The piece's name decides its colour: names ending in Edge are green and the corners are
        // red.
        var frame =
            "TopLeftCorner TopRightCorner BottomLeftCorner BottomRightCorner TopEdge BottomEdge LeftEdge RightEdge"
                .Split()
                .Select(piece => Image(piece, piece.EndsWith("Edge") ? "Green" : "Red"));
        // In Frame the two states hold no images themselves but point to the sections frame and
        // back of the same look, so renaming the look or a section means changing those references
        // too. Its background has an area of full width and height. In States the label section
        // has an area and no image, as it just places the text.
        assets.Put(
            "Interface/Skin.looknfeel.xml",
            $"""
            <Looks>
              <WidgetLook name='States'>{string.Concat(states)}<ImagerySection name='label'><Area>{Full("Width")}{Full(
                "Height"
            )}</Area></ImagerySection></WidgetLook>
              <WidgetLook name='Sign'>
                <ImagerySection name='normal'>{Image("LeftEdge", "Blue")}{Image("Frame", "Green")}{Image("Icon", "Red")}</ImagerySection>
                <ImagerySection name='pushed'>{Image("Default", "Grey")}</ImagerySection>
                <StateImagery name='Normal'/><StateImagery name='Hover'/><StateImagery name='Pushed'/>
              </WidgetLook>
              <WidgetLook name='Bar'>
                <ImagerySection name='normal'>{Image("Default", "Grey")}{Image("LeftEdge", "Red")}{Image("RightEdge", "Red")}</ImagerySection>
                <ImagerySection name='hover'>{Image("Default", "Green")}{Image("Default", "Blue")}</ImagerySection>
                <StateImagery name='Normal'/><StateImagery name='Hover'/><StateImagery name='Pushed'/>
              </WidgetLook>
              <WidgetLook name='Frame'>
                <ImagerySection name='frame'>{string.Concat(frame)}</ImagerySection>
                <ImagerySection name='back'><Area>{Full("Width")}{Full("Height")}</Area>{Image(
                "Background",
                "Grey"
            )}</ImagerySection>
                <StateImagery name='EnabledFrame'><Layer><Section look='Frame' section='frame'/></Layer></StateImagery>
                <StateImagery name='EnabledBackground'><Layer><Section look='Frame' section='back'/></Layer></StateImagery>
              </WidgetLook>
            </Looks>
            """
        );
        // Maps the type written in a layout to a look and a widget. Box and BarBox are the same
        // check box under two looks, while Button and Box share one look. A type such as
        // Widget/CircleImage is used in the layouts without a mapping.
        assets.Put(
            Consts.STR_INTERFACE_SCHEMA_SKIN_FILE_PATH,
            """
            <Scheme>
              <Imageset Name='Skin' Filename='Skin.imageset.xml'/><Imageset Name='Icons' Filename='Icons.imageset.xml'/><LookNFeel Filename='Skin.looknfeel.xml'/>
              <WidgetMapping WindowType='Button' LookNFeel='States' TargetType='Widget/Button'/>
              <WidgetMapping WindowType='Box' LookNFeel='States' TargetType='Widget/CheckBox'/>
              <WidgetMapping WindowType='BarBox' LookNFeel='Bar' TargetType='Widget/CheckBox'/>
              <WidgetMapping WindowType='Frame' LookNFeel='Frame' TargetType='Widget/BoundWindow'/>
              <WidgetMapping WindowType='FramedImage' LookNFeel='Frame' TargetType='Widget/StaticImage'/>
            </Scheme>
            """
        );
    }

    /// <summary>
    /// Six places make a row, 300 apart from a start of 100. Place 8 is column 2 of row 1, so x is
    /// 100 + 2 * 300 = 700 and y is 100 + 1 * 300 = 400. The body comes after the size, so a size
    /// in it replaces 200 by 100.
    /// </summary>
    private static string Widget(int place, string type, string name, string body = "") =>
        $"<Window Type='{type}' Name='{name}'>{Property("AbsolutePosition", $"x:{100 + place % 6 * 300} y:{100 + place / 6 * 300}")}{Property("AbsoluteSize", "w:200 h:100")}{body}</Window>";

    /// <summary>
    /// Goes into a widget's body to override the grid's size, and also sizes the nested windows of
    /// the skill slot.
    /// </summary>
    private static string Square(int side) => Property("AbsoluteSize", $"w:{side} h:{side}");

    /// <summary>
    /// The value stands in single quotes and is not escaped, so it must not contain one.
    /// </summary>
    private static string Property(string name, string value) => $"<Property Name='{name}' Value='{value}'/>";

    /// <summary>
    /// The command stands in double quotes because the commands themselves quote their texts
    /// singly.
    /// </summary>
    private static string Event(string name, string command) => $"<Event Name='{name}' Function=\"{command}\"/>";

    private static string Image(string type, string image) => $"<Image type='{type}' imageset='Skin' image='{image}'/>";

    /// <summary>
    /// A scale of 1 and an offset of 0 make the dimension as large as the widget's own.
    /// </summary>
    private static string Full(string type) =>
        $"<Dim type='{type}'><UnifiedDim scale='1' offset='0' type='{type}'/></Dim>";
}
