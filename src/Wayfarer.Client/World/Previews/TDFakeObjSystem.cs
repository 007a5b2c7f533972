/*
 * Declares, without state or behaviour of its own, how previews are created, destroyed, turned and
 * animated by object name, while window events arrive by window name; what a null object name does
 * is up to the deriving component.
 */
namespace Wayfarer.Client.World;

/// <summary>What windows and scripts ask of the previews.</summary>
public abstract class TDFakeObjSystem : Component
{
    public abstract tObject? NewFakeObject(int classType, string szObjName, string szCameraName, string szLayerName);

    public abstract void DestroyObject(string? szObjName);

    public abstract void OnUIHook(string szWindowName, string? szObjName);

    public abstract void OnUIShown(string szWindowName, float fAspectRatio);

    public abstract void OnUIHiden(string szWindowName);

    public abstract void RotateObj_Begin(string? szObjName, float fAngle);

    public abstract void RotateObj_End(string? szObjName);

    public abstract void Obj_ChangeAction(string? szObjName, int SkillID, int SkillLoop);
}
