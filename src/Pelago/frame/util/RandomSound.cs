/*
 * The first weight that takes a random draw below zero picks the sound.
 */
namespace Pelago;

public readonly record struct WeightedSound(EnumSound Sound, int Weight = 1);

/// <summary>A weighted choice among sounds.</summary>
public sealed class RandomSound : Component
{
    public WeightedSound[] weightedItems { get; set; } = [];

    public int TotalWeight => weightedItems.Sum(item => item.Weight);

    public EnumSound GetRandomSound()
    {
        float draw = RandomUtility.RandomFloat(0, TotalWeight);
        foreach (var item in weightedItems)
        {
            // Weights 1 and 3, draw 2.5: 1.5 remains, then -1.5 picks the second.
            if ((draw -= item.Weight) < 0)
                return item.Sound;
        }

        // An empty list ends here and gives the enum's zero value.
        return weightedItems.FirstOrDefault().Sound;
    }
}
