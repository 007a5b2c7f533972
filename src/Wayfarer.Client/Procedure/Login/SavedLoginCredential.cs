namespace Wayfarer.Client.Procedure;

/// <summary>An account used before on this device, and the character last played with it (0 for none).</summary>
public readonly record struct SavedLoginCredential(string Account, string Password, int LastRoleGuid)
{
    public override string ToString() => CGamePro_Login.MaskLoginAccount(Account);
}
