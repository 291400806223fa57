namespace Pelago.Data;

internal static class Draw
{
    public static T Uniform<T>(IReadOnlyList<T> choices) => choices[RandomUtility.RandomInt(0, choices.Count)];

    /// <summary>The first choice whose running sum of weights is above the roll; none when every weight is 0.</summary>
    public static T? Weighted<T>(IReadOnlyList<T> choices, Func<T, int> weightOf) where T : class =>
        Weighted([.. choices.Select(weightOf)]) is { } index ? choices[index] : null;

    /// <inheritdoc cref="Weighted{T}"/>
    public static int? Weighted(params int[] weights)
    {
        int roll = RandomUtility.RandomInt(0, weights.Sum());
        for (int i = 0; i < weights.Length; i++)
        {
            roll -= weights[i];
            if (roll < 0)
                return i;
        }

        return null;
    }
}
