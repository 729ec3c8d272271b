/*
 * Checks that an audio source advances its own play position with the frame clock, ends or wraps
 * at the clip's length, and drops finished one-shots. Clips are silent WAVs at 1000 samples per
 * second.
 */
using Taleweave.Engine.Assets;
using Taleweave.Engine.Audio;
using Taleweave.Engine.Tests.UI;

namespace Taleweave.Engine.Tests.Audio;

public class AudioSourceTests : UIFixture
{
    private static AudioClip Clip(string name, float seconds) =>
        new(name, Assets.AssetBytes.Wav(1000, 1, (int)(1000 * seconds)), "wav");

    [Fact]
    public void Source_keeps_time_headless_loops_and_stops_at_the_end()
    {
        var source = new GameObject("audio").AddComponent<AudioSource>();
        source.Clip = Clip("once", 0.5f);
        source.Play();
        Frames(3);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.375f, source.Time, 3);
        Frames(1);
        Assert.False(source.IsPlaying);

        source.Clip = Clip("loop", 0.5f);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip("shot", 0.25f));
        // Five frames are 0.625 s, which wraps to 0.125 s in the 0.5 s loop. The 0.25 s one-shot
        // ended after two.
        Frames(5);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.125f, source.Time, 3);
        Assert.Equal(0, source.OneShotCount);
        source.Stop();
        Assert.False(source.IsPlaying);
    }
}
