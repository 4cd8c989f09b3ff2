using Mintery.Platform;
using Mintery.Platform.Audio;
namespace Mintery.Feedback;
public sealed class MusicManager : Component
{
    public static MusicManager? instance;
    public AudioClip? m_Merge_Sound, m_UnLockCoin_Sound;
    public Node? m_PlaySound_Obj;
    protected override void Awake() => instance = this;
    public static void Build(Node n) => n.AddComponent<MusicManager>();
    public void OnPlay_Game_GetModel(float v) { }
    public void OnPlay_Game_PutDown(float v) { }
    public void OnPlay_Game_PutDownFail(float v) { }
    public void OnPlay_Game_Win(float v) { }
}
