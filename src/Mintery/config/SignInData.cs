namespace Mintery.Config;

/// <summary>The rewards of one sign-in day.</summary>
public sealed class SignInData
{
    public int id;

    /// <summary><see cref="AwardType"/> values, parallel to <see cref="num"/>.</summary>
    public List<int> itemType = null!;

    public List<string> num = null!;
}
