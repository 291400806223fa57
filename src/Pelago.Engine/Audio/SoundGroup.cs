namespace Pelago.Engine;

/// <summary>Sounds that share a volume and a fixed number of agents, each of which plays one sound at a time.</summary>
public sealed class SoundGroup(int agentCount, bool avoidBeingReplacedBySamePriority)
{
    // Oldest first.
    private readonly List<Voice> agents = [];
    // Voices given back, which a later sound plays on once the mixer has let them go, rather than a voice made anew.
    private readonly List<Voice> spares = [];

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

        var voice = Spare(clip, options) ?? new Voice(clip, options, this);
        agents.Add(voice);
        Stage.Single<Mixer>().Add(voice);
        return voice;
    }

    /// <summary>
    /// Takes back a voice of this group that has stopped playing, which its holder will not read again: a later sound may
    /// play on it.
    /// </summary>
    public void GiveBack(Voice voice)
    {
        if (voice.Group != this || voice.IsPlaying)
            throw new InvalidOperationException("Only a voice of the group that has stopped playing can be given back.");
        spares.Add(voice);
    }

    private Voice? Spare(SoundClip clip, PlayOptions options)
    {
        for (int i = spares.Count - 1; i >= 0; i--)
        {
            var voice = spares[i];
            if (voice.IsMixed)
                continue;
            spares.RemoveAt(i);
            voice.Start(clip, options);
            return voice;
        }

        return null;
    }

    private bool GivesWay(int playing, int coming) => playing < coming || (playing == coming && !avoidBeingReplacedBySamePriority);
}
