/*
 * Picks one of the game's built-in pages from a link's path and builds it as an overlay sheet with
 * a scrolling column. Build asks Of for the page once, and that value then decides the text keys,
 * the sheet's height and the branch that fills the column. Plain pages are runs of numbered texts,
 * while support, odds and unknown addresses have branches of their own. For the odds page, Draws
 * parses a rewards list into prize pools, Chances turns the weights of each group into shares, and
 * Odds lays the groups out as tables.
 */
using System.Globalization;
using PloverQuest.App.Localization;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Engine.Input;
using PloverQuest.Engine.Ui;
using PloverQuest.Framework.Core.Serialization;
using PloverQuest.Game.Configuration;
using PloverQuest.Game.Economy;
using PloverQuest.Game.Prizes;
using PloverQuest.Host;
using static PloverQuest.Content.Kits.Ui.UiPalette;
using static PloverQuest.Content.Screens.Overlays.OverlaySheet;

namespace PloverQuest.Content.Screens.Overlays;

/// <summary>
/// The game's own short pages for its links: licence, notices, privacy, ads, support, odds and the home page. A link opens one
/// while no host is set for it; the page is chosen by the address's path.
/// </summary>
public static class PackagedPages
{
    /// <summary>
    /// A new member needs an arm in Of, KeyOf and Paragraphs: without them it is never chosen,
    /// takes the "unknown" texts and shows a single paragraph.
    /// </summary>
    public enum Page { Licence, Notices, Privacy, Ads, Support, Odds, Home, Unknown }

    /// <summary>
    /// Build also subtracts this from the canvas width to get the side margins of the odds page, so
    /// both sheet shapes stay equally wide.
    /// </summary>
    const float Width = 940;
    const float TextWidth = 760;
    /// <summary>
    /// How far one key press moves the scroll offset.
    /// </summary>
    const float ScrollStep = 260;

    /// <summary>
    /// The first matching arm wins, so order matters: a path holding both "iba-notices" and
    /// "privacy" gives Ads. Matching is case-sensitive. "/en/eula/" becomes "en/eula" and gives
    /// Licence, or Notices when the fragment is exactly "#third-party". The address must be
    /// absolute, since AbsolutePath throws on a relative one.
    /// </summary>
    public static Page Of(Uri address)
    {
        // Trimming turns the root path "/" into "", which the Home arm needs, and lets "support/"
        // still end with "support".
        var path = address.AbsolutePath.Trim('/');
        return path switch
        {
            _ when path.StartsWith("eula", StringComparison.Ordinal) || path.Contains("/eula", StringComparison.Ordinal) =>
                address.Fragment == "#third-party" ? Page.Notices : Page.Licence,
            _ when path.Contains("iba-notices", StringComparison.Ordinal) => Page.Ads,
            _ when path.Contains("privacy", StringComparison.Ordinal) => Page.Privacy,
            _ when path.EndsWith("support", StringComparison.Ordinal) => Page.Support,
            _ when path.Contains("rewards", StringComparison.Ordinal) => Page.Odds,
            "" => Page.Home,
            _ => Page.Unknown,
        };
    }

