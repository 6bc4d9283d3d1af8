/*
 * Plays clips through AudioSource in a headless world and checks what shows without a sound
 * device: whether a source is still playing, how many voices there are, and which calls reach the
 * back end. xUnit builds a new instance for each test and disposes it afterwards, so no test
 * inherits another's host. MakeSource puts a source into the host's world, RunFrames and
 * RunSeconds move the clock on, and the asserts then read the source, the AudioWorld or the list
 * kept by RecordingBackend. That back end has to be assigned before Play, or its list misses the
 * start.
 */
using System.Numerics;

namespace Vantora.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// 22050 samples at 44100 a second last 0.5 s, the length the timings in these tests are worked
    /// out from.
    /// </summary>
    private readonly AudioClip halfSecond = AudioClip.Create("shot", 22050, 44100, i => MathF.Sin(i * 0.1f));

    public void Dispose() => host.Dispose();

    private static AudioSource MakeSource(AudioClip? clip, bool playOnAwake = false)
    {
        var go = new GameObject("gun");
        // Switched off while the clip and PlayOnAwake are set, because activation is what starts a
        // play-on-awake source, and it must find both in place.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnAwake = playOnAwake;
        go.SetActive(true);
        return source;
    }

    [Fact]
    public void ASourceStopsPlayingOnceItsClipHasPlayedThroughOnUnscaledTime()
    {
        AudioSource source = MakeSource(halfSecond);
        Assert.Equal(0.5f, halfSecond.Length, 5);
        source.Play();
        host.World.Time.TimeScale = 0f;

        // 28 frames of 1/60 s read as about 0.45 s, which is 27 steps, so the clip's position runs
        // one frame behind the count. After 31 frames it has moved 30 steps, 0.5 s, and the clip
        // is over, although the time scale is 0.
        host.RunFrames(28, 1f / 60f);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.44f, 0.46f);
        host.RunFrames(3, 1f / 60f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ADeferredClipPlaysItsLengthUnheardWithoutMakingItsSamplesAndMakesThemOnceWhenRead()
    {
        int made = 0;
        // The declared count and rate alone give the length, 22050 / 44100 = 0.5 s, so playing
        // needs no samples. IsPending stays true through the whole play, and the first read of
        // Samples runs this function.
        AudioClip deferred = AudioClip.Deferred("shot", 22050, 44100, () =>
        {
            made++;
            return halfSecond.Samples.ToArray();
        });
        AudioSource source = MakeSource(deferred);
        Assert.Equal(0.5f, deferred.Length, 5);
        source.Play();
        host.RunFrames(28, 1f / 60f);
        Assert.True(source.IsPlaying);
        host.RunFrames(3, 1f / 60f);
        Assert.False(source.IsPlaying);
        Assert.True(deferred.IsPending);

        Assert.Equal(halfSecond.Samples, deferred.Samples);
        // Both reads have to hand out the same object; running the function again would also push
        // the count past 1.
        Assert.Same(deferred.Samples, deferred.Samples);
        Assert.Equal(1, made);
        Assert.False(deferred.IsPending);
    }

    [Fact]
    public void ADeferredClipThatMakesTheWrongNumberOfSamplesSaysSoWhereTheyAreRead()
    {
        // Declares 100 samples but makes 99. Creating the clip passes, and the mismatch throws
        // only when Samples is read.
        AudioClip wrong = AudioClip.Deferred("short", 100, 44100, () => new float[99]);
        Assert.Throws<InvalidOperationException>(() => wrong.Samples);
    }

    /// <summary>
    /// The clip lasts 0.5 s divided by the pitch: 0.25 s at pitch 2 and 1 s at pitch 0.5. Each
    /// pitch is checked shortly before and shortly after that end.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.2f, true)]
    [InlineData(2f, 0.3f, false)]
    [InlineData(0.5f, 0.9f, true)]
    [InlineData(0.5f, 1.1f, false)]
    public void PitchChangesHowLongTheClipLasts(float pitch, float seconds, bool stillPlaying)
    {
        AudioSource source = MakeSource(halfSecond);
        source.Pitch = pitch;
        source.Play();
        host.RunSeconds(seconds, 0.01f);
        Assert.Equal(stillPlaying, source.IsPlaying);
    }

    [Fact]
    public void LoopingAndOneShotsAndStop()
    {
        AudioSource source = MakeSource(halfSecond);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(halfSecond, 0.5f);
        source.PlayOneShot(halfSecond);
        // 0.8 s is past the clip's 0.5 s, so both one-shots have ended and only the looping voice
        // is left to count.
        host.RunSeconds(0.8f);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, host.World.GetSystem<AudioWorld>().PlayingVoiceCount);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.World.GetSystem<AudioWorld>().PlayingVoiceCount);
    }

    [Fact]
    public void PlayOnAwakePlaysOnActivationAndDeactivationStops()
    {
        AudioSource source = MakeSource(halfSecond, playOnAwake: true);
        Assert.True(source.IsPlaying);
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // Neither waking nor playing without a clip may throw; the test passes by getting through
        // this line.
        MakeSource(null, playOnAwake: true).Play();
    }

    [Fact]
    public void TheBackEndHearsStartsChangesStopsAndTheGlobalVolume()
    {
        var backend = new RecordingBackend();
        AudioWorld audio = host.World.GetSystem<AudioWorld>();
        audio.Backend = backend;
        // Held to 1, yet still sent on, which makes the second "master 1" in the list; the first
        // comes from assigning the back end.
        AudioListener.Volume = 1.7f;
        Assert.Equal(1f, AudioListener.Volume);
        AudioListener.Volume = 0.7f;

        AudioSource source = MakeSource(halfSecond);
        source.Volume = 0.8f;
        source.Play();
        host.RunFrame();
        source.Volume = 0.4f;
        host.RunFrame();
        host.RunSeconds(0.6f);

        // The whole list is compared, so an extra or repeated call fails too. The source's own 0.8
        // arrives without the master 0.7 multiplied in, and "stop 0" follows once 0.6 s has
        // outlasted the clip.
        Assert.Equal(["master 1", "master 1", "master 0.7", "play shot 0.8", "volume 0 0.4", "stop 0"], backend.Calls);
    }

    [Fact]
    public void WithMoreVoicesAPlayLayersOverTheLastAndOnlyTheOldestGivesWay()
    {
        var backend = new RecordingBackend();
        host.World.GetSystem<AudioWorld>().Backend = backend;
        AudioSource source = MakeSource(halfSecond);
        source.MaxVoices = 2;
        source.Play();
        host.RunFrame();
        source.Play();
        Assert.Equal(2, host.World.GetSystem<AudioWorld>().PlayingVoiceCount);
        Assert.DoesNotContain(backend.Calls, c => c.StartsWith("stop", StringComparison.Ordinal));
        // With two voices allowed, a third play stops voice 0, the oldest, and the count stays at
        // 2.
        source.Play();
        Assert.Equal(2, host.World.GetSystem<AudioWorld>().PlayingVoiceCount);
        Assert.Contains("stop 0", backend.Calls);

        source.MaxVoices = 1;
        source.Stop();
        source.Play();
        source.Play();
        Assert.Equal(1, host.World.GetSystem<AudioWorld>().PlayingVoiceCount);
    }

    [Fact]
    public void ADelayedPlayCountsAsPlayingWhileItWaitsAndEndsItsClipLengthAfterTheDelay()
    {
        var backend = new RecordingBackend();
        host.World.GetSystem<AudioWorld>().Backend = backend;
        AudioSource source = MakeSource(halfSecond);
        source.PlayDelayed(0.3f);
        Assert.Contains("play shot 1 delay 0.3", backend.Calls);
        // The delay and the clip add up to 0.3 + 0.5 = 0.8 s, so the source still plays at 0.7 s
        // and has ended by 0.85 s.
        host.RunSeconds(0.7f, 0.01f);
        Assert.True(source.IsPlaying);
        host.RunSeconds(0.15f, 0.01f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void APlacedSourceIsHeardFromTheListenerAndFollowsItWhenItTurns()
    {
        var backend = new RecordingBackend();
        AudioWorld audio = host.World.GetSystem<AudioWorld>();
        audio.Backend = backend;
        var ears = new GameObject("ears");
        audio.Listener = ears.Transform;
        AudioSource source = MakeSource(halfSecond);
        source.Transform.Position = new Vector3(20f, 0f, 0f);
        source.SpatialBlend = 1f;
        source.MinDistance = 10f;
        source.Play();
        // At 20 units with a full-level distance of 10 the gain is 10 / 20 = 0.5, and the source
        // lies straight along the listener's right, pan 1.
        Assert.Contains("play shot 0.5 pan 1", backend.Calls);

        // Half a turn about the vertical axis points the listener's right at -X, so the unmoved
        // source is now on its left, pan -1.
        ears.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        host.RunFrame();
        host.RunFrame();
        Assert.Contains(backend.Calls, c => c.StartsWith("pan 0 -1", StringComparison.Ordinal));
    }

    /// <summary>
    /// Writes each call as a line of text for the tests to compare. Pitch and loop passed to Play
    /// are left out of the text.
    /// </summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        public List<string> Calls { get; } = new();
        private int next;

        public int Play(AudioClip clip, float volume, float pitch, float pan, float delay, bool loop)
        {
            // Pan and delay are written only when they matter, so a plain play reads "play shot
            // 0.8". Invariant formatting keeps the decimal point whatever the machine's culture.
            string placed = pan != 0f ? FormattableString.Invariant($" pan {pan}") : "";
            string late = delay > 0f ? FormattableString.Invariant($" delay {delay}") : "";
            Calls.Add(FormattableString.Invariant($"play {clip.Name} {volume}{placed}{late}"));
            // Voices are numbered from 0 in the order they start, which is why the tests can name
            // "stop 0" or "pan 0".
            return next++;
        }

        public void Stop(int voice) => Calls.Add($"stop {voice}");
        public void SetVolume(int voice, float volume) => Calls.Add(FormattableString.Invariant($"volume {voice} {volume}"));
        public void SetPitch(int voice, float pitch) => Calls.Add(FormattableString.Invariant($"pitch {voice} {pitch}"));
        public void SetPan(int voice, float pan) => Calls.Add(FormattableString.Invariant($"pan {voice} {pan}"));
        public void SetMasterVolume(float volume) => Calls.Add(FormattableString.Invariant($"master {volume}"));
    }
}
