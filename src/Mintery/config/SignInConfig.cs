namespace Mintery.Config;

/// <summary>Root of the daily sign-in file.</summary>
public sealed class SignInConfig
{
    public List<SignInData> signin = null!;
}
