using System.Diagnostics;
using Pelago.Desktop;
using SkiaSharp;

namespace Pelago.Tools;

/// <summary>
/// What the window costs with no game behind it: 300 sprites, 40 panels and 60 outlined labels on the screen, stepped and
/// drawn by the engine alone. The game's frame is measured against it, so that one run compares them on any machine.
/// </summary>
internal static class Floor
{
    private const int Sprites = 300, Panels = 40, Labels = 60, WarmUpFrames = 120, MeasuredFrames = 300;
    private const float FrameSeconds = 1 / 60f, SpriteSide = 70, PanelWidth = 340, PanelHeight = 140;
    private const string SpriteAtlas = AssetLibrary.AtlasFolder + "Icons" + AssetLibrary.AtlasExtension, PanelSprite = "Kit/panel";

    /// <summary>The frames' times, in milliseconds, drawing and the driver's finish included.</summary>
    public static List<double> Measure(GlWindow window, FrameTally tally)
    {
        string folder = Directory.CreateTempSubdirectory("pelago-floor-").FullName;
        try
        {
            using var stage = new Stage(new Host { Assets = Harness.Assets, DataFolder = folder });
            Fill(stage);
            Action<SKCanvas> draw = stage.Draw;
            var frames = new List<double>(MeasuredFrames);
            for (int i = 0; i < WarmUpFrames + MeasuredFrames; i++)
            {
                if (i == WarmUpFrames)
                    tally.Skip();
                long start = Stopwatch.GetTimestamp();
                stage.Step([], FrameSeconds);
                window.Present(draw);
                window.Finish();
                if (i >= WarmUpFrames)
                {
                    frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    tally.Add(stage.Drawn);
                }
            }

            return frames;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Panels in two columns at the back, sprites in a grid over them, labels down the middle; all different sprites where
    // the atlas has enough, as a busy screen has.
    private static void Fill(Stage stage)
    {
        var screen = stage.Screen;
        var panel = stage.Assets.Sprite(PanelSprite);
        for (int i = 0; i < Panels; i++)
        {
            var image = Place(screen, $"panel{i}", new Vector2(200 + i % 2 * 350, 80 + i / 2 * 72), new Vector2(PanelWidth, PanelHeight)).Add<Image>();
            image.Sprite = panel;
        }

        var icons = stage.Assets.AtlasAt(SpriteAtlas).Sprites.Where(sprite => sprite.Slice == default).ToArray();
        for (int i = 0; i < Sprites; i++)
        {
            var image = Place(screen, $"sprite{i}", new Vector2(40 + i % 15 * 48, 60 + i / 15 * 74), new Vector2(SpriteSide, SpriteSide)).Add<Image>();
            image.Sprite = icons[i % icons.Length];
        }

        var style = stage.Assets.Theme.Style("number");
        for (int i = 0; i < Labels; i++)
        {
            var label = Place(screen, $"label{i}", new Vector2(190 + i % 3 * 185, 50 + i / 3 * 74), new Vector2(180, 44)).Add<Label>();
            (label.Style, label.Text) = (style, $"{(i + 1) * 1234:N0} coins");
        }
    }

    private static Node Place(Node screen, string name, Vector2 position, Vector2 size) =>
        new(name, screen) { Position = position, Size = size };
}