    /// <param name="rewards">The rewards list in force, whose odds the odds page tells; without one, the packaged list.</param>
    public static OverlayView<bool> Build(
        PageOverlay overlay, string supportEmail, IReadOnlyList<BackendWeightedRewardConfig>? rewards = null)
    {
        var page = Of(overlay.Address);
        // Only the sheet's object name uses this; text keys go through KeyOf, so renaming an enum
        // member leaves the translations alone.
        var name = page.ToString().ToLowerInvariant();
        var sheet = new OverlaySheet($"Page {name}", L10n.GetText($"page.{KeyOf(page)}.title"), Text("page.tag"), Width, 1560);
        // The odds run long: their page is as tall as the screen allows, so that a taller screen shows more of them.
        if (page == Page.Odds)
            sheet.Panel.Filling((Canvas.ReferenceSize.X - Width) / 2, 180, (Canvas.ReferenceSize.X - Width) / 2, 180);
        var view = sheet.Notice(Text("close"));
        var scroller = sheet.Body(260).ScrollColumn(30, new(0, 10));
        var column = scroller.Content.Object;
        switch (page)
        {
            case Page.Odds:
                // An empty list counts as no list, so the page falls back to the packaged odds
                // instead of showing only its introduction.
                Odds(column, rewards is { Count: > 0 } ? rewards : PackagedRewards());
                break;
            case Page.Support:
                Paragraph(column, L10n.GetText("page.support.1", supportEmail));
                Paragraph(column, L10n.GetText("page.support.2"));
                break;
            case Page.Unknown:
                Paragraph(column, L10n.GetText("page.unknown.1"));
                Paragraph(column, overlay.Address.ToString()).Style = TextStyles.Small with { Color = Ink };
                break;
            default:
                // Text keys count from 1 and the last is included: Licence reads page.licence.1 to
                // page.licence.3.
                for (var line = 1; line <= Paragraphs(page); line++)
                    Paragraph(column, L10n.GetText($"page.{KeyOf(page)}.{line}"));
                break;
        }

        sheet.Root.Add(new KeyScrolling { View = scroller });
        return view;
    }

    /// <summary>The rewards list that the game carries, in force until the downloaded one has come.</summary>
    public static IReadOnlyList<BackendWeightedRewardConfig> PackagedRewards() =>
        Json.Read<List<BackendWeightedRewardConfig>>(DataFiles.Text("Economy/rewards.json")) ?? [];

    /// <summary>Every draw that the game makes, with the chance of each prize, from the rewards list.</summary>
    public static IEnumerable<(string Name, bool IsOneOfEach, IReadOnlyList<IReadOnlyList<Chance>> Groups)> Draws(
        IReadOnlyList<BackendWeightedRewardConfig> list)
    {
        // As an iterator, this method does nothing until it is enumerated, and each enumeration
        // parses the list again. ParseRewards must run before the pools are asked for.
        var rewards = new Game.Prizes.Rewards { NamesSkippedEntries = false };
        rewards.ParseRewards(list);
        foreach (var (box, poolId) in LootBoxes.PoolIds)
        {
            // A box can hold several groups, and shares are worked out within each one, so every
            // group adds up to 1 by itself. More than one group marks the box as giving one prize
            // of each.
            var groups = LootBoxes.DrawGroups(box, rewards.GetLootBoxRewardsConfig(poolId))
                .Select(group => Chances(group, prize => (prize.Weight, prize.CurrencyType, prize.Amount))).ToList();
            yield return (HostScreens.NameOf(box), groups.Count > 1, groups);
        }
        foreach (var (pack, poolId) in Stickers.PoolIds)
        {
            // A sticker pack has one pool, passed on as a single group so that Odds can treat it
            // like a box.
            var pool = rewards.GetStickerPackRewardsConfig(poolId);
            yield return (HostScreens.NameOf(pack), false, [Chances(pool, prize => (prize.Weight, prize.CurrencyType, prize.Amount))]);
        }
        var wheel = rewards.GetRouletteRewardsConfig();
        yield return (L10n.GetText("page.odds.roulette"), false,
            [Chances(wheel, prize => (prize.Weight, prize.CurrencyType, prize.Amount))]);
    }

    /// <summary>One prize, and the share of the draws that give it.</summary>
    public readonly record struct Chance(CurrencyType Kind, long Amount, double Share);

