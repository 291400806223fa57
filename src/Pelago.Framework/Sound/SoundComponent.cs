namespace Pelago.Framework;

/// <summary>Plays sound assets in named groups. A playing sound is known by its serial id.</summary>
public sealed class SoundComponent
{
    private readonly Dictionary<string, SoundGroup> groups = [];
    private readonly List<(int SerialId, string Asset, Voice Voice, SoundGroup Group)> playing = [];
    private int lastSerialId;

    /// <summary>False when there already is a group of that name.</summary>
    public bool AddSoundGroup(string name, bool avoidBeingReplacedBySamePriority, bool mute, float volume, int soundAgentCount) =>
        groups.TryAdd(name, new SoundGroup(soundAgentCount, avoidBeingReplacedBySamePriority) { Mute = mute, Volume = volume });

    public SoundGroup? GetSoundGroup(string name) => groups.GetValueOrDefault(name);

    /// <summary>A sound that its full group turns away still gets a serial id, of a sound that is not playing.</summary>
    public int PlaySound(string assetPath, string groupName, PlayOptions options)
    {
        int serialId = ++lastSerialId;
        ForgetEnded();
        try
        {
            var group = GetSoundGroup(groupName) ?? throw new ContentException($"There is no sound group '{groupName}'.");
            if (group.Play(Stage.Current.Assets.Sound(assetPath), options) is { } voice)
                playing.Add((serialId, assetPath, voice, group));
        }
        catch (ContentException exception)
        {
            Log.Error("Can not play sound '{0}': {1}", assetPath, exception.Message);
        }

        return serialId;
    }

    /// <summary>Drops the sounds that have ended, and gives their voices back to their groups for later sounds.</summary>
    private void ForgetEnded()
    {
        int kept = 0;
        for (int i = 0; i < playing.Count; i++)
        {
            var sound = playing[i];
            if (sound.Voice.IsPlaying)
                playing[kept++] = sound;
            else
                sound.Group.GiveBack(sound.Voice);
        }

        playing.RemoveRange(kept, playing.Count - kept);
    }

    public void StopSound(int serialId) => playing.Find(sound => sound.SerialId == serialId).Voice?.Stop();

    public bool IsPlaying(string assetPath) => playing.Exists(sound => sound.Asset == assetPath && sound.Voice.IsPlaying);
}
