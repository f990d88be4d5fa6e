namespace RodaAlta.Engine;

public static class Chance
{
    /// <summary>A number drawn evenly from a range.</summary>
    public static float Between(this Random random, float min, float max) => min + (max - min) * random.NextSingle();

    public static T Pick<T>(this Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];
}
