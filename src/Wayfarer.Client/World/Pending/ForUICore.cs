/*
 * Declares the lookup of fake objects by name, which can give null, and the request for a camera
 * on an optional layer.
 */
namespace Wayfarer.Client.World;

public partial class RFFakeObjectManager
{
    public static RFFakeObjectManager GetMe() => NotBuilt.Yet<RFFakeObjectManager>();

    public FakeObject? GetFakeObject(string name) => NotBuilt.Yet<FakeObject?>();

    public void EnsureCamera(string name, string? layerName) => NotBuilt.Yet();
}

public partial class FakeObject
{
    /// <summary>
    /// Starts empty rather than null, unlike the texture.
    /// </summary>
    public string strLayerName = "";
    public RenderTexture? pRenderTexture;
}
