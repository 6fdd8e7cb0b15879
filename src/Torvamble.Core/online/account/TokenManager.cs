using System.Text;
using Game;
using Message.Common;

/// <summary>Makes the token that every request after login carries.</summary>
public static class TokenManager
{
    public static TokenData MakeToken() => new()
    {
        Token = AccountManager.Account.Token,
        SN = MakeTokenSN(AccountManager.Account.UUID, AccountManager.Account.TokenSlat),
    };

    /// <summary>The proof number, folded with the shift of the server set in use.</summary>
    public static int MakeTokenSN(string? uuid, string? slat) =>
        MakeTokenSN(uuid, slat, (AccountManager.GetCurrentServerSet() ?? new()).TokenFoldShift);

    public static int MakeTokenSN(string? uuid, string? slat, int foldShift) =>
        FileTool.MD5Buffer(Encoding.UTF8.GetBytes(uuid + slat)).Aggregate(0, (sum, next) => unchecked((sum + next) << foldShift));
}
