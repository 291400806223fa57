/*
 * Joins each sound row with its group, its play parameters and its asset path, so that playing a
 * sound needs one lookup by id. OnPreload requests the three tables, the inherited OnLoad then
 * calls Join for each sound, and OnUnload drops tables and records together. Groups and parameters
 * are shared records, made when a sound first refers to them.
 */
namespace Pelago.Data;

public sealed class SoundGroupData : DRSoundGroup;

public sealed class SoundPlayParamData : DRSoundPlayParam;

public sealed class SoundData : DRSound
{
    /// <summary>The sound's id, by which it is played.</summary>
    public int id => Id;

    public SoundGroupData SoundGroupData { get; internal set; } = null!;

    public SoundPlayParamData SoundPlayParam { get; internal set; } = null!;

    /// <summary>How it plays, made once from <see cref="SoundPlayParam"/>: a voice only reads it.</summary>
    public PlayOptions Options { get; internal set; } = null!;

    public string AssetPath { get; internal set; } = "";
}

public sealed class DataSound : GroupedManager<DRSound, SoundData, DRSoundGroup, SoundGroupData>
{
    private readonly SharedRecords<DRSoundPlayParam, SoundPlayParamData> dicSoundPlayParamData = new();

    private IReadOnlyDictionary<int, SoundData> dicSoundData => Records;

    private SharedRecords<DRSoundGroup, SoundGroupData> dicSoundGroupData => Groups;

    public SoundData? GetSoundDataBySoundId(int soundId) => dicSoundData.GetValueOrDefault(soundId);

    public SoundGroupData? GetSoundGroupDataBySoundId(int soundId) => dicSoundData.GetValueOrDefault(soundId)?.SoundGroupData;

    public SoundPlayParamData? GetSoundPlayParamDataBySoundId(int soundId) => dicSoundData.GetValueOrDefault(soundId)?.SoundPlayParam;

    /// <summary>
    /// Finds only groups that a loaded sound refers to; a table row that no sound names gives null.
    /// The same holds for GetSoundPlayParamDataById.
    /// </summary>
    public SoundGroupData? GetSoundGroupDataById(int id) => dicSoundGroupData.Find(id);

    public SoundPlayParamData? GetSoundPlayParamDataById(int id) => dicSoundPlayParamData.Find(id);

    public SoundData[] GetAllSoundData() => [.. All];

    public SoundGroupData[] GetAllSoundGroupData() => dicSoundGroupData.ToArray();

    public SoundPlayParamData[] GetAllSoundPlayParamData() => dicSoundPlayParamData.ToArray();

    protected override int KeyOf(SoundData sound) => sound.id;

    protected override void Join(SoundData sound)
    {
        sound.SoundGroupData = dicSoundGroupData.Refer(sound.SoundGroupId);
        // Sounds with the same SoundPlayParamId share this record, yet each gets its own
        // PlayOptions. An id without a row throws a ContentException and stops the load.
        var row = sound.SoundPlayParam = dicSoundPlayParamData.Refer(sound.SoundPlayParamId);
        // The sea is flat and the listener hears all of it alike, so the row's distance and Doppler values have no effect.
        sound.Options = new PlayOptions
        {
            Time = row.Time,
            Mute = row.Mute,
            Loop = row.Loop,
            Priority = row.Priority,
            Volume = row.Volume,
            FadeInSeconds = row.FadeInSeconds,
            Pitch = row.Pitch,
            PanStereo = row.PanStereo,
        };
        sound.AssetPath = DataAssetsPath.PathOf(sound.AssetId);
    }

    protected override void OnPreload()
    {
        base.OnPreload();
        // Refer later asks for this table by the row class's name without its DR prefix, so the
        // text here must stay equal to that.
        LoadDataTable("SoundPlayParam");
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        // The base class clears only the sounds and their groups, so this side table has to be
        // unloaded here.
        dicSoundPlayParamData.Unload();
    }
}
