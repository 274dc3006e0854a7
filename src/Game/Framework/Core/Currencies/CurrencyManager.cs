using PloverQuest.Analytics;
using PloverQuest.Analytics.Keystone;
using PloverQuest.Framework.Core.Persistence;

namespace PloverQuest.Framework.Core.Currencies;

/// <summary>A balance has changed. The default value, with no account, says that any balance may have.</summary>
public readonly record struct CurrencyBalanceChanged<T>(T? CurrencyType, CurrencyAccount? Account, long OldBalance)
{
    public override string ToString() => $"[CurrencyBalanceChangeEvent: Account={Account}, OldBalance={OldBalance}]";
}

/// <summary>Credits and debits the accounts in the player's state, and reports each change. Main thread only.</summary>
public sealed class CurrencyManager<TUser> where TUser : UserEntity
{
    readonly IPersistenceManager<TUser> persistence;
    readonly Dictionary<string, ICurrency> currenciesById;

    public CurrencyManager(IPersistenceManager<TUser> persistence, IEnumerable<ICurrency> currencies)
    {
        this.persistence = persistence;
        currenciesById = currencies.ToDictionary(currency => currency.Id);
        OpenMissingAccounts();
        persistence.OnRestoreStateApplied += () => OnCurrencyBalanceChange?.Invoke(default);
    }

    public event Action<CurrencyBalanceChanged<ICurrency>>? OnCurrencyBalanceChange;

    Dictionary<string, CurrencyAccount> Accounts => persistence.UserEntity.CurrencyAccountsById;

    public CurrencyAccount GetCurrencyAccount(ICurrency currency)
    {
        if (Accounts.GetValueOrDefault(currency.Id) is null)
            OpenMissingAccounts();
        return Accounts.GetValueOrDefault(currency.Id) ?? throw new KeyNotFoundException($"Unknown currency {currency.Id}");
    }

    public bool CanDebit(ICurrency currency, long amount) => GetCurrencyAccount(currency).CanDebit(amount);

    /// <summary>Credits and saves; gives the new balance.</summary>
    public long GotCurrency(ICurrency currency, long amount, IGcTemplate currencyEvent)
    {
        var change = BeginChange(currency);
        change.Account!.Credit(amount);
        persistence.Save(UserEntitySaveType.Disk);
        return Announce(change, amount, currencyEvent);
    }

    /// <summary>
    /// Debits and saves; gives the new balance, which is negative if the caller did not ask <see cref="CanDebit"/>.
    /// </summary>
    public long TakeCurrency(ICurrency currency, long amount, IGcTemplate currencyEvent)
    {
        var change = BeginChange(currency);
        change.Account!.Debit(amount);
        persistence.Save(UserEntitySaveType.Disk);
        return Announce(change, -amount, currencyEvent);
    }

    /// <summary>Credits or debits by the amount's sign, without saving. The event carries the magnitude.</summary>
    public void AdjustCurrency(ICurrency currency, long amount, IGcTemplate? currencyEvent = null)
    {
        var change = BeginChange(currency);
        if (amount < 0)
            change.Account!.Debit(-amount);
        else
            change.Account!.Credit(amount);
        Announce(change, Math.Abs(amount), currencyEvent ?? new GcAdjust());
    }

    CurrencyBalanceChanged<ICurrency> BeginChange(ICurrency currency)
    {
        var account = GetCurrencyAccount(currency);
        return new(currency, account, account.Balance);
    }

    long Announce(CurrencyBalanceChanged<ICurrency> change, long reportedAmount, IGcTemplate currencyEvent)
    {
        var account = change.Account!;
        currencyEvent.SetCurrencyId(account.Id);
        currencyEvent.SetChangeAmount(reportedAmount);
        currencyEvent.SetNewAmount(account.Balance);
        currencyEvent.Post();

        if (account.Balance != change.OldBalance)
            OnCurrencyBalanceChange?.Invoke(change);
        return account.Balance;
    }

    void OpenMissingAccounts()
    {
        foreach (var (id, currency) in currenciesById)
        {
            if (Accounts.GetValueOrDefault(id) is null)
                Accounts[id] = new(id, currency.InitialBalance);
        }
    }
}
