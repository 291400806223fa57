/*
 * Checks how sound groups share out their voices and what the mixer makes of them, with no sound
 * device. A fresh stage is set up for each test and must exist before Stage.Single or
 * Stage.Current is used. Stepping the stage ends voices by its time, while LevelAfter pulls
 * samples through the mixer, and some tests need both. The clip's constant level of 0.5 lets an
 * expected output be worked out as a product of gains.
 */
namespace Pelago.Tests;

public sealed class MixerTests : IDisposable
{
    private readonly BareStage bare = new();

    // One second at half of the full level.
    private readonly SoundClip clip = new(SoundClip.Encode([.. Enumerable.Repeat((short)16384, Mixer.SampleRate * 2)]), "level.wav");

    public void Dispose() => bare.Dispose();

    /// <summary>
    /// The group is full with priorities 5, 1 and 1. A newcomer at 0 is refused, one at 1 gets in
    /// only with avoidSame off, and one at 2 gets in even with it on.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, true, true)]
    public void AFullGroupGivesUpItsOldestSoundOfTheLowestPriority(int priority, bool avoidSame, bool plays)
    {
        var group = new SoundGroup(3, avoidSame);
        var voices = new[] { 5, 1, 1 }.Select(rank => group.Play(clip, new() { Priority = rank })!).ToList();

        Assert.Equal(plays, group.Play(clip, new() { Priority = priority }) is not null);
        // The middle voice is the older of the two at priority 1, so it alone makes way.
        Assert.Equal([true, !plays, true], voices.Select(voice => voice.IsPlaying));
    }

    [Fact]
    public void SoundsEndByTheStagesTimeWithNoDevice()
    {
        var group = new SoundGroup(4, true);
        // The one-second clip lasts 1 second as it is, 0.5 at double pitch and 0.5 when begun
        // halfway; the loop has no end.
        PlayOptions[] ways = [new(), new() { Pitch = 2 }, new() { Time = 0.5f }, new() { Loop = true }];
        var voices = ways.Select(way => group.Play(clip, way)!).ToList();

        Stage.Current.Step([], 0.6f);
        Assert.Equal([true, false, false, true], voices.Select(voice => voice.IsPlaying));
        // At equal priority with avoidSame on, a full group would refuse this, so the ended voices
        // must have freed their places.
        Assert.NotNull(group.Play(clip, new()));
        Stage.Current.Step([], 0.6f);
        Assert.Equal([false, false, false, true], voices.Select(voice => voice.IsPlaying));
    }

    [Fact]
    public void AVoiceGivenBackPlaysALaterSoundOnceTheMixerHasLetItGoAndAKeptOneNever()
    {
        Stage.Single<Mixer>().IsHeard = true;
        var group = new SoundGroup(4, true);
        var (given, kept) = (group.Play(clip, new() { Pitch = 2 })!, group.Play(clip, new() { Pitch = 2 })!);
        Assert.Throws<InvalidOperationException>(() => group.GiveBack(given));
        Assert.Throws<InvalidOperationException>(() => new SoundGroup(4, true).GiveBack(given));

        // Both voices last 0.5 seconds at double pitch, so they have ended for the stage, but
        // nothing has been mixed yet and the mixer still holds them.
        Stage.Current.Step([], 0.6f);
        group.GiveBack(given);
        var early = group.Play(clip, new() { Loop = true });
        Assert.NotSame(given, early);

        LevelAfter(0.6f);
        var later = group.Play(clip, new() { Pitch = 2, Volume = 0.5f });
        Assert.Same(given, later);
        Assert.Equal((true, false), (later!.IsPlaying, kept.IsPlaying));
        early!.Stop();
        // Only the reused voice is left: 0.5 from the clip times its new volume of 0.5.
        Assert.Equal((0.25f, 0.25f), LevelAfter(0.01f));
        Stage.Current.Step([], 0.6f);
        Assert.False(later.IsPlaying);
        Assert.NotSame(kept, group.Play(clip, new()));
    }

    [Fact]
    public void TheMixFollowsVolumePanLoopAndMuteAndNeverClips()
    {
        Stage.Single<Mixer>().IsHeard = true;
        var group = new SoundGroup(9, true) { Volume = 0.5f };
        var looping = group.Play(clip, new() { Loop = true, Volume = 0.5f, PanStereo = -1 })!;
        group.Play(clip, new() { FadeInSeconds = 1 });
        // The loop gives 0.5 × 0.5 × 0.5 = 0.125 on the left only; the other, halfway through its
        // fade, gives 0.125 on both sides.
        Assert.Equal((0.25f, 0.125f), LevelAfter(0.5f));
        Assert.Equal((0.125f, 0), LevelAfter(1));

        group.Mute = true;
        Assert.Equal((0, 0), LevelAfter(0.01f));
        group.Mute = false;
        looping.Stop();
        Assert.Equal((0, 0), LevelAfter(0.01f));

        for (int i = 0; i < 5; i++)
            group.Play(clip, new());
        // Five voices at 0.25 would add up to 1.25.
        Assert.InRange(LevelAfter(0.01f).Left, 0.9f, 1);
    }

    [Fact]
    public void ASoundIsReadInPlaceFromItsFileAndAnEmptyOrMissingOneIsNamed()
    {
        short[] ramp = [.. Enumerable.Range(0, 4000).Select(i => (short)(i * 13 - 26000))];
        string folder = AssetLibrary.Root + "Sounds/";
        Directory.CreateDirectory(Path.Combine(bare.Folder, folder));
        File.WriteAllBytes(Path.Combine(bare.Folder, folder, "ramp.wav"), SoundClip.Encode(ramp));
        File.WriteAllBytes(Path.Combine(bare.Folder, folder, "empty.wav"), []);

        var sound = Stage.Current.Assets.Sound(folder + "ramp.wav");
        Assert.Equal(ramp, sound.Samples.ToArray());
        // A frame is a left and right pair, so 4000 samples make 2000 frames.
        Assert.Equal(ramp.Length / 2, sound.Frames);
        foreach (string name in new[] { "empty.wav", "none.wav" })
            Assert.Contains(name, Assert.Throws<ContentException>(() => Stage.Current.Assets.Sound(folder + name)).Message);
    }

    /// <summary>
    /// Mixes the given time onwards from the last call and returns its final left and right
    /// samples, rounded to hide float error.
    /// </summary>
    private static (float Left, float Right) LevelAfter(float seconds)
    {
        float[] buffer = new float[(int)(seconds * Mixer.SampleRate) * 2];
        Stage.Single<Mixer>().Mix(buffer);
        return (MathF.Round(buffer[^2], 3), MathF.Round(buffer[^1], 3));
    }
}
