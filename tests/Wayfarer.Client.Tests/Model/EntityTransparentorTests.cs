/*
 * Checks how EntityTransparentor fades a node by giving its renderer derived materials. The value
 * passed to apply is a transparency, so the alpha is 1 minus it, and at 1 the node is switched
 * off. Each test starts from a renderer with three slots, the middle one empty.
 */
namespace Wayfarer.Client.Tests.Model;

public sealed class EntityTransparentorTests : ClientTest
{
    private readonly Material _cloth = new(Shader.Lit) { Name = "Cloth" };
    private readonly Material _skin = new(Shader.Lit) { Name = "Skin" };
    private readonly Node _entity = new("Entity");
    private readonly MeshRenderer _renderer;

    public EntityTransparentorTests()
    {
        _renderer = _entity.AddComponent<MeshRenderer>();
        _renderer.Materials = [_cloth, null, _skin];
    }

    [Fact]
    public void EachValuePutsTheStandInsBackOverWhatTheRendererWasGivenSince()
    {
        var fade = new EntityTransparentor(_entity);
        fade.apply(0.5f);
        var derived = _renderer.Materials;
        Assert.Equal(["Cloth_ZWriteAlpha", null, "Skin_ZWriteAlpha"], derived.Select(material => material?.Name));

        var stray = new Material(Shader.Lit) { Name = "Stray" };
        _renderer.Materials = [stray, stray, _skin];
        fade.apply(0.6f);
        Assert.Equal([derived[0], stray, derived[2]], _renderer.Materials);
        Assert.Equal(0.4f, derived[0]!.Color.A, 0.0001f);
    }

    [Fact]
    public void NaNChangesNothing()
    {
        var fade = new EntityTransparentor(_entity);
        fade.apply(float.NaN);
        Assert.True(_entity.ActiveSelf);
        Assert.Equal([_cloth, null, _skin], _renderer.Materials);

        fade.apply(0.5f);
        var derived = _renderer.Materials;
        fade.apply(float.NaN);
        Assert.True(_entity.ActiveSelf);
        Assert.Equal(derived, _renderer.Materials);
        Assert.Equal(0.5f, derived[0]!.Color.A, 0.0001f);

        // The last value still counts: the same value again does nothing, another one applies.
        fade.apply(1);
        Assert.False(_entity.ActiveSelf);
    }
}
