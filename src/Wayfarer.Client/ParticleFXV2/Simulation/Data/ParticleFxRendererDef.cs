namespace Wayfarer.Client.ParticleFXV2;

/// <summary>How the particles of one emitter are drawn.</summary>
public sealed class ParticleFxRendererDef
{
    public ParticleFxRendererType type;
    public ParticleFxBillboardOrigin origin;
    public ParticleFxBillboardRotationType rotationType;
    public Vector3 commonDirection = Vector3.UnitY;
    public Vector3 commonUpVector = Vector3.UnitZ;
    public float speedFactor = 0.01f;
    public bool accurateFacing;
    public float importScale = 100;
    public string? meshAssetAddress;
    public Mesh? bakedMesh;
    public Quaternion meshPreRotation = Quaternion.Identity;
    public Vector3 meshLocalPosition;
    public Quaternion meshLocalRotation = Quaternion.Identity;
    public ParticleFxMeshOrientationType meshOrientationType;
    public Vector3 meshScaleSigns = Vector3.One;
    public Texture? vatTexture;
    public Texture? vatTextureHalf;
    public int vatFrameCount;
    public int vatVertexCount;
    public int sheetCols = 1;
    public int sheetRows = 1;
    public ParticleFxTextureAnimationMode textureAnimationMode;
    public int textureFrameCount = 1;
    public float textureFps;
    public bool textureAnimationLoop;
    public bool textureRandomStartFrame;
    public int sheetHeadFrame;
    public int sheetTailFrame;
    public float uvRotateSpeedRad;
    public float uvInitialAngleRad;
    public ParticleFxRenderSortMode sortMode;
    public float ribbonHeadAlpha = 1;
    public float ribbonTailAlpha = 1;
    public float ribbonHeadWidthScale = 1;
    public float ribbonTailWidthScale = 1;
    public int ribbonMaxElements = 15;
    public float ribbonElemLength;
}

/// <summary>The kinds of renderer.</summary>
public enum ParticleFxRendererType : byte
{
    PointBillboard,
    CommonBillboard,
    OrientedCommonBillboard,
    OrientedSelfBillboard,
    PerpendicularCommonBillboard,
    MeshParticle,
    Ribbon,
    SequenceFrame,
}

/// <summary>The point of a quad that lies on its particle.</summary>
public enum ParticleFxBillboardOrigin : byte
{
    Center,
    TopLeft,
    TopCenter,
    TopRight,
    CenterLeft,
    CenterRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}

/// <summary>What a particle's rotation turns.</summary>
public enum ParticleFxBillboardRotationType : byte
{
    Vertex,
    Texcoord,
}

/// <summary>Carried from the source; frames come from the sequence-frame affector.</summary>
public enum ParticleFxTextureAnimationMode : byte
{
    None,
    WholeSheet,
    SingleRow,
    Custom,
}

/// <summary>The order within a batch. Only distance differs from the order of emission.</summary>
public enum ParticleFxRenderSortMode : byte
{
    None,
    ByDistanceToCamera,
    ByAge,
    ByEmitterIndex,
}

/// <summary>What a mesh particle is turned towards.</summary>
public enum ParticleFxMeshOrientationType : byte
{
    OrientedOrigin,
    OrientedSelf,
    OrientedCommon,
}
