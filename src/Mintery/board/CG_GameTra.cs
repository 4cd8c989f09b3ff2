using Mintery.App;
using Mintery.Platform;

namespace Mintery.Board;

/// <summary>Fixed anchor nodes of the play area.</summary>
public sealed class CG_GameTra : Component
{
    public static CG_GameTra? instance => Singleton.Of<CG_GameTra>();

    public Node m_Box_Tra = null!;
    public Node m_Effect_Tra = null!;
    public Node m_CreateModel_Tra = null!;
    /// <summary>UI layer under the panels for labels that follow boxes (price badges).</summary>
    public Node m_Label_Tra = null!;

    protected override void Awake() => Singleton.Claim(this);

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }
}
