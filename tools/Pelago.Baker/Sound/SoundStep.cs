namespace Pelago.Baker;

/// <summary>Plays each score on the shared instruments and writes it as a WAV file of the same name.</summary>
internal sealed class SoundStep : BakeStep
{
    private const string Extension = ".score", InstrumentsPath = AssetLibrary.Root + "Sounds/Instruments.xml";

    // Raise it when the synthesiser would play an unchanged score differently.
    private const int Revision = 1;

    public override bool Claims(string path) => path == InstrumentsPath || path.EndsWith(Extension, StringComparison.Ordinal);

    public override void Run(BakeContext context)
    {
        foreach (string path in context.Sources.Where(path => path != InstrumentsPath))
        {
            var (score, instruments) = (context.ReadXml(path), context.ReadXml(InstrumentsPath));
            context.Write(Path.ChangeExtension(path, ".wav"),
                context.Cached($"{Revision}{instruments}{score}", () => SoundClip.Encode(Score.Render(score, instruments))));
        }
    }
}
