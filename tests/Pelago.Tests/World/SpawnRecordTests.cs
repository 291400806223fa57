/*
 * Checks what the pooled spawn records of a building and a fish hold once created, and again after
 * their release to ReferencePool, in one test against a level 1 harness.
 */
using Pelago.Tools;

namespace Pelago.Tests.World;

public sealed class SpawnRecordTests
{
    [Fact]
    public void ARecordDropsItsUserDataAndABuildingsRecordGivenBackHoldsNothing()
    {
        using var game = new Harness(level: 1);
        var (level, scene) = (game.Level, game.Level.levelManager);
        var building = EntityDataBuilding.Create(level, scene, GameEntry.Data.Get<DataBuilding>().All[0], new Vector2(1, 2), "user");
        var fish = EntityDataFish.Create(GameEntry.Data.Get<DataFish>().All[0], new Vector2(3, 4), level, scene, "user");
        Assert.Equal((null, null), (building.UserData, fish.UserData));

        ReferencePool.Release(building);
        ReferencePool.Release(fish);

        // Both records are read after release on purpose: the building has lost its references,
        // while the fish loses its position but keeps its level and manager.
        Assert.Equal((null, null, null), (building.LevelControl, building.LevelManager, building.BuildingData));
        Assert.Equal((Vector2.Zero, level, scene), (fish.Position, fish.LevelControl, fish.LevelManager));
        Assert.Same(building, EntityDataBuilding.Create(level, scene, GameEntry.Data.Get<DataBuilding>().All[0], Vector2.Zero, null));
    }
}
