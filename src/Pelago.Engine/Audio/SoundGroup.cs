namespace Pelago.Engine;

/// <summary>Sounds that share a volume and a fixed number of agents, each of which plays one sound at a time.</summary>
public sealed class SoundGroup(int agentCount, bool avoidBeingReplacedBySamePriority)
{
    // Oldest first.
    private readonly List<Voice> agents = [];

    public float Volume { get; set; } = 1;

    public bool Mute { get; set; }

    /// <summary>Plays on a free agent, or in place of the oldest sound of the lowest priority; null when none gives way.</summary>
    public Voice? Play(SoundClip clip, PlayOptions options)
    {
        agents.RemoveAll(static voice => !voice.IsPlaying);
        if (agents.Count >= agentCount)
        {
            var weakest = agents.MinBy(static voice => voice.Options.Priority);
            if (weakest is null || !GivesWay(weakest.Options.Priority, options.Priority))
                return null;
            weakest.Stop();
        }

        var voice = new Voice(clip, options, this);
        agents.Add(voice);
        Stage.Single<Mixer>().Add(voice);
        return voice;
    }

    private bool GivesWay(int playing, int coming) => playing < coming || (playing == coming && !avoidBeingReplacedBySamePriority);
}
