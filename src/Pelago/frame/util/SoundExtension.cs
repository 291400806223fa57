namespace Pelago;

/// <summary>Plays sounds by their id in the sound table, keeps the one music slot, and stores the groups' volumes.</summary>
public static class SoundExtension
{
    private static MusicSlot Slot => Stage.Single<MusicSlot>();

    extension(SoundComponent sound)
    {
        /// <summary>The sound's serial id, or null for id 0 and for an id that the table lacks.</summary>
        public int? PlaySound(int soundId) => Find(soundId) is { } data ? Play(sound, data) : null;

        public int? PlaySound(EnumSound soundId) => sound.PlaySound((int)soundId);

        /// <summary>Plays in the music slot, in place of what plays there.</summary>
        public int? PlayMusic(int musicId)
        {
            if (Find(musicId) is not { } data)
                return null;
            sound.StopMusic();
            return Slot.s_MusicSerialId = Play(sound, data);
        }

        public int? PlayMusic(EnumSound musicId) => sound.PlayMusic((int)musicId);

        /// <summary>Plays in the music slot, unless that music plays there already.</summary>
        public void KeepMusic(int musicId)
        {
            if (Find(musicId) is { } music && !(Slot.s_MusicSerialId is not null && sound.IsPlaying(music.AssetPath)))
                sound.PlayMusic(musicId);
        }

        /// <summary>Starts the background music, unless it is playing.</summary>
        public void ResumeMusic()
        {
            if (Find((int)EnumSound.BGM) is { } music && !sound.IsPlaying(music.AssetPath))
                sound.PlayMusic(EnumSound.BGM);
        }

        public void StopMusic()
        {
            if (Slot.s_MusicSerialId is { } serialId)
                sound.StopSound(serialId);
            Slot.s_MusicSerialId = null;
        }

        public float GetVolume(string soundGroupName) => GroupOf(sound, soundGroupName)?.Volume ?? 0;

        public void SetVolume(string soundGroupName, float volume)
        {
            if (GroupOf(sound, soundGroupName) is not { } group)
                return;
            group.Volume = volume;
            GameEntry.Setting.SetFloat(VolumeKey(soundGroupName), volume);
            GameEntry.Setting.Save();
        }

        public bool IsMuted(string soundGroupName) => GroupOf(sound, soundGroupName)?.Mute ?? true;

        public void Mute(string soundGroupName, bool mute)
        {
            if (GroupOf(sound, soundGroupName) is not { } group)
                return;
            group.Mute = mute;
            GameEntry.Setting.SetBool($"Setting.{soundGroupName}Muted", mute);
            GameEntry.Setting.Save();
        }

        /// <summary>Adds a group of the sound table, at the volume that the player left it.</summary>
        public void AddSoundGroup(SoundGroupData group)
        {
            sound.AddSoundGroup(group.Name, group.AvoidBeingReplacedBySamePriority, group.Mute, group.Volume, group.SoundAgentCount);
            sound.SetVolume(group.Name, GameEntry.Setting.GetFloat(VolumeKey(group.Name), 1));
        }
    }

    private static string VolumeKey(string soundGroupName) => $"Setting.{soundGroupName}Volume";

    private static SoundData? Find(int soundId)
    {
        if (soundId == (int)EnumSound.None)
            return null;
        var data = GameEntry.Data.Get<DataSound>().GetSoundDataBySoundId(soundId);
        if (data is null)
            Log.Warning("Can not load sound '{0}' from data table.", soundId);
        return data;
    }

    private static int Play(SoundComponent sound, SoundData data) => sound.PlaySound(data.AssetPath, data.SoundGroupData.Name, data.Options);

    private static SoundGroup? GroupOf(SoundComponent sound, string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Warning("Sound group is invalid.");
            return null;
        }

        var group = sound.GetSoundGroup(name);
        if (group is null)
            Log.Warning("Sound group '{0}' is invalid.", name);
        return group;
    }

    private sealed class MusicSlot
    {
        public int? s_MusicSerialId { get; set; }
    }
}
