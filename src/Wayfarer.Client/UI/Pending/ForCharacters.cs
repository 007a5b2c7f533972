/*
 * Declares the board members that characters call, and the board system that owns the shared
 * instance. The method bodies only call NotBuilt.Yet, so they read no argument and keep no state;
 * the static instance is the one value here that other code can act on.
 */
namespace Wayfarer.Client.UI;

public partial class tCreatureBoard
{
    public virtual void Show(bool bShow) => NotBuilt.Yet();

    public virtual void SetElement_ObjId(int objId) => NotBuilt.Yet();

    public virtual void SetElement_Name(string szName, string outlineColor) => NotBuilt.Yet();

    public virtual void SetElement_Title(string szTitle, int nType, string outlineColor) => NotBuilt.Yet();

    public virtual void SetElement_TeamFlag(bool bShow, bool bLeader) => NotBuilt.Yet();

    public virtual void SetElement_PKValue(int value) => NotBuilt.Yet();

    public virtual void SetElement_SaleSign(bool bShow) => NotBuilt.Yet();

    public virtual void SetElement_SaleText(string szText) => NotBuilt.Yet();

    public virtual void SetElement_PaoPaoText(string szPaoPao) => NotBuilt.Yet();

    public virtual void SetInfoDistance(float distanceSqr) => NotBuilt.Yet();

    public virtual Vector2 GetPosition() => NotBuilt.Yet<Vector2>();

    public virtual void SetPosition(float x, float y) => NotBuilt.Yet();
}

public partial class UICreatureBoard : tCreatureBoard
{
    public void SetPositionHeight(float height) => NotBuilt.Yet();
}

public partial class CUICreatureBoardSystem : Component
{
    /// <summary>
    /// May be null: UICreatureBoard.Destroy then destroys its own node, where otherwise it wakes
    /// listed characters and hands the board to this system.
    /// </summary>
    public static CUICreatureBoardSystem? instance;

    public float GetMaxDispearDistance() => NotBuilt.Yet<float>();

    public Camera? GetCachedMainCamera() => NotBuilt.Yet<Camera?>();
}