    /// <summary>
    /// The read function brings the differing prize types to one shape. A share is the weight over
    /// the group's total: weights 1 and 3 give 0.25 and 0.75. The order of prizes is kept, and a
    /// total of zero gives shares of 0 instead of NaN.
    /// </summary>
    static IReadOnlyList<Chance> Chances<T>(IReadOnlyList<T> group, Func<T, (int Weight, CurrencyType Kind, long Amount)> read)
    {
        var prizes = group.Select(read).ToList();
        // The cast makes the later division fractional; with two integers nearly every share would
        // be cut to 0.
        var total = (double)prizes.Sum(prize => prize.Weight);
        return [.. prizes.Select(prize => new Chance(prize.Kind, prize.Amount, total > 0 ? prize.Weight / total : 0))];
    }

    static string KeyOf(Page page) => page switch
    {
        Page.Licence => "licence",
        Page.Notices => "notices",
        Page.Privacy => "privacy",
        Page.Ads => "ads",
        Page.Support => "support",
        Page.Odds => "odds",
        Page.Home => "home",
        _ => "unknown",
    };

    /// <summary>
    /// Must agree with the number of texts that exist for the page. Only pages in Build's default
    /// branch are looked up here, so of those Home alone relies on the last arm.
    /// </summary>
    static int Paragraphs(Page page) => page switch
    {
        Page.Licence => 3,
        Page.Notices => 2,
        Page.Privacy => 4,
        Page.Ads => 2,
        _ => 1,
    };

    /// <summary>
    /// Returns the label so that a caller can restyle it, as the unknown page does for the address.
    /// </summary>
    static Label Paragraph(SceneObject column, string text) =>
        column.Paragraph(text, TextWidth, TextStyles.Body.Sized(42) with { Alignment = Anchor.Left });

    static void Odds(SceneObject column, IReadOnlyList<BackendWeightedRewardConfig> rewards)
    {
        Paragraph(column, L10n.GetText("page.odds.1"));
        foreach (var (name, isOneOfEach, groups) in Draws(rewards))
        {
            column.Word(name, TextStyles.Heading.On(Cream) with { Size = 54, Color = Orange.Base }, TextWidth);
            column.Word(L10n.GetText(isOneOfEach ? "page.odds.pick_each" : "page.odds.pick_one"), TextStyles.Small, TextWidth);
            foreach (var group in groups)
            {
                // Each row takes 70, and the extra 20 covers the column's padding of 10 above and
                // below: three prizes make a table 230 high.
                var table = column.Well().Sized(TextWidth, 20 + group.Count * 70);
                var rows = table.Column(0, Anchor.Top, stretches: true, padding: new(24, 10)).Filling();
                foreach (var (kind, amount, share) in group)
                {
                    var row = rows.Group("Row").Sized(0, 70);
                    row.Icon(HostScreens.IconOf(kind), 60).At(Anchor.Left);
                    var what = HostScreens.CountOf(kind, amount);
                    // The insets keep the text clear of the icon on the left and the percentage on
                    // the right.
                    row.Label(what, TextStyles.Body.Sized(36) with { Alignment = Anchor.Left, Wraps = false }).Filling(76, 0, 190, 0);
                    // Two decimals in the player's own number format. Each share is rounded by
                    // itself, so a table's printed figures may not add up to exactly 100%.
                    row.Label(share.ToString("P2", CultureInfo.CurrentCulture),
                        TextStyles.Body.Sized(36) with { Alignment = Anchor.Right, Color = Ink, Wraps = false }).Filling(500, 0, 0, 0);
                }
            }
        }
    }

    /// <summary>Up and Down scroll a page, as the wheel does.</summary>
    sealed class KeyScrolling : Component
    {
        public required ScrollView View { get; init; }

        protected override void Update()
        {
            // Down counts +1 and Up -1, so pressing both in one frame cancels out. The target is
            // then clamped to the scroll range: Up at offset 100 aims for -160 and stops at 0.
            var step = (Controls.WasPressed(Key.Down) ? 1 : 0) - (Controls.WasPressed(Key.Up) ? 1 : 0);
            if (step != 0)
                View.ScrollTo(Math.Clamp(View.Offset + step * ScrollStep, 0, View.MaxOffset), 0.15f);
        }
    }
}
