/*
 * Writes the skin and the layout text that the text widget tests run on. PutSkin has to run before
 * a window is shown, since the layouts name window types that its scheme maps to looks and
 * widgets. Root and Widget then build nested window elements as plain strings, with Root being a
 * Widget that covers 1920 by 1080.
 */
namespace Wayfarer.Client.Tests.UI;

/// <summary>Layouts of the text, chat, display and list widgets, on the skin of <see cref="WidgetGallery"/>.</summary>
internal static class TextGallery
{
    public static void PutSkin(MemoryPackage assets)
    {
        // Both methods put a scheme under the same path, so this call comes first and the text
        // scheme is the one that stays. That scheme does not repeat mappings such as Box, but it
        // still loads the gallery's look file for Frame and States.
        WidgetGallery.PutSkin(assets);
        assets.Put("ChatMood", "");
        assets.Put(
            Consts.STR_INTERFACE_SCHEMA_SKIN_FILE_PATH,
            """
            <Scheme>
              <Imageset Name='Skin' Filename='Skin.imageset.xml'/>
              <LookNFeel Filename='Skin.looknfeel.xml'/><LookNFeel Filename='Text.looknfeel.xml'/>
              <WidgetMapping WindowType='FramedText' LookNFeel='Frame' TargetType='Widget/StaticText'/>
              <WidgetMapping WindowType='Channels' LookNFeel='Frame' TargetType='Widget/ChatChannel'/>
              <WidgetMapping WindowType='Edit' LookNFeel='Strip' TargetType='Widget/IMEEditBox'/>
              <WidgetMapping WindowType='Bar' LookNFeel='Strip' TargetType='Widget/SuperProgress'/>
              <WidgetMapping WindowType='Button' LookNFeel='States' TargetType='Widget/Button'/>
              <WidgetMapping WindowType='Row' LookNFeel='Frame' TargetType='Widget/NotSuperListItem'/>
              <WidgetMapping WindowType='Menu' LookNFeel='Frame' TargetType='Widget/PopupMenu'/>
            </Scheme>
            """
        );
        // Shared by two sections, so the normal and progressbar imagery of Strip have the same
        // three pieces.
        const string strip = """
            <Image type='Background' imageset='Skin' image='Grey'/>
            <Image type='LeftEdge' imageset='Skin' image='Green'/>
            <Image type='RightEdge' imageset='Skin' image='Green'/>
            """;
        assets.Put(
            "Interface/Text.looknfeel.xml",
            $"""
            <Looks><WidgetLook name='Strip'>
              <Property name='LightEnable' value='YES'/>
              <ImagerySection name='normal'>{strip}</ImagerySection>
              <ImagerySection name='progressbar'>{strip}</ImagerySection>
              <ImagerySection name='background'><Image imageset='Skin' image='Blue'/></ImagerySection>
            </WidgetLook></Looks>
            """
        );
    }

    public static string Root(params string[] children) =>
        Widget("DefaultWindow", "Root", new(0, 0, 1920, 1080), children);

    /// <summary>Each part is an element, or a property written "Name=Value".</summary>
    public static string Widget(string type, string name, Rect area, params string[] parts)
    {
        // Size and position precede the caller's parts. With X and Y at 100 the position reads
        // {{0,100},{0,100}}: no share of the parent, just offsets.
        string[] all =
        [
            $"AbsoluteSize=w:{area.Width} h:{area.Height}",
            $$$"""UnifiedPosition={{0,{{{area.X}}}},{0,{{{area.Y}}}}}""",
            .. parts,
        ];
        // Splits at the first equals sign, so "Text=[Color= Red ]a" keeps the second one in its
        // value. A part that starts with '<' or has no equals sign goes in unchanged. Values are
        // not escaped, so a single quote in one would end the attribute.
        var body = all.Select(part =>
            part.Split('=', 2) is [[not '<', ..] key, var value] ? $"<Property Name='{key}' Value='{value}'/>" : part
        );
        return $"<Window Type='{type}' Name='{name}'>{string.Concat(body)}</Window>";
    }
}
