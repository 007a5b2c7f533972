namespace Wayfarer.Client.Events;

/// <summary>A store of named texts. The flags are 1 for yes and 0 for no; only a value set with bTemp 0 is saved.</summary>
public abstract class tVariableSystem : Component
{
    public abstract void GetVariable(string? szName, out string? value);

    public abstract void SetVariable(string? szName, string? szValue, int bTemp = 1, int bFireEvent = 1);

    /// <summary>Sets a saved value that the getters see only after the next save.</summary>
    public abstract void SetVariableDelay(string? szName, string? szValue);

    public abstract void SetAs_Int(string? szName, int nValue, int bTemp = 1);

    public abstract void SetAs_Float(string? szName, float fValue, int bTemp = 1);

    public abstract void SetAs_Vector2(string? szName, float fX, float fY, int bTemp = 1);

    public abstract string GetAs_String(string? szName, out bool bHave);

    public abstract int GetAs_Int(string? szName, out bool bHave);

    public abstract float GetAs_Float(string? szName, out bool bHave);

    public abstract Vector2 GetAs_Vector2(string? szName, out bool bHave);

    /// <summary>Sets a saved value unless the name has one already.</summary>
    public abstract void SetVariableDefault(string? szName, string? szValue);

    public string GetAs_String(string? szName) => GetAs_String(szName, out _);

    public int GetAs_Int(string? szName) => GetAs_Int(szName, out _);

    public float GetAs_Float(string? szName) => GetAs_Float(szName, out _);

    public Vector2 GetAs_Vector2(string? szName) => GetAs_Vector2(szName, out _);
}
