using System.Text.Json.Serialization;

namespace PloverQuest.Framework.Core.Currencies;

/// <summary>A kind of money the player can hold.</summary>
public interface ICurrency
{
    string Id { get; }
    long InitialBalance { get; }
}

/// <summary>One currency's balance, with all that was ever credited to it and debited from it.</summary>
public sealed class CurrencyAccount()
{
    public CurrencyAccount(string id, long balance) : this() => (Id, Balance) = (id, balance);

    [JsonPropertyName("b")] public long Balance { get; set; }
    [JsonPropertyName("cC")] public long CumulativeCredit { get; set; }
    [JsonPropertyName("cD")] public long CumulativeDebit { get; set; }
    [JsonPropertyName("id")] public string? Id { get; set; }

    public void Credit(long amount)
    {
        Balance += amount;
        CumulativeCredit += amount;
    }

    /// <summary>May leave the balance negative: ask <see cref="CanDebit"/> first.</summary>
    public void Debit(long amount)
    {
        Balance -= amount;
        CumulativeDebit += amount;
    }

    public bool CanDebit(long amount) => amount == 0 || Balance >= amount;

    public override string ToString() =>
        $"[CurrencyAccount: Id={Id}, Balance={Balance}, CumulativeDebit={CumulativeDebit}, CumulativeCredit={CumulativeCredit}]";
}
