using Mintery.Platform;
using Mintery.Platform.Audio;
namespace Mintery.State;
public partial class UI_Config { public static void PlaySound(AudioClip? c, Node? o, float v) { } }
