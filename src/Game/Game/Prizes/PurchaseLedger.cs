using System.Text.Json.Serialization;
using PloverQuest.Framework.Core.Persistence;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Framework.Core.Storage;
using PloverQuest.Game.Economy;

namespace PloverQuest.Game.Prizes;

/// <summary>
/// Keeps the rewards of paid purchases until they are credited, so that each is granted once wherever the process stops.
/// It lies outside the player's record, which a restore replaces. The two cannot be written in one step, but writes
/// reach the disk in order: a grant first notes the player's total credit, and a later start that finds the total
/// higher knows that the grant was saved.
/// </summary>
sealed class PurchaseLedger(IPreferences preferences)
{
    const string Key = "RewardManager.Purchases";
    const int RememberedTransactions = 100;

    readonly Book book = preferences.ReadOrKeepAside<Book>(Key) ?? new();
    readonly Dictionary<RewardContent, OwedReward> entries = [];

    /// <summary>The rewards that an earlier process still owed, oldest first.</summary>
    public List<RewardContent> Recover(long totalCredited)
    {
        var interrupted = book.Owed.FindAll(owed => owed.CreditedBeforeGrant is not null);
        foreach (var owed in interrupted)
        {
            if (totalCredited > owed.CreditedBeforeGrant)
                book.Owed.Remove(owed);
            owed.CreditedBeforeGrant = null;
        }
        if (interrupted.Count > 0)
            Save();

        return book.Owed.ConvertAll(owed =>
        {
            var reward = owed.ToReward();
            entries[reward] = owed;
            return reward;
        });
    }

    public bool Knows(string? transactionId) => transactionId is not null && book.Transactions.Contains(transactionId);

    public void Owe(string? transactionId, RewardContent reward)
    {
        if (!string.IsNullOrEmpty(transactionId))
            book.Transactions = [.. book.Transactions.TakeLast(RememberedTransactions - 1), transactionId];
        book.Owed.Add(entries[reward] = OwedReward.Of(reward));
        Save();
    }

    /// <summary>Ignores a reward that is not owed for a purchase.</summary>
    public void BeginGrant(RewardContent reward, long totalCredited)
    {
        if (!entries.TryGetValue(reward, out var owed))
            return;
        owed.CreditedBeforeGrant = totalCredited;
        Save();
    }

    /// <inheritdoc cref="BeginGrant"/>
    public void EndGrant(RewardContent reward)
    {
        if (!entries.Remove(reward, out var owed))
            return;
        book.Owed.Remove(owed);
        Save();
    }

    void Save()
    {
        preferences.Set(Key, Json.Write(book));
        preferences.Save();
    }

    sealed class Book
    {
        [JsonPropertyName("tIds")] public List<string> Transactions { get; set => field = value ?? []; } = [];
        [JsonPropertyName("owed")] public List<OwedReward> Owed { get; set => field = value ?? []; } = [];
    }

    sealed class OwedReward
    {
        [JsonPropertyName("source")] public string SourceScreen { get; set; } = "";
        [JsonPropertyName("currencies")] public OrderedDictionary<CurrencyType, long> Currencies { get; set; } = [];
        [JsonPropertyName("stickers")] public List<string> StickerIds { get; set; } = [];
        [JsonPropertyName("skins")] public List<string> Skins { get; set; } = [];
        [JsonPropertyName("pack")] public RewardContent.RewardPack? Pack { get; set; }
        [JsonPropertyName("creditedBeforeGrant")] public long? CreditedBeforeGrant { get; set; }

        // Copies, because categorising a reward changes it.
        public static OwedReward Of(RewardContent reward) => new()
        {
            SourceScreen = reward.SourceScreen,
            Currencies = new(reward.Currencies),
            StickerIds = [.. reward.StickerIds],
            Skins = [.. reward.Skins],
            Pack = reward.Pack,
        };

        public RewardContent ToReward() =>
            new(SourceScreen) { Currencies = new(Currencies), StickerIds = [.. StickerIds], Skins = [.. Skins], Pack = Pack };
    }
}
