/*
 * Lets a character drive its overhead board without knowing the class that draws it, which here is
 * UICreatureBoard. After Destroy the caller should drop its reference: UICreatureBoard hands
 * itself to the board system, and PrepareForReuse clears name, title, bubble and flags before
 * another target takes the board, so a new holder must set them again.
 */
namespace Wayfarer.Client.UI;

/// <summary>What a character can tell its overhead name board.</summary>
public abstract class tCreatureBoard : Component
{
    /// <summary>Gives the board back to its pool.</summary>
    public abstract void Destroy();
    public abstract void SetPosition(float nX, float nY);
    public abstract void Show(bool bShow);
    public abstract void SetElement_Name(string? strName, string? outlineColor);
    public abstract void SetElement_Title(string? szTitle, int nType, string? outlineColor);
    public abstract void SetElement_TeamFlag(bool bHaveTeam, bool isLeader);
    public abstract void SetElement_PKValue(int nPkValue);
    public abstract void SetElement_SaleText(string? szSaleText);
    public abstract void SetElement_SaleSign(bool bShow);
    public abstract void SetElement_ObjId(int nObjId);
    public abstract void SetInfoState(int nState);
    public abstract void SetInfoDistance(float nDistance);
    public abstract void SetElement_PaoPaoText(string? szPaoPao);
    public abstract Vector2 GetPosition();
    public abstract bool isShow();
}
