namespace Wayfarer.Client.World;

public partial class TerrainGrid
{
    public bool TrySampleHeight(float worldX, float worldZ, out float height)
    {
        height = 0;
        return NotBuilt.Yet<bool>();
    }
}

public partial class GameObjectPool
{
    public static GameObjectPool Instance => new();

    public bool TryGet(string? key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Node? result, bool activate)
    {
        result = null;
        return NotBuilt.Yet<bool>();
    }

    public void Return(string? key, Node? obj) => NotBuilt.Yet();
}

public partial class PoolTag : Component
{
    public string? poolKey;
}

public partial class CharacterBlobShadow : Component
{
    public void SetShadow(bool show, float shadowSize) => NotBuilt.Yet();
}
