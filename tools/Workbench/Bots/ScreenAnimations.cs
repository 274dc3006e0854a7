using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace PloverQuest.Workbench.Bots;

/// <summary>
/// The animations that the screens are meant to play and that a new player's journey reaches on any seed, each found by where
/// its player sits and what it plays (<c>path/of/the/object:name</c>). Those that the journey does not reach, or reaches only
/// by the luck of a draw (a sticker pack, duplicates, the robot's whims), are left to the screens' tests.
/// </summary>
static class ScreenAnimations
{
    public sealed record Animation(string Name, [StringSyntax(StringSyntaxAttribute.Regex)] string Pattern)
    {
        public bool Matches(string played) => Regex.IsMatch(played, Pattern);
    }

    /// <summary>The screens and pop-ups of the journey, by the root of their interface, each of which comes in with a timeline.</summary>
    static readonly string[] Screens =
    [
        "Hub", "Shop", "Shop explanation", "Missing gems", "Settings", "Game settings", "Country", "Interest-based ads", "Privo",
        "Dialog", "Pause", "Save me", "Reward", "Roulette", "Outfits", "Offer wall", "Restore", "Box contents",
    ];

    /// <summary>The stand-in screens of the host, which arrive rather than come in.</summary>
    static readonly string[] HostScreens =
    [
        "Consent", "Store", "News", "Video gallery", "Support", "Support message", "Rating", "Interstitial", "Permission",
        "Reminder", "Page licence", "Page odds", "Install app",
    ];

    public static readonly Animation[] Expected =
    [
        .. Screens.Select(screen => new Animation($"{screen} coming in", $"^{Regex.Escape(screen)}/In:")),
        .. HostScreens.Select(screen => new Animation($"{screen} arriving", $"^{Regex.Escape(screen)}/Arrive:")),
        new("the shop's cards coming in", "^Shop/.*/Row/[^/]+/In:In$"),
        new("a badge popping up", "/Badge intro:"),
        new("the hub's shop badge beckoning", "^Hub/.*/Shop/.*/Badge loop:"),
        new("the hub's time machine badge beckoning", "^Hub/.*/Time machine/.*/Badge loop:"),
        new("the time machine ready for an upgrade", "^Clubhouse/Upgrade ready:"),
        new("the robot cheering an upgrade", "Zorvik:Upgrade$"),
        new("the hub's characters blinking", "^Clubhouse/Seat \\d/Character/Rig:Blink$"),
        new("the wheel's gift dropping into the hub", "^Clubhouse/Roulette box/Spawn:"),
        new("the wheel's gift rocking", "^Clubhouse/Roulette box/Idle:"),
        new("the runner setting off through the portal", "^Clubhouse/Seat 0/Character/Rig:Go$"),
        new("the tutorial hand tapping", "/Tutorial hand/Click:"),
        new("the tutorial's dimming", "/Tutorial overlay/Fade in:"),
        new("the run tutorial's Go", "^Run/Run tutorial/Go:"),
        new("gold counted into the run's counter", "^Run/Safe area/Top/Counter/Pickup:"),
        new("the offer to go on counting down", "^Save me/Heartbeat:"),
        new("gold pouring into the level tree", "^Level tree/Gold pours:"),
        new("a level pad upgrading", "^Level tree/.*/Upgrade:"),
        new("a level's claim button showing", "^Level tree/.*/Claim shows:"),
        new("a level's tube filling", "^Level tree/.*/Fill shows:"),
        new("a claimed level", "^Level tree/.*/Claimed:"),
        new("the box falling and opening", "^Reward stage/Box flow:"),
        new("the box bursting", "^Reward stage/Boxes/.*/Burst:"),
        new("the gems' reveal", "^Reward stage/Gems/Sheet/Show from box:"),
        new("the gems flying to their counter", "^Reward stage/Gems/Sheet/Fly in:"),
        new("the gold bars' reveal", "^Reward stage/Gold/Sheet/Show from box:"),
        new("the gold bars flying to the time machine", "^Reward stage/Gold/Sheet/Fly in:"),
        new("stickers out of a box", "^Reward stage/Stickers/Sheet/From box to counter:"),
        new("a sticker revealed and pasted", "^Reward stage/Stickers/Sheet/Reveal and paste:"),
        new("an album completed", "^Reward stage/Stickers/Sheet/Album complete:"),
        new("the outfit that an album gives", "^Reward stage/Stickers/Sheet/New outfit:"),
        new("the wheel of prizes spinning", "^Roulette/Spin "),
        new("the wheel's character rolling with it", "^Roulette/Character/Rig:Roll$"),
        new("the wheel's character celebrating", "^Roulette/Character/Rig:Celebrate$"),
        new("an album swapped for its outfit", "^Outfit stage/.*/Showcase item/Swap:"),
        new("the outfit's character celebrating", "^Outfit stage/.*/Rig:Celebration\\d$"),
        new("an outfit chosen", "^Outfits/Chosen:"),
        new("the restore screen's choice", "^Restore/Continue selected:"),
    ];
}
