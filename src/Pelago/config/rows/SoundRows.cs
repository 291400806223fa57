namespace Pelago;

/// <summary>A sound's clip, group and play parameters.</summary>
[Remarks(2)]
public class DRSound : DataRow
{
    public string Name { get; private set; } = "";
    public int AssetId { get; private set; }
    public int SoundGroupId { get; private set; }
    public int SoundPlayParamId { get; private set; }
}

/// <summary>A group of sounds that share voices and a volume.</summary>
[Remarks(2)]
public class DRSoundGroup : DataRow
{
    public string Name { get; private set; } = "";
    public int SoundAgentCount { get; private set; }
    public bool AvoidBeingReplacedBySamePriority { get; private set; }
    public bool Mute { get; private set; }
    public float Volume { get; private set; }
}

/// <summary>How a sound is played. Times are in seconds.</summary>
[Remarks(2)]
public class DRSoundPlayParam : DataRow
{
    public float Time { get; private set; }
    public bool Mute { get; private set; }
    public bool Loop { get; private set; }
    public int Priority { get; private set; }
    public float Volume { get; private set; }
    public float FadeInSeconds { get; private set; }
    public float Pitch { get; private set; }
    public float PanStereo { get; private set; }
    public float SpatialBlend { get; private set; }
    public float MaxDistance { get; private set; }
    public float DopplerLevel { get; private set; }
}
