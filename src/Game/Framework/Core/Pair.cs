namespace PloverQuest.Framework.Core;

/// <summary>Two values that can be changed after the fact.</summary>
public sealed class Pair<TFirst, TSecond>
{
    public Pair()
    {
    }

    public Pair(TFirst first, TSecond second) => (First, Second) = (first, second);

    public TFirst? First { get; set; }
    public TSecond? Second { get; set; }

    public override string ToString() => $"[Pair: First={First}, Second={Second}]";
}
