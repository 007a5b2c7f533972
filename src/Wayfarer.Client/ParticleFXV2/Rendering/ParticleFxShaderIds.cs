/*
 * Resolves shader property names to numeric ids once, when the type is initialised, so that
 * drawing code can set values without passing strings. The strings are the contract with the
 * shaders: a name changed on one side only still compiles here, but the value no longer reaches
 * the shader.
 */
namespace Wayfarer.Client.ParticleFXV2;

/// <summary>The shader values that are written for each draw.</summary>
public static class ParticleFxShaderIds
{
    public static readonly int Particles = ShaderProperty.IdOf("_ParticleFxParticles");
    /// <summary>
    /// Batches that fit one upload share a buffer, so a draw also needs the place where its own
    /// records begin.
    /// </summary>
    public static readonly int BufferOffset = ShaderProperty.IdOf("_ParticleFxBufferOffset");
    public static readonly int ColorTint = ShaderProperty.IdOf("_ParticleFxColorTint");
    /// <summary>
    /// Pass.WriteCamera writes this id and the next three together; RenderFrame has it put them in
    /// the global values, once for each call that draws.
    /// </summary>
    public static readonly int CameraRight = ShaderProperty.IdOf("_ParticleFxCameraRight");
    public static readonly int CameraUp = ShaderProperty.IdOf("_ParticleFxCameraUp");
    public static readonly int CameraForward = ShaderProperty.IdOf("_ParticleFxCameraForward");
    public static readonly int CameraPosition = ShaderProperty.IdOf("_ParticleFxCameraPosition");
    /// <summary>
    /// The field and the shader name differ here, as they do for CommonUpVector; the string is what
    /// has to match the shader.
    /// </summary>
    public static readonly int BillboardOriginOffset = ShaderProperty.IdOf("_ParticleFxBillboardOrigin");
    public static readonly int SheetParams = ShaderProperty.IdOf("_ParticleFxSheetParams");
    public static readonly int CommonDirection = ShaderProperty.IdOf("_ParticleFxCommonDirection");
    public static readonly int CommonUpVector = ShaderProperty.IdOf("_ParticleFxCommonUp");
    public static readonly int AlphaCutoff = ShaderProperty.IdOf("_ParticleFxAlphaCutoff");
    public static readonly int RotationType = ShaderProperty.IdOf("_ParticleFxRotationType");
    public static readonly int SpeedFactor = ShaderProperty.IdOf("_ParticleFxSpeedFactor");
    public static readonly int ImportScale = ShaderProperty.IdOf("_ParticleFxImportScale");
    public static readonly int AccurateFacing = ShaderProperty.IdOf("_ParticleFxAccurateFacing");
    public static readonly int MeshLocalPosition = ShaderProperty.IdOf("_ParticleFxMeshLocalPosition");
    public static readonly int MeshLocalRotation = ShaderProperty.IdOf("_ParticleFxMeshLocalRotation");
    public static readonly int VatTex = ShaderProperty.IdOf("_ParticleFxVatTex");
    public static readonly int VatParams = ShaderProperty.IdOf("_ParticleFxVatParams");
    public static readonly int DissolveClip = ShaderProperty.IdOf("_ParticleFxDissolveClip");
    public static readonly int DissolveColorA = ShaderProperty.IdOf("_ParticleFxDissolveColorA");
    public static readonly int DissolveColorB = ShaderProperty.IdOf("_ParticleFxDissolveColorB");
    public static readonly int DissolveParams = ShaderProperty.IdOf("_ParticleFxDissolveParams");
    public static readonly int DissolveUVRepeat = ShaderProperty.IdOf("_ParticleFxDissolveUVRepeat");
    public static readonly int DissolveSoftEdgeWidth = ShaderProperty.IdOf("_ParticleFxDissolveSoftEdgeWidth");
    public static readonly int DissolveTex = ShaderProperty.IdOf("_ParticleFxDissolveTex");
    /// <summary>
    /// This name and the next lack the _ParticleFx prefix of the others, so a value set globally
    /// under them could reach unrelated shaders that use the same common names.
    /// </summary>
    public static readonly int MainTex = ShaderProperty.IdOf("_MainTex");
    public static readonly int BaseMap = ShaderProperty.IdOf("_BaseMap");
}
