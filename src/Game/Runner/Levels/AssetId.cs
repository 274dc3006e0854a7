namespace PloverQuest.Runner.Levels;

/// <summary>Turns the name of a pooled asset into its id, the same in every process.</summary>
public static class AssetId
{
    const int Seed = 5381;
    const int Multiplier = 1566083941;

    public static int Of(string name)
    {
        unchecked
        {
            int even = Seed, odd = Seed;
            for (var i = 0; i < name.Length && name[i] != '\0'; i++)
            {
                ref var hash = ref i % 2 == 0 ? ref even : ref odd;
                hash = ((hash << 5) + hash) ^ name[i];
            }
            return even + odd * Multiplier;
        }
    }
}
