/*
 * Checks how the interface's look is read from XML: the scheme with its widget looks and mappings,
 * the image sets with their icons, and the animations built from those images. Each test puts
 * small files in the asset store under the paths the loaders read, then fetches the loader and
 * inspects what it made of them. The scheme file is the root that names the others, so the files
 * must be in place before a loader is first fetched. Missing or malformed files are mixed in to
 * show that the rest still loads.
 */
namespace Wayfarer.Client.Tests.UI;

public sealed class LookTests : ClientTest
{
    [Fact]
    public void TheSchemeLoadsOneFileAStepAndSurvivesBadOnes()
    {
        // The type "Ok" is mapped twice, and the first mapping, Red, is the one that must hold.
        Assets.Put(
            Consts.STR_INTERFACE_SCHEMA_SKIN_FILE_PATH,
            """
            <Scheme>
              <WidgetMapping WindowType="Ok" LookNFeel="Red" TargetType="Widget/Button"/>
              <WidgetMapping WindowType="Ok" LookNFeel="Blue" TargetType="Widget/Button"/>
              <LookNFeel Filename="gone.xml"/><LookNFeel Filename="entity.xml"/><LookNFeel Filename="good.xml"/>
            </Scheme>
            """
        );
        Assets.Put("Interface/entity.xml", "<!DOCTYPE a [<!ENTITY e 'Entity'>]><a><WidgetLook name='&e;'/></a>");
        // The operators nest, so the left edge is 10 - (3 - 1) = 8, not 10 - 3 - 1 = 6. " Minus "
        // must work like "-" in spite of its spaces and capital. The right edge lies 12 inside the
        // full width, which makes a padding of 12, and the negative bottom edge gives 0.
        Assets.Put(
            "Interface/good.xml",
            """
            <Looks><WidgetLook name="Red"><NamedArea name="textarea"><Area>
              <Dim type="LeftEdge"><AbsoluteDim value="10"><DimOperator op="-">
                <AbsoluteDim value="3"><DimOperator op=" Minus "><AbsoluteDim value="1"/></DimOperator></AbsoluteDim>
              </DimOperator></AbsoluteDim></Dim>
              <Dim type="RightEdge"><UnifiedDim scale="1" offset="-12"/></Dim>
              <Dim type="BottomEdge"><AbsoluteDim value="-4"/></Dim>
            </Area></NamedArea></WidgetLook></Looks>
            """
        );
        var scheme = SchemeParser.GetMe();

        // Three files take three steps, the missing one included, and the fourth call says that
        // nothing is left.
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(_ => scheme.LoadStep()).ToArray());

        ExpectError("looknfeel missing: Interface/gone.xml");
        // A single look is there: the one whose name comes from an entity is not taken in.
        Assert.Equal(new UIPadding(8, 12, 0, 0), Assert.Single(scheme.WidgetLooks).Value.TextAreaPadding);
        Assert.Equal(("Widget/Button", "Red"), scheme.GetMappingByWindowType("Ok"));
        // A type without a mapping comes back as its own target, with an empty look.
        Assert.Equal(("Other", ""), scheme.GetMappingByWindowType("Other"));
    }

    [Fact]
    public void IconsComeFromTheirSetsCountedFromTheTop()
    {
        Assets.Put(
            Consts.STR_INTERFACE_SCHEMA_SKIN_FILE_PATH,
            "<Scheme><Imageset Name='Items' Filename='Icons.xml'/><Imageset Name='Gone' Filename='gone.xml'/></Scheme>"
        );
        Assets.Put(
            "Interface/Icons.xml",
            "<Imageset Imagefile='Icons.png'><Image Name='Sword' XPos='8' Width='16' Height='16'/></Imageset>"
        );
        var atlas = new Texture2D(64, 64);
        // The image lies at the top of the sheet, while texture rows count from the bottom: 64 - 0
        // - 16 = 48. This pixel is therefore the icon's bottom-left corner.
        atlas.SetPixel(8, 48, Color.Red);
        Assets.Put("Textures/Icons.png", atlas);
        var icons = UIIconsManager.GetMe();

        Assert.Equal("set:Items image:Sword", icons.GetIconFullName("Sword"));
        Assert.Equal(new Rect(8, 48, 16, 16), icons.GetIcon("Sword")?.Rect);
        // The icon has one red pixel, at its (0, 0); red at (1, 1) shows that the cursor is drawn
        // larger than the icon.
        Assert.Equal(Color.Red, icons.CreateAsWinCursor("Sword")?.GetPixel(1, 1));
        // A set whose file is missing is still listed, but empty, so looking it up by name does
        // not fail.
        Assert.Empty(UILoader.GetMe().GetImageSets()["Gone"].Images);
        ExpectError("Imageset xml missing: Gone");
    }

    // "Bad" raises a format error as it is first parsed; only the frames from it are lost.
    [Fact]
    public void AFrameFromAMalformedImageSetIsLeftOutAndTheOtherAnimationsStayDefined()
    {
        Assets.Put(
            Consts.STR_INTERFACE_SCHEMA_SKIN_FILE_PATH,
            "<Scheme><Imageset Name='Good' Filename='good.xml'/><Imageset Name='Bad' Filename='bad.xml'/></Scheme>"
        );
        Assets.Put(
            "Interface/good.xml",
            "<Imageset Imagefile='Good.png'><Image Name='A' Width='4' Height='4'/><Image Name='B' XPos='4' Width='4' Height='4'/></Imageset>"
        );
        // It names the same picture as the good set, so the bad AutoScaled value is what sets the
        // two apart.
        Assets.Put(
            "Interface/bad.xml",
            "<Imageset Imagefile='Good.png' AutoScaled='maybe'><Image Name='A'/></Imageset>"
        );
        Assets.Put("Textures/Good.png", new Texture2D(8, 8));
        Assets.Put(
            Consts.STR_INTERFACE_SCHEMA_ANIMATE_FILE_PATH,
            """
            <AnimateManager>
              <Animate Name='First'><Image ImageName='set:Good image:A'/></Animate>
              <Animate Name='Mixed'><Image ImageName='set:Bad image:A'/><Image ImageName='set:Good image:B'/></Animate>
              <Animate Name='Last'><Image ImageName='set:Good image:A'/><Image ImageName='set:Good image:B'/></Animate>
            </AnimateManager>
            """
        );
        UILoader.GetMe();

        var animations = AnimateManager.GetMe();
        Assert.Equal(
            [1, 1, 2],
            new[] { "First", "Mixed", "Last" }.Select(name => animations.getAnimate(name).getFrameNumber())
        );
        // The frame left out leaves no gap: B, second in the file, moves up to index 0.
        Assert.Equal("set:Good image:B", animations.getAnimate("Mixed").getFrame(0)?.Name);
    }
}
