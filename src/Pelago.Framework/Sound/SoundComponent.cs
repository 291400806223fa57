namespace Pelago.Framework;

/// <summary>Plays sound assets in named groups. A playing sound is known by its serial id.</summary>
public sealed class SoundComponent
{
    private readonly Dictionary<string, SoundGroup> groups = [];
    private readonly List<(int SerialId, string Asset, Voice Voice)> playing = [];
    private int lastSerialId;

    /// <summary>False when there already is a group of that name.</summary>
    public bool AddSoundGroup(string name, bool avoidBeingReplacedBySamePriority, bool mute, float volume, int soundAgentCount) =>
        groups.TryAdd(name, new SoundGroup(soundAgentCount, avoidBeingReplacedBySamePriority) { Mute = mute, Volume = volume });

    public SoundGroup? GetSoundGroup(string name) => groups.GetValueOrDefault(name);

    /// <summary>A sound that its full group turns away still gets a serial id, of a sound that is not playing.</summary>
    public int PlaySound(string assetPath, string groupName, PlayOptions options)
    {
        int serialId = ++lastSerialId;
        playing.RemoveAll(static sound => !sound.Voice.IsPlaying);
        try
        {
            var group = GetSoundGroup(groupName) ?? throw new ContentException($"There is no sound group '{groupName}'.");
            if (group.Play(Stage.Current.Assets.Sound(assetPath), options) is { } voice)
                playing.Add((serialId, assetPath, voice));
        }
        catch (ContentException exception)
        {
            Log.Error("Can not play sound '{0}': {1}", assetPath, exception.Message);
        }

        return serialId;
    }

    public void StopSound(int serialId) => playing.Find(sound => sound.SerialId == serialId).Voice?.Stop();

    public bool IsPlaying(string assetPath) => playing.Exists(sound => sound.Asset == assetPath && sound.Voice.IsPlaying);
}
