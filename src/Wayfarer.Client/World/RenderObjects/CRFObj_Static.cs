/*
 * Clones a loaded mesh asset under a holder node that carries the position, rotation and
 * visibility. Those can therefore be set before the mesh arrives, and they outlast a change of
 * mesh. Each request first releases the old mesh, then loads the new one asynchronously, and a
 * version number discards loads that were overtaken.
 */
namespace Wayfarer.Client.World;

/// <summary>Draws one mesh asset as it is stored.</summary>
public sealed class CRFObj_Static : CRFObj
{
    public const string FOBJ_MESH_FILE = Consts.STR_MESHFILE;

    private Node? _holder;
    private Node? _mesh;
    private string? _address;
    private int _loadVersion;

    private Node Holder => _holder = _holder.Live() ?? new Node("StaticMesh", Node);

    public override int GetEntityType() => EntityType.ETYPE_MESH;

    public override void SetVisible(bool visible) => Holder.SetActive(visible);

    public override void SetPosition(Vector3 position) => Holder.Position = GameToGfx(position);

    public override void SetOrientation(Vector3 orientation) => Holder.Rotation = Quaternion.Euler(orientation);

    public override void SetPlacementObjectProperty(string name, string value)
    {
        if (name == FOBJ_ORIENTATION)
            Holder.Rotation = StringConverter.parseQuaternion(value);
    }

    public override void StaObj_SetMeshFile(string? szMeshFile)
    {
        // Comes before the empty check, so an empty file name clears the mesh and also cancels a
        // pending load.
        ReleaseMesh();
        if (string.IsNullOrEmpty(szMeshFile))
            return;
        var name = ModelPaths.WithoutExtension(ModelPaths.Normalize(szMeshFile));
        LoadMeshAsync(Consts.STR_MESHES_PATH + name + ModelAnimationIndex.FbxExtension, _loadVersion).Forget();
    }

    public override void Destroy()
    {
        ReleaseMesh();
        base.Destroy();
    }

    protected override void OnDestroyed()
    {
        ReleaseMesh();
        base.OnDestroyed();
    }

    private async Task LoadMeshAsync(string address, int version)
    {
        var template = await ResourceLoader.LoadHeldAsync<Node>(address);
        if (template == null)
            return;
        // The late asset is held but not yet recorded in _address, so ReleaseMesh could not give
        // it back.
        if (version != _loadVersion || IsDestroyed)
        {
            ResourceLoader.Release(address);
            return;
        }
        _address = address;
        _mesh = template.Clone(Holder);
        _mesh.SetActive(true);
    }

    private void ReleaseMesh()
    {
        _loadVersion++;
        _mesh.Live()?.Destroy();
        // Clearing the address below keeps a second call, as from Destroy and then OnDestroyed,
        // from releasing the asset twice.
        if (_address != null)
            ResourceLoader.Release(_address);
        (_mesh, _address) = (null, null);
    }
}
