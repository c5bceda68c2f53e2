using Gearwold.Engine;

namespace GW;

/// <summary>One sound of the audio manager's list: its clip, the number callers ask for it by, its volume and pitch.</summary>
[CloneAsValue]
public sealed class AudioClipExt
{
    public AudioClip? Clip;
    public AudioManager.ClipNameID ClipName;
    public float Volume = 0.5f;
    public float Pitch = 1f;
}
