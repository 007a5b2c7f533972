/*
 * Holds the camera, texture, framing and viewport settings of one preview in public fields. The
 * constructor reads the camera settings from a text, and the name tests sort previews into pets,
 * lone mounts and martial souls. Inside CFakeObjSystem the same type name means its nested class,
 * not this one.
 */
namespace Wayfarer.Client.World;

/// <summary>The render side of one preview: its camera, its texture and how it is framed.</summary>
public sealed class FakeObject
{
    public static readonly Rect WholeTexture = new(0, 0, 1, 1);

    public readonly string strName;
    public Camera? pCamera;
    public RenderTexture? pRenderTexture;
    public Node? pEntityNode;
    public float fCameraHeight = 0.08f;
    public float fCameraDistance = 1;
    public float fCameraPitch; // radians up to a full turn, degrees above
    public bool bOrthographic;
    public int nLookAtType = CameraLookAtType.CAMERA_LOOK_AT_TYPE_CHARACTER;
    public string strLayerName = "";
    public float fUIFramingAspect = 1;
    public Rect rUILogicalViewportRect = WholeTexture;
    public int nUIRenderTextureWidth;
    public int nUIRenderTextureHeight;
    public bool bUIPresentationConfigured;

    /// <param name="cameraSpec">"height;distance;pitch;projection", of which the last two are optional.</param>
    public FakeObject(string name, string? cameraSpec)
    {
        // Text that is not a number counts as 0 and does not fall back to the field's default.
        static float Number(string text) => Invariant.TryParse(text, out float value) ? value : 0;

        strName = name;
        var fields = (cameraSpec ?? "").Split(';', StringSplitOptions.TrimEntries);
        // A null, empty or one-part text keeps the defaults, height 0.08 and distance 1.
        if (fields.Length < 2)
            return;
        (fCameraHeight, fCameraDistance) = (Number(fields[0]), Number(fields[1]));
        fCameraPitch = fields.Length > 2 ? Number(fields[2]) : 0;
        // For example, "1.2;3;15;Ortho" gives height 1.2, distance 3, pitch 15, which is degrees
        // as it exceeds a full turn, and an orthographic view.
        bOrthographic = fields.Length > 3 && fields[3].ToLowerInvariant() is "ortho" or "orthographic" or "1";
    }

    /// <summary>
    /// The names must match exactly, including case.
    /// </summary>
    public bool IsPet =>
        strName
            is "My_Pet"
                or "My_TargetPet"
                or "My_PetStudyNewSkill"
                or "My_PetLevelup"
                or "My_Pethuantong"
                or "My_PetStudySkill"
                or "My_OtherPet"
                or "PetOneType_Pet";

    public bool IsStandaloneMount => strName == "My_Horse";

    public bool IsWuhun => strName is "My_Wuhun" or "Other_Wuhun";
}
