/*
 * Collects captioned cells, then paints them into one picture as a grid. Run reads the options and
 * queues either an atlas's sprites or sampled frames of rig clips, then calls Save. A queued cell
 * holds only a name and a callback that builds its nodes, so nothing is built until Save passes it
 * a node to fill.
 */
namespace Pelago.Tools;

/// <summary>Draws many sprites, or frames of many clips, on one picture, to judge them side by side.</summary>
internal sealed class ContactSheet
{
    private const int SheetWidth = 1500, Caption = 22, Frames = 6;

    private readonly List<(string Name, Action<Node> Fill)> cells = [];
    private readonly AssetLibrary assets;
    private int cell = 150;

    private ContactSheet(AssetLibrary assets) => this.assets = assets;

    public static int Run(string content, string output, string[] args)
    {
        var sheet = new ContactSheet(new AssetLibrary(new ContentFolder(content)));
        var words = args.ToList();
        if (words.IndexOf("--cell") is >= 0 and var at)
        {
            sheet.cell = int.Parse(words[at + 1]);
            words.RemoveRange(at, 2);
        }

        bool isRigs = words.Remove("--rig");
        if (isRigs)
            words.ForEach(sheet.AddRigs);
        else
            sheet.AddSprites(words[0], words[1..]);
        // Rig columns are a multiple of six so that a clip's frames share a row: a cell of 100
        // gives 15 / 6 = 2 clips, or 12 columns, and a cell of 300 still gets 6, wider than
        // SheetWidth.
        sheet.Save(output, isRigs ? Math.Max(1, SheetWidth / sheet.cell / Frames) * Frames : SheetWidth / sheet.cell);
        return 0;
    }

    private void AddSprites(string atlas, List<string> prefixes)
    {
        var sprites = assets.AtlasAt(AssetLibrary.AtlasFolder + atlas + AssetLibrary.AtlasExtension).Sprites;
        foreach (var sprite in sprites.Where(sprite => prefixes.Count == 0 || prefixes.Exists(sprite.Name.StartsWith)))
            cells.Add(($"{sprite.Name} {sprite.Size.X:0}x{sprite.Size.Y:0}", node => node.Add(new Image { Sprite = sprite, Mode = ImageMode.Fit })));
    }

    private void AddRigs(string pattern)
    {
        if (pattern.EndsWith('*'))
        {
            var names = assets.Source.List(AssetLibrary.SkeletonFolder).Select(path => Path.GetFileNameWithoutExtension(path));
            names.Where(name => name.StartsWith(pattern[..^1], StringComparison.Ordinal)).ToList().ForEach(AddRigs);
            return;
        }

        // In "body,skin=red+hat", the plus parts the layers and the comma parts a rig from its
        // choices; the first layer's rig leads, setting the clips and times for all.
        var layers = pattern.Split('+').Select(layer => layer.Split(',')).ToList();
        var lead = assets.Skeleton(layers[0][0]);
        foreach (string clip in lead.ClipNames)
        {
            // Samples start at 0 and stop short of the end: a clip of 1.2 s is posed at 0, 0.2 and
            // so on to 1.0.
            foreach (int frame in Enumerable.Range(0, Frames))
                cells.Add(($"{lead.Name} {clip}", node => layers.ForEach(layer => Pose(node, layer, clip, lead.DurationOf(clip) * frame / Frames))));
        }
    }

    // A cell of 200 pixels shows a rig at its own size. A layer without the lead's clip plays one that ends alike.
    private void Pose(Node parent, string[] layer, string clip, float time)
    {
        var rig = assets.Skeleton(layer[0]);
        var skeleton = new Node("rig", parent) { Scale = new Vector2(cell / 200f) }.Add(new Skeleton { Rig = rig });
        skeleton.Play(rig.HasClip(clip) ? clip : rig.ClipNames.LastOrDefault(name => name.EndsWith(clip, StringComparison.Ordinal)) ?? rig.DefaultClip!, true, 0, time);
        foreach (string[] choice in layer.Skip(1).Select(choice => choice.Split('=')))
        {
            if (choice[0] == "skin")
                skeleton.SetSkin(choice[1]);
            else
                skeleton.SetAttachment(choice[0], choice[1]);
        }
    }

    // The stage is one screen large, so each cell is drawn by itself in the screen's top left corner.
    private void Save(string output, int columns)
    {
        using var stage = new Stage(new Host { Assets = assets, DataFolder = Path.GetTempPath() });
        new Node("camera", stage.Root).Add(new Camera { Background = assets.Theme.Color("#4FB4E6") });
        float scale = cell / Stage.Width;
        // Rows round up, so 25 cells in 10 columns take 3, and an empty sheet keeps one row.
        Snapshot.Save(output, columns * cell, Math.Max(1, (cells.Count + columns - 1) / columns) * (cell + Caption), canvas =>
        {
            foreach (var (index, (name, fill)) in cells.Index())
            {
                // The holder sits in the middle of the screen's top square, one stage width wide,
                // and its scale cancels the canvas's, so sizes inside it are in sheet pixels.
                var holder = new Node("cell", stage.Screen) { WorldPosition = new Vector2(Stage.Width / 2, Stage.Height - Stage.Width / 2), Scale = new Vector2(1 / scale) };
                fill(new Node("picture", holder) { Size = new Vector2(cell - 10) });
                // With a cell of 150 the caption's centre is 86 below the cell's, the middle of
                // the 22-pixel strip; a name of 30 characters shrinks to size 8.5.
                new Node("caption", holder) { Position = new Vector2(0, -(cell + Caption) / 2) }.Add(new Label { Text = name, FontSize = Math.Min(14, cell * 1.7f / name.Length), Color = Color.Black });
                canvas.Save();
                canvas.Translate(index % columns * cell, index / columns * (cell + Caption));
                canvas.ClipRect(SkiaSharp.SKRect.Create(cell, cell + Caption));
                canvas.Scale(scale);
                stage.Draw(canvas);
                canvas.Restore();
                // Destroyed before the next cell is built, or this one would be drawn again along
                // with it.
                holder.Destroy();
            }
        });
    }
}
