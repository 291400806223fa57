using Pelago.Desktop;

namespace Pelago.Tests;

public sealed class DesktopTests
{
    [Theory]
    [InlineData(375, 780, 0, 0, 0, 1560)]
    [InlineData(1375, 780, 500, 780, 0, 0)]
    [InlineData(1500, 4120, 1500, 500, 750, 1560)]
    public void WindowPixelsMapOntoTheCentredVirtualScreen(int width, int height, float x, float y, float stageX, float stageY) =>
        Assert.Equal(new Vector2(stageX, stageY), new Viewport(width, height).ToStage(new Vector2(x, y)));

    [Fact]
    public void ASecondGameOnTheSameDataFolderRefusesToStart()
    {
        using var bare = new BareStage();
        using (DataFolder.Lock(bare.Folder))
            Assert.Contains("another game is already running", Assert.Throws<LaunchException>(() => DataFolder.Lock(bare.Folder)).Message);
        DataFolder.Lock(bare.Folder).Dispose();
    }

    [Fact]
    public void TheLogStaysBoundedAcrossRunsAndKeepsItsLatestLines()
    {
        using var bare = new BareStage();
        string path = Path.Combine(bare.Folder, "game.log");
        for (int run = 0; run < 30; run++)
        {
            using var log = new LogFile(path, maxBytes: 500);
            for (int line = 0; line < 5; line++)
                log.Write(LogLevel.Info, $"line {run}.{line}");
        }

        Assert.EndsWith("line 29.4\n", File.ReadAllText(path));
        Assert.InRange(Directory.GetFiles(bare.Folder).Sum(file => new FileInfo(file).Length), 500, 1200);
    }
}
