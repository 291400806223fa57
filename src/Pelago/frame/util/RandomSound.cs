namespace Pelago;

public readonly record struct WeightedSound(EnumSound Sound, int Weight = 1);

/// <summary>A weighted choice among sounds.</summary>
public sealed class RandomSound : Component
{
    public WeightedSound[] WeightedItems { get; set; } = [];

    public int TotalWeight => WeightedItems.Sum(item => item.Weight);

    public EnumSound GetRandomSound()
    {
        float draw = RandomUtility.RandomFloat(0, TotalWeight);
        foreach (var item in WeightedItems)
        {
            if ((draw -= item.Weight) < 0)
                return item.Sound;
        }

        return WeightedItems.FirstOrDefault().Sound;
    }
}
