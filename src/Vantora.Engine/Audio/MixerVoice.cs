namespace Vantora.Engine.Audio;

/// <summary>One voice of the <see cref="AudioMixer"/>: where it is in its clip and the gains it is heard at.</summary>
internal sealed class MixerVoice
{
    public int Handle = -1;
    public AudioClip? Clip;
    public double Position;
    public double Step;
    public int DelayFrames;
    public bool Loop;
    public float Volume;
    public float Pan;
    public float LeftGain, RightGain;
    public bool Started;

    /// <summary>Frames left of the fade that ends a stopped voice; −1 while it plays on.</summary>
    public int FadeFrames = -1;

    public bool Active => Handle >= 0;

    public void Clear()
    {
        Handle = -1;
        Clip = null;
        FadeFrames = -1;
        Started = false;
    }

    /// <summary>Constant-power pan: centred, each side carries the clip at −3 dB, so the two add up to its power.</summary>
    public void TargetGains(out float left, out float right)
    {
        float angle = (Math.Clamp(Pan, -1f, 1f) + 1f) * MathF.PI * 0.25f;
        left = Volume * MathF.Cos(angle);
        right = Volume * MathF.Sin(angle);
    }
}
