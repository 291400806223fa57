/*
 * Renders small scores against a one-instrument band and checks the samples by ear-like measures:
 * length, loudness and the pitch heard at chosen times. Faulty scores must instead throw a
 * ContentException that gives file, line and cause.
 */
using System.Text;
using Pelago.Baker;

namespace Pelago.Tests;

public sealed class ScoreTests
{
    [Fact]
    public void NotesSoundAtTheirPitchAndTimeAndALoopsTailWrapsRound()
    {
        short[] samples = Render("""
            <Score bar="1" bars="3" loop="true" peak="0.5">
              <Chords>C | F | Dm</Chords>
              <Track instrument="sine" lowest="C5">. | A4 . | . 5</Track>
            </Score>
            """);

        Assert.Equal(3 * Mixer.SampleRate * 2, samples.Length);
        // The bars last a second each. The fifth of Dm is A, at or above C5 that is 880 Hz, and it
        // sounds from 2.5 s; its release of 0.3 s runs past the end at 3 s and so is heard at 0.
        Assert.Equal([880, 0, 440, 0, 880], new[] { 0, 0.5, 1.1, 2.1, 2.6 }.Select(time => HertzAt(samples, time)));
        // Half of the 16-bit range, 0.5 * 32768, is 16384.
        Assert.InRange(samples.Max(), 16000, 16384);
    }

    [Theory]
    [InlineData("""<Track instrument="harp">C4</Track>""", "no such instrument")]
    [InlineData("""<Track instrument="sine">H4</Track>""", "'H4'")]
    [InlineData("""<Track instrument="sine">*</Track>""", "no chord")]
    public void AFaultIsToldWithItsLine(string track, string cause)
    {
        string message = Assert.Throws<ContentException>(() => Render($"<Score>\n{track}</Score>")).Message;
        Assert.StartsWith("tune.score:2:", message);
        Assert.Contains(cause, message);
    }

    private static short[] Render(string score) => Score.Render(
        XmlSource.Parse(Encoding.UTF8.GetBytes(score), "tune.score"),
        XmlSource.Parse("""<Instruments><Instrument name="sine" release="0.3"><Tone/></Instrument></Instruments>"""u8.ToArray(), "band"));

    // Counts the left channel's rises through zero in a tenth of a second.
    private static int HertzAt(short[] samples, double time) =>
        10 * Enumerable.Range((int)(time * Mixer.SampleRate), Mixer.SampleRate / 10).Count(i => samples[i * 2] < 0 && samples[i * 2 + 2] >= 0);
}
