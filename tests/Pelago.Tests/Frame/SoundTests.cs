/*
 * Plays two silent clips through the game's sound component, with small tables on a bench in place
 * of the game's own data. The constructor fills tables, assets and the stored volume before it
 * adds the sound group, and each test then asks which asset is playing. Errors are read from the
 * bench's complaints.
 */
namespace Pelago.Tests;

public sealed class SoundTests : IDisposable
{
    private readonly TableBench bench = new();
    private readonly SoundComponent sound = GameEntry.Sound;

    public SoundTests()
    {
        bench.Table("AssetsPath", "1||music|0", "2||chest|0");
        bench.Table("SoundGroup", "1||Music|1|false|false|1");
        bench.Table("SoundPlayParam", "1||0|false|true|0|1|0|1|0|0|100|1", "2||0|false|false|0|1|0|1|0|0|100|1");
        bench.Table("Sound", "101||BGM|1|1|1", "111||Chest|2|1|2");
        bench.Asset("music", SoundClip.Encode(new short[Mixer.SampleRate]));
        bench.Asset("chest", SoundClip.Encode(new short[Mixer.SampleRate]));
        // Has to be stored before the group is added, since the group takes up its volume then.
        GameEntry.Setting.SetFloat("Setting.MusicVolume", 0.25f);
        sound.AddSoundGroup(bench.Load<DataSound>(new DataAssetsPath()).GetAllSoundGroupData()[0]);
    }

    public void Dispose() => bench.Dispose();

    [Fact]
    public void TheMusicComesBackAfterAChestAndIsNotRestartedWhileItPlays()
    {
        sound.ResumeMusic();
        int chest = sound.PlayMusic(EnumSound.Chest)!.Value;
        Assert.Equal((false, true), (sound.IsPlaying("music"), sound.IsPlaying("chest")));

        sound.ResumeMusic();
        sound.ResumeMusic();
        Assert.Equal((true, false), (sound.IsPlaying("music"), sound.IsPlaying("chest")));
        // Play ids run on by one: the first ResumeMusic took chest + 1 and the second took none,
        // so this sound gets chest + 2.
        Assert.Equal(chest + 2, sound.PlaySound(EnumSound.Chest));
    }

    [Fact]
    public void IdZeroAndAnUnknownIdLeaveTheMusicAlone()
    {
        sound.PlayMusic(EnumSound.BGM);
        Assert.Null(sound.PlayMusic(0));
        Assert.Null(sound.PlayMusic(999));
        Assert.True(sound.IsPlaying("music"));
        // Id 0 is passed over silently; the single complaint is about 999.
        Assert.Contains("999", Assert.Single(bench.Complaints));
    }

    [Fact]
    public void VolumesAreRestoredAndStoredAtOnce()
    {
        Assert.Equal(0.25f, sound.GetVolume("Music"));
        sound.SetVolume("Music", 0);
        sound.SetVolume("Choir", 1);
        // A new component reads what was really stored; unsaved, it would give the default of 1.
        Assert.Equal((0, false), (new SettingComponent().GetFloat("Setting.MusicVolume", 1), GameEntry.Setting.HasKey("Setting.ChoirVolume")));
        Assert.Equal(["Sound group 'Choir' is invalid."], bench.Complaints);
    }
}
