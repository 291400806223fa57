/*
 * Checks that seaweed a pet had set out for does not stay reserved when that pet leaves. The test
 * clears the equipped pets, puts the diver and one seaweed outside the sea, waits until the first
 * pet has a target, then removes that pet in one of three ways and expects the next to cut the
 * same seaweed.
 */
using Pelago.Tools;
using static Pelago.Tests.World.MapTests;

namespace Pelago.Tests.World;

public sealed class PetTests
{
    private const int Slime = 20001;

    public static TheoryData<string> Departures => ["replaced in its slot", "taken out of its slot", "given up to a merge"];

    // Out in the band round the sea, with nothing else within a pet's reach of the diver.
    [Theory]
    [MemberData(nameof(Departures))]
    public void WhatAPetWasFetchingWhenItWentIsFetchedByTheNext(string departure)
    {
        using var game = new Harness(level: 32);
        var (player, level, diver) = (game.Player, game.Level, game.Level.entityDiver!);
        // Copied to a list first, as unequipping changes the dictionary being read.
        game.User.DicEquipPets.Values.Select(player.GetPet).OfType<Pet>().ToList().ForEach(player.UnequipPet);
        game.Step();
        var spot = new Vector2(diver.Scene.Area.Max.X + 1.6f, 0);
        diver.Node.Position = spot;
        // 0.3 beyond the sea's edge, and 1.3 from the diver.
        level.CreateSeaweed(spot - new Vector2(1.3f, 0), isGolden: false);
        var (leaving, next) = (Give(player), Give(player));
        player.EquipPet(0, leaving);
        game.WaitUntil(() => Shown<EntityPet>(game).SingleOrDefault()?.target is not null, limit: 1);
        var seaweed = (EntitySeaweed)Shown<EntityPet>(game).Single().target!;
        int seaweedId = seaweed.Id;

        switch (departure)
        {
            case "replaced in its slot":
                player.EquipPet(0, next);
                break;
            case "taken out of its slot":
                player.UnequipPet(leaving);
                player.EquipPet(1, next);
                break;
            default:
                // Here the next pet is out before the first one goes, so it must take up the
                // seaweed when that is let go.
                player.EquipPet(1, next);
                player.RemovePet(leaving.sid);
                break;
        }

        // Cut means either hidden or already shown again under a new Id.
        game.WaitUntil(() => seaweed.Id != seaweedId || !seaweed.Node.IsActiveInTree, limit: 10, what: "the other pet to cut the seaweed");
        // The diver has not moved, so it did not fetch the seaweed itself.
        Assert.Equal(spot, diver.Node.Position);
    }

    private static Pet Give(DataPlayer player)
    {
        // The reward is added at the end of the list, where the next line picks it up.
        player.AddReward(Slime, 1, 1);
        return player.userData.pets[^1];
    }
}
